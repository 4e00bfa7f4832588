namespace SistersRoom.Platform.Input;

/// <summary>The keyboard keys the game listens to.</summary>
public enum Key
{
    /// <summary>Closes what is open, or opens the menu.</summary>
    Escape,

    /// <summary>Turns the room to the left.</summary>
    Left,

    /// <summary>Turns the room to the right.</summary>
    Right,

    /// <summary>Confirms.</summary>
    Enter,

    /// <summary>Toggles fullscreen (handled by the host).</summary>
    F11,

    /// <summary>Held: outlines what reacts in the current view.</summary>
    Space,

    /// <summary>Opens or closes the notebook.</summary>
    N,
}
