namespace SistersRoom.Hosting;

/// <summary>The window's state that the player's settings keep.</summary>
public interface IWindowSettings
{
    /// <summary>True while the window fills the screen.</summary>
    bool IsFullscreen { get; }

    /// <summary>The window's client size in pixels the last time it was not fullscreen; null before that.</summary>
    (int Width, int Height)? WindowedSize { get; }
}
