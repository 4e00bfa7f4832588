namespace SistersRoom.Layout;

/// <summary>The two shapes of screen the game is laid out for.</summary>
public enum LayoutShape
{
    /// <summary>The game's own 1080 × 1920 screen, for tall windows and headless runs.</summary>
    Portrait,

    /// <summary>A 1920 × 1080 screen on which the portrait screen's regions are placed anew.</summary>
    Landscape,
}
