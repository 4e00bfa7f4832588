using System.Numerics;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Cameras;

/// <summary>Ray casts against the box colliders of a runtime.</summary>
public static class Physics
{
    /// <summary>The nearest box collider that <paramref name="ray"/> hits within
    /// <paramref name="maxDistance"/> (in ray parameter units), or null. Only colliders that are
    /// enabled on objects active in the hierarchy count; on a tie the one found first in hierarchy
    /// order wins.</summary>
    public static RaycastHit? Raycast(GameRuntime runtime, Ray ray, float maxDistance = float.PositiveInfinity)
    {
        RaycastHit? best = null;
        foreach (var collider in runtime.FindComponents<BoxCollider>())
        {
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }
            var t = collider.Intersect(ray);
            if (t is { } distance && distance <= maxDistance && (best is null || distance < best.Value.Distance))
            {
                best = new RaycastHit(collider, distance, ray.GetPoint(distance));
            }
        }
        return best;
    }

    /// <summary>The smallest t ≥ 0 at which <c>origin + t · direction</c> lies in the box
    /// [<paramref name="min"/>, <paramref name="max"/>], or null when there is none.</summary>
    public static float? IntersectAxisAlignedBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        var enter = 0f;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var lo = min[axis];
            var hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                // Parallel to this pair of faces: inside the slab for all t, or never.
                if (o < lo || o > hi)
                {
                    return null;
                }
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return null;
            }
        }
        return enter;
    }
}
