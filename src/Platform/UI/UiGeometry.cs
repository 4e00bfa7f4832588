using System.Numerics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>Where UI rectangles lie on the <see cref="VirtualScreen"/>: the one geometry the hit
/// test and the host's renderer share. A rectangle's corners come from its size and pivot, go
/// through the local scale, rotation and position of the element and its ancestors up to, not
/// including, its canvas object (the canvas's own transform plays no part), and a canvas point p is
/// the screen point p + the screen's centre. Corners are always in the order bottom-left, top-left,
/// top-right, bottom-right of the unrotated rectangle. Matrices are System.Numerics row-vector
/// matrices (a point times the matrix).</summary>
public static class UiGeometry
{
    /// <summary>From canvas units to virtual-screen pixels.</summary>
    public static readonly Matrix4x4 CanvasToScreenMatrix = Matrix4x4.CreateTranslation(VirtualScreen.CentreX, VirtualScreen.CentreY, 0);

    /// <summary>The matrix of <paramref name="transform"/>'s own scale, rotation and position.</summary>
    public static Matrix4x4 LocalMatrix(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale)
        * Matrix4x4.CreateFromQuaternion(transform.LocalRotation)
        * Matrix4x4.CreateTranslation(transform.LocalPosition);

    /// <summary>The matrix from <paramref name="obj"/>'s local space to its canvas's units: the local
    /// transforms from the object up to the nearest object with a canvas (not included); without a
    /// canvas, up to its root. A canvas object itself is the identity.</summary>
    public static Matrix4x4 ToCanvasMatrix(GameObject obj)
    {
        var m = Matrix4x4.Identity;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
            m *= LocalMatrix(t);
        }
        return m;
    }

    /// <summary>A rectangle's corners in its own local space (bottom-left, top-left, top-right, bottom-right).</summary>
    public static void LocalCorners(Vector2 size, Vector2 pivot, Span<Vector2> corners)
    {
        var min = -pivot * size;
        var max = min + size;
        corners[0] = min;
        corners[1] = new Vector2(min.X, max.Y);
        corners[2] = max;
        corners[3] = new Vector2(max.X, min.Y);
    }

    /// <summary>The corners of a rectangle of <paramref name="size"/> and <paramref name="pivot"/>
    /// whose local space maps to canvas units by <paramref name="toCanvas"/>, in virtual-screen pixels.</summary>
    public static void ScreenCorners(Vector2 size, Vector2 pivot, in Matrix4x4 toCanvas, Span<Vector2> corners)
    {
        LocalCorners(size, pivot, corners);
        var m = toCanvas * CanvasToScreenMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], m);
        }
    }

    /// <summary>The four corners of <paramref name="obj"/>'s UI rectangle in virtual-screen pixels.</summary>
    public static Vector2[] ScreenCorners(GameObject obj)
    {
        var corners = new Vector2[4];
        ScreenCorners(obj.Transform.Size, obj.Transform.Pivot, ToCanvasMatrix(obj), corners);
        return corners;
    }

    /// <summary>Whether the screen point lies in <paramref name="obj"/>'s UI rectangle (edges
    /// included), however the rectangle is rotated or scaled. A rectangle of no area contains nothing.</summary>
    public static bool ContainsScreenPoint(GameObject obj, Vector2 screen) => QuadContains(ScreenCorners(obj), screen);

    /// <summary>The screen point of the centre of <paramref name="obj"/>'s UI rectangle, or null
    /// when the object is not under a canvas.</summary>
    public static Vector2? ScreenCenter(GameObject obj)
    {
        if (Canvas.Of(obj) is null)
        {
            return null;
        }
        var c = ScreenCorners(obj);
        return (c[0] + c[2]) / 2;
    }

    /// <summary>A virtual-screen point in canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) => screen - VirtualScreen.Centre;

    /// <summary>A point in canvas units on the virtual screen.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas + VirtualScreen.Centre;

    /// <summary>Whether <paramref name="p"/> lies in the parallelogram <paramref name="c"/> (corners in order).</summary>
    public static bool QuadContains(ReadOnlySpan<Vector2> c, Vector2 p)
    {
        var area = Cross(c[1] - c[0], c[3] - c[0]);
        if (MathF.Abs(area) < 1e-6f)
        {
            return false;
        }
        // Inside is on the same side of every edge as the area's sign says; a mirrored scale
        // reverses the winding and with it that sign.
        var sign = MathF.Sign(area);
        var tolerance = 1e-5f * MathF.Abs(area);
        for (var i = 0; i < 4; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % 4];
            if (sign * Cross(b - a, p - a) < -tolerance)
            {
                return false;
            }
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
