using System.Numerics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>One UI element as a <see cref="UiWalk"/> meets it: where it lies, how opaque its
/// canvas groups make it and whether touches can reach it.</summary>
public readonly struct UiElement(GameObject obj, Matrix4x4 toCanvas, float alpha, bool touchable)
{
    /// <summary>The object met in the walk.</summary>
    public GameObject Object { get; } = obj;

    /// <summary>The object's transform, which holds its UI rectangle's size and pivot.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>From the element's local space to its canvas's units (identity for a canvas object).</summary>
    public Matrix4x4 ToCanvas { get; } = toCanvas;

    /// <summary>The product of the alphas of every enabled canvas group on the element and above it.</summary>
    public float Alpha { get; } = alpha;

    /// <summary>False under an enabled canvas group that lets touches through.</summary>
    public bool Touchable { get; } = touchable;

    /// <summary>The element's rectangle on the virtual screen (see <see cref="UiGeometry"/> for the order).</summary>
    public void ScreenCorners(Span<Vector2> corners) => UiGeometry.ScreenCorners(Transform.Size, Transform.Pivot, ToCanvas, corners);
}
