using SDL;
using SistersRoom.Automation;
using static SDL.SDL3;

namespace SistersRoom.Window.Sdl;

/// <summary>The start of SDL's video: its hints, its initialisation, the primary display, and the
/// game's window with its renderer. Each failure throws <see cref="InvalidOperationException"/>
/// with one line of what SDL (and the X library, which prints its own refusals) said, and leaves
/// SDL shut down.</summary>
public static unsafe class SdlVideo
{
    /// <summary>The game's window title, also what the desktop entry shows.</summary>
    public const string Title = "Sister's Room";

    /// <summary>Sets the game's hints and starts SDL's video.</summary>
    public static void Init()
    {
        // The game's own signal handling saves on SIGTERM and SIGINT; a click that focuses the window also counts.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // The window's class (X11) and app id (Wayland): what the desktop entry's file and StartupWMClass name.
        SDL_SetHint(SDL_HINT_APP_ID, "sisters-room"u8);
        SDL_SetHint(SDL_HINT_APP_NAME, "Sister's Room"u8);
        // With no Wayland compositor named, the X display is the one: asking for a compositor anyway
        // only has the Wayland library complain about its runtime folder.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11"u8);
        }
        // The X library prints a refused connection on stderr itself: it joins the one line below.
        if (!NativeStderr.Capture(() => SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), out var printed))
        {
            var why = Printable.Escape(SDL_GetError() ?? "no reason given");
            var where = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } named ? $" on display {Printable.Escape(named)}" : "";
            var server = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is [var first, ..]
                ? $"the X library says \"{Printable.Escape(first)}\"; "
                : "";
            throw new InvalidOperationException($"window: cannot open a window{where}: {server}SDL says \"{why}\"");
        }
        NativeStderr.PassOn(printed);
    }

    /// <summary>The primary display: its scale (1 to 8; X11 and Windows report a scale, not a pixel
    /// density), its size in pixels (0 × 0 when unknown) and its refresh rate (0 when unknown).</summary>
    public static (float ContentScale, int Width, int Height, int RefreshRate) PrimaryDisplay()
    {
        var display = SDL_GetPrimaryDisplay();
        var scale = Math.Clamp(SDL_GetDisplayContentScale(display), 1f, 8f);
        var mode = SDL_GetCurrentDisplayMode(display);
        return mode != null ? (scale, mode->w, mode->h, (int)MathF.Round(mode->refresh_rate)) : (scale, 0, 0, 0);
    }

    /// <summary>A hidden, resizable, high-density window of <paramref name="width"/> × <paramref name="height"/>
    /// and the renderer drawing into it.</summary>
    public static void OpenWindow(int width, int height, out SDL_Window* window, out SDL_Renderer* renderer)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        window = SDL_CreateWindow(Title, width, height, flags);
        renderer = window == null ? null : SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null)
        {
            var why = Printable.Escape(SDL_GetError() ?? "no reason given");
            if (window != null)
            {
                SDL_DestroyWindow(window);
            }
            SDL_Quit();
            throw new InvalidOperationException($"window: cannot open a window: {why}");
        }
    }
}
