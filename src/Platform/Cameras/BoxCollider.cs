using System.Numerics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Cameras;

/// <summary>A box in its object's local space that camera rays can hit.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre of the box in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Edge lengths of the box in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The ray parameter at which <paramref name="ray"/> enters the box, or null when it
    /// misses. A ray that starts inside the box hits it at 0. The box follows its object's world
    /// position, rotation and scale; an object scaled to zero on some axis is never hit.</summary>
    public float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal))
        {
            return null;
        }
        // The map is affine, so a ray parameter means the same point in both spaces: the local
        // slab test gives the world parameter directly, whatever the scale.
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        var half = Vector3.Abs(Size) / 2;
        return Physics.IntersectAxisAlignedBox(origin, direction, Center - half, Center + half);
    }
}
