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
}
