using System.Numerics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.UI;

/// <summary>Where UI rectangles lie on the virtual screen (<see cref="VirtualScreen"/>). Canvas units are the same pixels with the origin at the screen's centre.</summary>
public static class UiGeometry
{
    /// <summary>The four corners of <paramref name="obj"/>'s UI rectangle in virtual-screen pixels:
    /// bottom-left, top-left, top-right, bottom-right of the unrotated rectangle. The rectangle
    /// (size and pivot) goes through the local position, rotation and scale of the object and its
    /// ancestors up to, not including, its canvas object; without a canvas, up to its root.</summary>
    public static Vector2[] ScreenCorners(GameObject obj)
    {
        var t = obj.Transform;
        var size = t.Size;
        var min = -t.Pivot * size;
        var max = min + size;
        var toCanvas = ToCanvasMatrix(obj);
        return
        [
            Project(new Vector2(min.X, min.Y), toCanvas),
            Project(new Vector2(min.X, max.Y), toCanvas),
            Project(new Vector2(max.X, max.Y), toCanvas),
            Project(new Vector2(max.X, min.Y), toCanvas),
        ];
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
    internal static bool QuadContains(Vector2[] c, Vector2 p)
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

    private static Matrix4x4 ToCanvasMatrix(GameObject obj)
    {
        var m = Matrix4x4.Identity;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                break;
            }
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        }
        return m;
    }

    private static Vector2 Project(Vector2 local, Matrix4x4 toCanvas)
    {
        var p = Vector3.Transform(new Vector3(local, 0), toCanvas);
        return CanvasToScreen(new Vector2(p.X, p.Y));
    }
}
