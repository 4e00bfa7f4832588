using SistersRoom.Layout;

namespace SistersRoom.Automation;

/// <summary>What the command line asked for. Null means "not given".</summary>
public sealed record LaunchOptions
{
    /// <summary>The persistent data directory to use instead of the platform's usual one.</summary>
    public string? DataDir { get; init; }

    /// <summary>No window, no GPU, no audio: frames of exactly 1/60 s as fast as the machine allows.</summary>
    public bool Headless { get; init; }

    /// <summary>A script to play before exiting.</summary>
    public string? ScriptFile { get; init; }

    /// <summary>Seed of the runtime's random numbers; time-based when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Number of random pointer actions to perform before exiting.</summary>
    public int? MonkeyActions { get; init; }

    /// <summary>Print the performance figures, then exit.</summary>
    public bool Bench { get; init; }

    /// <summary>Initial window width in pixels.</summary>
    public int? WindowWidth { get; init; }

    /// <summary>Initial window height in pixels.</summary>
    public int? WindowHeight { get; init; }

    /// <summary>The scene to start in instead of the title.</summary>
    public string? Scene { get; init; }

    /// <summary>Render every picture into this PNG and exit.</summary>
    public string? ContactSheetFile { get; init; }

    /// <summary>Write every sound as a WAV file into this folder and exit.</summary>
    public string? ExportSoundsDir { get; init; }

    /// <summary>Print the game's name and version and exit successfully.</summary>
    public bool Version { get; init; }

    /// <summary>The screen layout asked for; null: the window's shape decides (portrait when headless).</summary>
    public LayoutShape? Layout { get; init; }

    /// <summary>Print the usage and exit successfully.</summary>
    public bool Help { get; init; }

    /// <summary>Print the log's debug lines too, to standard output and the player's log file; a
    /// script's <c>expect log</c> sees them either way.</summary>
    public bool Verbose { get; init; }
}
