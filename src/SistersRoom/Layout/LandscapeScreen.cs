using System.Numerics;
using SistersRoom.Platform.Rendering;

namespace SistersRoom.Layout;

/// <summary>The landscape virtual screen: 1920 × 1080 virtual pixels, origin bottom-left, y up.</summary>
public static class LandscapeScreen
{
    /// <summary>Width in virtual pixels.</summary>
    public const int Width = 1920;

    /// <summary>Height in virtual pixels.</summary>
    public const int Height = 1080;

    /// <summary>The screen's centre.</summary>
    public static readonly Vector2 Centre = new(Width / 2f, Height / 2f);

    /// <summary>The screen's size.</summary>
    public static readonly Vector2 Size = new(Width, Height);

    /// <summary>The portrait screen at its own size, its centre on this one's.</summary>
    public static readonly Placement Centred = Placement.Moving(VirtualScreen.Centre, Centre);

    /// <summary>The whole portrait screen shrunk to this one's height, centred.</summary>
    public static readonly Placement FitHeight = Placement.Moving(VirtualScreen.Centre, Centre, Height / (float)VirtualScreen.Height);

    /// <summary>The portrait screen stretched over this one: only for plain colour (veils, shades, the fade).</summary>
    public static readonly Placement Stretched = new(new Vector2(Width / (float)VirtualScreen.Width, Height / (float)VirtualScreen.Height), Vector2.Zero);
}
