using System.Numerics;

namespace SistersRoom.Platform.Rendering;

/// <summary>The portrait screen the game is laid out on, whatever the window's size: 1080 × 1920
/// virtual pixels, origin bottom-left, y up. The one place these numbers live.</summary>
public static class VirtualScreen
{
    /// <summary>Width in virtual pixels.</summary>
    public const int Width = 1080;

    /// <summary>Height in virtual pixels.</summary>
    public const int Height = 1920;

    /// <summary>Half the width: canvas x = 0 lies here.</summary>
    public const float CentreX = Width / 2f;

    /// <summary>Half the height: canvas y = 0 lies here.</summary>
    public const float CentreY = Height / 2f;

    /// <summary>Width over height: 0.5625, a portrait screen.</summary>
    public const float Aspect = Width / (float)Height;

    /// <summary>Width of the window the game opens in, half the virtual screen.</summary>
    public const int WindowWidth = Width / 2;

    /// <summary>Height of the window the game opens in, half the virtual screen.</summary>
    public const int WindowHeight = Height / 2;

    /// <summary>The screen's size as a vector.</summary>
    public static readonly Vector2 Size = new(Width, Height);

    /// <summary>The screen's centre, where the canvas origin lies and the pointer rests.</summary>
    public static readonly Vector2 Centre = new(CentreX, CentreY);
}
