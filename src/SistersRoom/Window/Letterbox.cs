using System.Numerics;
using SistersRoom.Platform.Rendering;

namespace SistersRoom.Window;

/// <summary>Where the virtual screen sits in a window of a given size: the largest whole-pixel
/// rectangle of the virtual screen's aspect, centred, with dark bars on the other two sides.
/// Window pixels have their origin top-left with y down; virtual pixels bottom-left with y up.
/// The virtual screen is the portrait one unless another size is given.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int X, int Y, int Width, int Height)
{
    /// <summary>Width of the virtual screen shown, in virtual pixels.</summary>
    public int VirtualWidth { get; init; } = VirtualScreen.Width;

    /// <summary>Height of the virtual screen shown, in virtual pixels.</summary>
    public int VirtualHeight { get; init; } = VirtualScreen.Height;

    /// <summary>Window pixels per virtual pixel.</summary>
    public float Scale => Width / (float)VirtualWidth;

    /// <summary>The letterbox of the portrait virtual screen in a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, VirtualScreen.Width, VirtualScreen.Height);

    /// <summary>The letterbox of a virtual screen of <paramref name="virtualWidth"/> × <paramref name="virtualHeight"/>
    /// in a window of <paramref name="windowWidth"/> × <paramref name="windowHeight"/>.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int virtualWidth, int virtualHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var scale = Math.Min(windowWidth / (float)virtualWidth, windowHeight / (float)virtualHeight);
        var w = Math.Clamp((int)MathF.Round(virtualWidth * scale), 1, windowWidth);
        var h = Math.Clamp((int)MathF.Round(virtualHeight * scale), 1, windowHeight);
        return new Letterbox(windowWidth, windowHeight, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h)
        {
            VirtualWidth = virtualWidth,
            VirtualHeight = virtualHeight,
        };
    }

    /// <summary>The virtual-screen point under the window point, clamped to the virtual screen.</summary>
    public Vector2 WindowToVirtual(Vector2 window)
    {
        var x = (window.X - X) / Width * VirtualWidth;
        var yDown = (window.Y - Y) / Height * VirtualHeight;
        return new Vector2(
            Math.Clamp(x, 0, VirtualWidth),
            Math.Clamp(VirtualHeight - yDown, 0, VirtualHeight));
    }

    /// <summary>The window point showing the virtual-screen point.</summary>
    public Vector2 VirtualToWindow(Vector2 virtualPoint) => new(
        X + (virtualPoint.X / VirtualWidth * Width),
        Y + ((VirtualHeight - virtualPoint.Y) / VirtualHeight * Height));
}
