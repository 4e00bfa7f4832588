using System.Numerics;
using SistersRoom.Platform.Rendering;

namespace SistersRoom.Window;

/// <summary>Where the virtual screen sits in a window of a given size: the largest whole-pixel
/// rectangle of the virtual screen's aspect, centred, with dark bars on the other two sides.
/// Window pixels have their origin top-left with y down; virtual pixels bottom-left with y up.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => Width / (float)VirtualScreen.Width;

    /// <summary>The letterbox of the virtual screen in a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (float)VirtualScreen.Width, windowHeight / (float)VirtualScreen.Height);
        var w = Math.Clamp((int)MathF.Round(VirtualScreen.Width * scale), 1, windowWidth);
        var h = Math.Clamp((int)MathF.Round(VirtualScreen.Height * scale), 1, windowHeight);
        return new Letterbox(windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>The virtual-screen point under the window point, clamped to the virtual screen.</summary>
    public Vector2 WindowToVirtual(Vector2 window)
    {
        var x = (window.X - X) / Width * VirtualScreen.Width;
        var yDown = (window.Y - Y) / Height * VirtualScreen.Height;
        return new Vector2(
            Math.Clamp(x, 0, VirtualScreen.Width),
            Math.Clamp(VirtualScreen.Height - yDown, 0, VirtualScreen.Height));
    }

    /// <summary>The window point showing the virtual-screen point.</summary>
    public Vector2 VirtualToWindow(Vector2 virtualPoint) => new(
        X + (virtualPoint.X / VirtualScreen.Width * Width),
        Y + ((VirtualScreen.Height - virtualPoint.Y) / VirtualScreen.Height * Height));
}
