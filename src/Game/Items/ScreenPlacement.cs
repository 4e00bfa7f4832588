using System.Numerics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>Screen pixels to and from the world position of a UI element. The touch handlers think
/// of a UI element's position in screen pixels; here a canvas may sit anywhere and at any scale, so
/// the pixels go through the element's canvas. Without a canvas, world x and y are the pixels.</summary>
internal static class ScreenPlacement
{
    /// <summary>The world point that shows at <paramref name="screen"/> on <paramref name="element"/>'s canvas, in the canvas plane.</summary>
    public static Vector3 ToWorld(GameObject element, Vector2 screen) =>
        Canvas.Of(element) is { } canvas
            ? canvas.Transform.TransformPoint(new Vector3(UiGeometry.ScreenToCanvas(screen), 0))
            : new Vector3(screen, 0);

    /// <summary>The screen point at which <paramref name="world"/> shows on <paramref name="element"/>'s canvas.</summary>
    public static Vector2 ToScreen(GameObject element, Vector3 world)
    {
        if (Canvas.Of(element) is not { } canvas)
        {
            return new Vector2(world.X, world.Y);
        }
        var local = canvas.Transform.InverseTransformPoint(world);
        return UiGeometry.CanvasToScreen(new Vector2(local.X, local.Y));
    }
}
