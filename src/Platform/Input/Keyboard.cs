namespace SistersRoom.Platform.Input;

/// <summary>The keyboard as behaviours read it; the host, a script or a test sets it each frame.</summary>
public sealed class Keyboard
{
    /// <summary>This frame's keys, as given to the runtime's frame step; they hold for the whole
    /// frame.</summary>
    public KeyboardState State { get; internal set; }

    /// <summary>True in the frame <paramref name="key"/> went down.</summary>
    public bool WasPressed(Key key) => State.WasPressed(key);

    /// <summary>True while <paramref name="key"/> is down, including the frame it went down.</summary>
    public bool IsHeld(Key key) => State.IsHeld(key);

    /// <summary>True in the frame <paramref name="key"/> came up.</summary>
    public bool WasReleased(Key key) => State.WasReleased(key);
}
