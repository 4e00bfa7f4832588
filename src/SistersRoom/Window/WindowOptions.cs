using SistersRoom.Layout;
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

    /// <summary>The screen layout the window draws and maps its pointer by (shared with a script
    /// player); null: one that follows the window's shape.</summary>
    public ScreenLayout? Layout { get; init; }

    /// <summary>True when the size is the one kept from the last run (the settings file holds it).</summary>
    public bool SizeKept { get; init; }

    /// <summary>True when the size is the one a first start is given (nothing asked for, nothing
    /// kept): the window then opens landscape, sized for the display by <see cref="FirstSizeFor"/>.</summary>
    public bool IsFirstSize => !SizeGiven && !SizeKept && Width == VirtualScreen.WindowWidth && Height == VirtualScreen.WindowHeight;

    /// <summary>The first window's size on a display of <paramref name="displayWidth"/> ×
    /// <paramref name="displayHeight"/> (logical pixels): 16:9, about 80 % of the display's height (to
    /// a round hundred), at most 90 % of its width. 1600 × 900 on 1920 × 1080; 1152 × 648 on 1280 × 1024.</summary>
    public static (int Width, int Height) FirstSizeFor(int displayWidth, int displayHeight)
    {
        var height = Math.Max(360, (int)(MathF.Round(displayHeight * 0.8f / 100) * 100));
        var width = (int)MathF.Round(height * 16 / 9f);
        var widest = (int)(displayWidth * 0.9f);
        if (width > widest)
        {
            width = widest;
            height = (int)MathF.Round(width * 9 / 16f);
        }
        return (width, height);
    }

    /// <summary>The assets folder to use: <see cref="AssetsRoot"/>, or <c>assets</c> beside the executable.</summary>
    public string ResolvedAssetsRoot =>
        string.IsNullOrEmpty(AssetsRoot) ? Path.Combine(AppContext.BaseDirectory, "assets") : AssetsRoot;
}
