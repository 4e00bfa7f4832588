using System.Numerics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Rendering;

/// <summary>Where a UI rectangle lands on the virtual screen: its corners come from its size and
/// pivot, go through the local transforms of the element and its ancestors up to (not including)
/// the canvas object, and a canvas point p is the virtual-screen point p + (540, 960).
/// Matrices are System.Numerics row-vector matrices (a point times the matrix).</summary>
public static class UiQuadGeometry
{
    /// <summary>The matrix of <paramref name="transform"/>'s own scale, rotation and position.</summary>
    public static Matrix4x4 Local(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale)
        * Matrix4x4.CreateFromQuaternion(transform.LocalRotation)
        * Matrix4x4.CreateTranslation(transform.LocalPosition);

    /// <summary>From canvas units to virtual-screen pixels.</summary>
    public static Matrix4x4 CanvasToVirtual { get; } = Matrix4x4.CreateTranslation(VirtualScreen.CentreX, VirtualScreen.CentreY, 0);

    /// <summary>The matrix from <paramref name="element"/>'s local space to its canvas's units: the
    /// local transforms from the element up to the child of <paramref name="canvasObject"/>.</summary>
    public static Matrix4x4 ToCanvas(Transform element, Transform canvasObject)
    {
        var m = Matrix4x4.Identity;
        for (var t = element; t != null && t != canvasObject; t = t.Parent)
        {
            m *= Local(t);
        }
        return m;
    }

    /// <summary>The rectangle's corners in its own local space: bottom-left, bottom-right, top-right, top-left.</summary>
    public static void LocalCorners(Vector2 size, Vector2 pivot, Span<Vector2> corners)
    {
        var left = -pivot.X * size.X;
        var bottom = -pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        corners[0] = new Vector2(left, bottom);
        corners[1] = new Vector2(right, bottom);
        corners[2] = new Vector2(right, top);
        corners[3] = new Vector2(left, top);
    }

    /// <summary>The corners of <paramref name="element"/>'s UI rectangle on the virtual screen
    /// (bottom-left, bottom-right, top-right, top-left of the unrotated rectangle).</summary>
    public static void VirtualCorners(Transform element, Transform canvasObject, Span<Vector2> corners)
    {
        LocalCorners(element.Size, element.Pivot, corners);
        var m = ToCanvas(element, canvasObject) * CanvasToVirtual;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], m);
        }
    }
}
