using System.Numerics;
using SistersRoom.Platform.Mathematics;

namespace SistersRoom.Platform.Tweening;

/// <summary>The value kinds the tweens of the platform use.</summary>
internal static class ValueKinds
{
    public static readonly ValueKind<float> Float = new(
        (a, b, t) => a + ((b - a) * t),
        (start, target, relative) => relative ? start + target : target);

    public static readonly ValueKind<Vector2> Vector2 = new(
        (a, b, t) => a + ((b - a) * t),
        (start, target, relative) => relative ? start + target : target);

    public static readonly ValueKind<Vector3> Vector3 = new(
        (a, b, t) => a + ((b - a) * t),
        (start, target, relative) => relative ? start + target : target);

    /// <summary>Spherical, the shorter way round; a relative target turns further about the object's own axes.</summary>
    public static readonly ValueKind<Quaternion> Quaternion = new(
        (a, b, t) => System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Slerp(a, b, t)),
        (start, target, relative) => relative ? System.Numerics.Quaternion.Normalize(start * target) : target);

    public static readonly ValueKind<ColorRgba> Color = new(
        ColorRgba.Lerp,
        (start, target, relative) => relative
            ? new ColorRgba(start.R + target.R, start.G + target.G, start.B + target.B, start.A + target.A)
            : target);

    /// <summary>Euler angles in degrees: an absolute target is reached the shortest way on each axis;
    /// a relative one turns by exactly the degrees given, so 360 is a full turn.</summary>
    public static readonly ValueKind<Vector3> EulerAngles = new(
        (a, b, t) => a + ((b - a) * t),
        (start, target, relative) => relative
            ? start + target
            : start + new System.Numerics.Vector3(
                Rotations.DeltaAngle(start.X, target.X),
                Rotations.DeltaAngle(start.Y, target.Y),
                Rotations.DeltaAngle(start.Z, target.Z)));
}
