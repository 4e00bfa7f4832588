using Raylib_cs;
using SistersRoom.Platform.Input;

namespace SistersRoom.Window;

/// <summary>The game's keys on the desktop keyboard (the keypad's Enter counts as Enter; Alt+Enter
/// is the window's, not the game's).</summary>
public static class KeyMap
{
    private static readonly HashSet<KeyboardKey> queuedPresses = [];

    /// <summary>This frame's keys as Raylib polled them, with the presses it queued: a key pressed
    /// and let go between two frames (a quick tap) counts as pressed and released in this one.</summary>
    public static KeyboardState Read()
    {
        // The down state is sampled once a frame, so a tap shorter than a frame shows only in the queue.
        queuedPresses.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            queuedPresses.Add((KeyboardKey)k);
        }
        var state = KeyboardState.None;
        var alt = AltDown();
        foreach (var key in Enum.GetValues<Key>())
        {
            var pressed = false;
            var down = false;
            var released = false;
            foreach (var k in KeysOf(key))
            {
                pressed |= Raylib.IsKeyPressed(k) || queuedPresses.Contains(k);
                down |= Raylib.IsKeyDown(k);
                released |= Raylib.IsKeyReleased(k);
            }
            if (key == Key.Enter && alt)
            {
                continue;
            }
            if (pressed)
            {
                state = state.WithPressed(key);
            }
            else if (down)
            {
                state = state.WithHeld(key);
            }
            if ((released || pressed) && !down)
            {
                state = state.WithReleased(key);
            }
        }
        return state;
    }

    /// <summary>True in the frame Alt+Enter went down (after <see cref="Read"/> in the same frame).</summary>
    public static bool AltEnterPressed() => AltDown() && (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter));

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || queuedPresses.Contains(key);

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static KeyboardKey[] KeysOf(Key key) => key switch
    {
        Key.Escape => [KeyboardKey.Escape],
        Key.Left => [KeyboardKey.Left],
        Key.Right => [KeyboardKey.Right],
        Key.Enter => [KeyboardKey.Enter, KeyboardKey.KpEnter],
        Key.F11 => [KeyboardKey.F11],
        Key.Space => [KeyboardKey.Space],
        Key.N => [KeyboardKey.N],
        _ => [],
    };
}
