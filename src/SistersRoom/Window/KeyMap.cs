using Raylib_cs;
using SistersRoom.Platform.Input;

namespace SistersRoom.Window;

/// <summary>The game's keys on the desktop keyboard (the keypad's Enter counts as Enter; Alt+Enter
/// is the window's, not the game's).</summary>
public static class KeyMap
{
    /// <summary>This frame's keys as Raylib polled them.</summary>
    public static KeyboardState Read()
    {
        var state = KeyboardState.None;
        var alt = AltDown();
        foreach (var key in Enum.GetValues<Key>())
        {
            var pressed = false;
            var down = false;
            var released = false;
            foreach (var k in KeysOf(key))
            {
                pressed |= Raylib.IsKeyPressed(k);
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
            if (released && !down)
            {
                state = state.WithReleased(key);
            }
        }
        return state;
    }

    /// <summary>True in the frame Alt+Enter went down.</summary>
    public static bool AltEnterPressed() =>
        AltDown() && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));

    private static bool AltDown() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static KeyboardKey[] KeysOf(Key key) => key switch
    {
        Key.Escape => [KeyboardKey.Escape],
        Key.Left => [KeyboardKey.Left],
        Key.Right => [KeyboardKey.Right],
        Key.Enter => [KeyboardKey.Enter, KeyboardKey.KpEnter],
        Key.F11 => [KeyboardKey.F11],
        Key.Space => [KeyboardKey.Space],
        _ => [],
    };
}
