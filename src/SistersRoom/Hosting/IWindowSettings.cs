namespace SistersRoom.Hosting;

/// <summary>The window's state that the player's settings keep.</summary>
public interface IWindowSettings
{
    /// <summary>True while the window fills the screen.</summary>
    bool IsFullscreen { get; }

    /// <summary>The window's client size in pixels the last time it was not fullscreen; null before that.</summary>
    (int Width, int Height)? WindowedSize { get; }

    /// <summary>Where the window's top-left corner was on the desktop the last time it was not
    /// fullscreen; null while that is not known.</summary>
    (int X, int Y)? WindowedPosition { get; }
}
