/*
 * Draws a gradient texture for up to three frames, fewer if the window is asked to close, and
 * reports the time once the first EndDrawing returns. The texture lives in the window's graphics
 * context, so it is loaded after InitWindow and unloaded before CloseWindow.
 */
using Raylib_cs;

namespace BareWindow;

/// <summary>The bare window on Raylib: a texture uploaded from a gradient made in memory.</summary>
public static class RaylibBare
{
    public static int Run(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // InitWindow reads these flags, so they are set before it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Bare window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("bare window: could not open a window");
            return 4;
        }
        var image = Raylib.GenImageGradientLinear(width, height, 0, new Color(40, 34, 52, 255), new Color(230, 190, 150, 255));
        var texture = Raylib.LoadTextureFromImage(image);
        // The texture has its own copy on the graphics side by now.
        Raylib.UnloadImage(image);
        for (var frame = 0; frame < 3 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndDrawing();
            if (frame == 0)
            {
                Program.FirstFrameShown();
            }
        }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }
}
