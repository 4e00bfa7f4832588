using System.Diagnostics;
using System.Globalization;

namespace BareWindow;

/// <summary>Opens a window of the game's size, draws one picture and prints <c>first-frame-ms N</c>
/// the way the game's <c>--bench</c> does (process start to the first presented frame), then closes.
/// <c>--library sdl</c> (the default) or <c>--library raylib</c> chooses the window library.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (width, height) = (540, 960);
        var library = "sdl";
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--window")
            {
                var parts = args[i + 1].Split('x');
                (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
            }
            else if (args[i] == "--library")
            {
                library = args[i + 1];
            }
        }
        return library == "raylib" ? RaylibBare.Run(width, height) : SdlBare.Run(width, height);
    }

    /// <summary>Prints the time from process start to now as the first frame's.</summary>
    public static void FirstFrameShown()
    {
        using var process = Process.GetCurrentProcess();
        var ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first-frame-ms {0:F0}", ms));
    }
}
