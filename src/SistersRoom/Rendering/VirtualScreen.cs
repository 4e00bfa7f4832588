namespace SistersRoom.Rendering;

/// <summary>The portrait screen the game is laid out on, whatever the window's size.</summary>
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
}
