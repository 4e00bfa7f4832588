namespace SistersRoom.Window;

/// <summary>The window size asked for on the command line is bigger than the display can show.</summary>
public sealed class WindowSizeException : Exception
{
    /// <summary>An exception naming the size asked for and the display's.</summary>
    public WindowSizeException(int width, int height, int displayWidth, int displayHeight)
        : base($"--window {width}x{height} is bigger than the display ({displayWidth}x{displayHeight}); ask for at most that")
    {
    }

    /// <summary>The refusal for <paramref name="options"/> on a display of the given size, or null when
    /// it fits (or was not asked for: the default size is left to the window manager, or the display's size is unknown).</summary>
    public static WindowSizeException? Check(WindowOptions options, int displayWidth, int displayHeight) =>
        options.SizeGiven && displayWidth > 0 && displayHeight > 0 && (options.Width > displayWidth || options.Height > displayHeight)
            ? new WindowSizeException(options.Width, options.Height, displayWidth, displayHeight)
            : null;
}
