using System.Numerics;

namespace SistersRoom.Platform.Cameras;

/// <summary>Where a ray met a box collider: the collider, the distance along the ray and the world point.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, float Distance, Vector3 Point)
{
    /// <summary>The object the collider is attached to.</summary>
    public Scene.GameObject GameObject => Collider.GameObject;
}
