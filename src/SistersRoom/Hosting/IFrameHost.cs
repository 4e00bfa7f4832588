using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Hosting;

/// <summary>What drives the runtime's frames from outside: a window (draws, reads the mouse) or
/// nothing at all (headless).</summary>
public interface IFrameHost : IDisposable
{
    /// <summary>True when there is a real window to draw into.</summary>
    bool IsWindowed { get; }

    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The live primary pointer (mouse or touch) in virtual-screen pixels, origin bottom-left.</summary>
    PointerState ReadPointer();

    /// <summary>Wall-clock seconds since the last call (the frame's duration before capping).</summary>
    double TakeFrameSeconds();

    /// <summary>The live keys of the game (Escape, the arrows, Enter, F11, Space) for the next frame;
    /// the game's own behaviours decide what they do. The frame loop calls it just before each step.</summary>
    KeyboardState ReadKeyboard();

    /// <summary>Draws the runtime's current scene, plays its audio state, and presents the frame.</summary>
    void Present(GameRuntime runtime);

    /// <summary>CPU milliseconds the last <see cref="Present"/> spent drawing, without the wait for vsync.</summary>
    double LastPresentCpuMs { get; }

    /// <summary>Saves the last presented frame as a PNG: null when it was written, else why not
    /// (nothing presented yet, a file that cannot be written; no file is left behind then).</summary>
    string? SaveScreenshot(string path);
}
