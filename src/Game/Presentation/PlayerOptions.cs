namespace SistersRoom.Game.Presentation;

/// <summary>The options the player chose for this run. They are how the game is shown, not how far
/// it was played: they are applied only while a frame is drawn (<see cref="DrawnOptions"/>), so a game
/// in progress plays the same whatever they are. The host loads them from the settings file at
/// start and keeps them there.</summary>
public static class PlayerOptions
{
    /// <summary>The window fills the screen; the host follows it and sets it when the keys toggle it.</summary>
    public static bool Fullscreen { get; set; }

    /// <summary>Running text (lines, hints, the story) is drawn larger.</summary>
    public static bool LargeText { get; set; }

    /// <summary>Sounds that nothing on screen shows are told in a short caption.</summary>
    public static bool Captions { get; set; }

    /// <summary>The walls do not rock and the view does not shiver.</summary>
    public static bool ReduceMotion { get; set; }

    /// <summary>The line that teaches the help has been shown. True until settings are applied: a
    /// room built without a player's settings (a tool, a test) has no one to teach.</summary>
    public static bool HelpShown { get; set; } = true;
}
