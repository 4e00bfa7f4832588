using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace BareWindow;

/// <summary>Opens a Raylib window of the game's size, draws one picture and prints
/// <c>first-frame-ms N</c> the way the game's <c>--bench</c> does (process start to the first
/// presented frame), then closes.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (width, height) = (540, 960);
        if (args.Length == 2 && args[0] == "--window")
        {
            var parts = args[1].Split('x');
            (width, height) = (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare window: could not open a window");
            return 4;
        }
        // One picture the size of the window, made in memory and uploaded as a texture.
        var image = Raylib.GenImageGradientLinear(width, height, 0, new Color(40, 34, 52, 255), new Color(230, 190, 150, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        for (var frame = 0; frame < 3 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndDrawing();
            if (frame == 0)
            {
                using var process = Process.GetCurrentProcess();
                var ms = (DateTime.Now - process.StartTime).TotalMilliseconds;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first-frame-ms {0:F0}", ms));
            }
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
