using SistersRoom.Platform.Rendering;

namespace SistersRoom.Window;

/// <summary>How the game window opens: its initial client size in pixels, where the assets are
/// (empty: the <c>assets</c> folder beside the executable), and whether it starts fullscreen.</summary>
public sealed record WindowOptions(int Width = VirtualScreen.WindowWidth, int Height = VirtualScreen.WindowHeight, string AssetsRoot = "", bool Fullscreen = false)
{
    /// <summary>True when the size was asked for (on the command line) rather than the default.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Where the window's top-left corner was left last time; null: where the system puts it.
    /// A place no display shows any more is not used.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>The scene the game starts in, whose pictures start rasterising before the window opens.</summary>
    public string? FirstScene { get; init; }

    /// <summary>The display check, when it was started early (on a worker, beside the rest of start-up);
    /// null: the window runs it itself.</summary>
    public Task<string?>? DisplayCheck { get; init; }

    /// <summary>The assets folder to use: <see cref="AssetsRoot"/>, or <c>assets</c> beside the executable.</summary>
    public string ResolvedAssetsRoot =>
        string.IsNullOrEmpty(AssetsRoot) ? Path.Combine(AppContext.BaseDirectory, "assets") : AssetsRoot;
}
