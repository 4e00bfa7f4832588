using System.Numerics;

namespace SistersRoom.Platform.Cameras;

/// <summary>A half-line in world space: the points <c>Origin + t · Direction</c> for t ≥ 0.
/// <see cref="Direction"/> is kept as given; with a unit direction, t is a distance in world units.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at parameter <paramref name="t"/> along the ray.</summary>
    public Vector3 GetPoint(float t) => Origin + (Direction * t);
}
