using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace SistersRoom.Window.Sdl;

/// <summary>What SDL's event queue says, taken every time the window is pumped: the pointer's moves,
/// presses and releases in order (into <see cref="Pointer"/>), the game's keys (into
/// <see cref="Keys"/>), and the window's close, focus, minimise and Alt+Enter.</summary>
public sealed unsafe class SdlEvents
{
    private bool fullscreenToggled;

    /// <summary>The pointer's events since the last frame took them, in window pixels.</summary>
    public QueuedPointer Pointer { get; } = new();

    /// <summary>The game's keys pressed and released since the last frame took them.</summary>
    public QueuedKeys Keys { get; } = new();

    /// <summary>Window pixels per SDL window point (above 1 on a high-density display); the host sets
    /// it when the window's size changes.</summary>
    public float PixelsPerPoint { get; set; } = 1;

    /// <summary>True once the player closed the window or the system asked the game to quit.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>True while the window is minimised or hidden.</summary>
    public bool Minimised { get; private set; }

    /// <summary>True once after Alt+Enter, which toggles fullscreen and is not passed to the game.</summary>
    public bool TakeFullscreenToggle()
    {
        var toggled = fullscreenToggled;
        fullscreenToggled = false;
        return toggled;
    }

    /// <summary>Takes every event waiting in SDL's queue.</summary>
    public void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    CloseRequested = true;
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    Pointer.Move(new Vector2(e.motion.x, e.motion.y) * PixelsPerPoint);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    var at = new Vector2(e.button.x, e.button.y) * PixelsPerPoint;
                    if (e.button.button == SDL_BUTTON_LEFT)
                    {
                        Pointer.Button(e.button.down, at);
                    }
                    else if (e.button.button == SDL_BUTTON_RIGHT && e.button.down)
                    {
                        Pointer.SecondaryPressed();
                    }
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    OnKey(e.key);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                    Pointer.Cancel();
                    Keys.ReleaseAll();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                    Minimised = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    Minimised = false;
                    break;
            }
        }
    }

    private void OnKey(in SDL_KeyboardEvent key)
    {
        if (key.repeat)
        {
            return;
        }
        Platform.Input.Key? game = key.scancode switch
        {
            SDL_Scancode.SDL_SCANCODE_ESCAPE => Platform.Input.Key.Escape,
            SDL_Scancode.SDL_SCANCODE_LEFT => Platform.Input.Key.Left,
            SDL_Scancode.SDL_SCANCODE_RIGHT => Platform.Input.Key.Right,
            SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Platform.Input.Key.Enter,
            SDL_Scancode.SDL_SCANCODE_F11 => Platform.Input.Key.F11,
            SDL_Scancode.SDL_SCANCODE_SPACE => Platform.Input.Key.Space,
            SDL_Scancode.SDL_SCANCODE_N => Platform.Input.Key.N,
            _ => null,
        };
        if (game is not { } k)
        {
            return;
        }
        if (k == Platform.Input.Key.Enter && key.down && (key.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
        {
            fullscreenToggled = true; // Alt+Enter is the window's, not the game's
            return;
        }
        if (key.down)
        {
            Keys.Down(k);
        }
        else
        {
            Keys.Up(k);
        }
    }
}
