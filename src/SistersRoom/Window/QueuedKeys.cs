using SistersRoom.Platform.Input;

namespace SistersRoom.Window;

/// <summary>Turns the game's key presses and releases, as an event queue delivers them, into one
/// keyboard state a frame: a key pressed and let go within one frame counts as pressed and released
/// in it.</summary>
public sealed class QueuedKeys
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];

    /// <summary>The key went down (a repeat of a held key is no new press).</summary>
    public void Down(Key key)
    {
        if (down.Add(key))
        {
            pressed.Add(key);
        }
    }

    /// <summary>The window reported <paramref name="key"/> released: the next frame taken sees it released, if it was down.</summary>
    public void Up(Key key)
    {
        if (down.Remove(key))
        {
            released.Add(key);
        }
    }

    /// <summary>Every held key is let go (the window lost the keyboard).</summary>
    public void ReleaseAll()
    {
        released.UnionWith(down);
        down.Clear();
    }

    /// <summary>The keys of the next frame.</summary>
    public KeyboardState Take()
    {
        var state = KeyboardState.None;
        foreach (var key in Enum.GetValues<Key>())
        {
            var isDown = down.Contains(key);
            var wasPressed = pressed.Contains(key);
            if (wasPressed)
            {
                state = state.WithPressed(key);
            }
            else if (isDown)
            {
                state = state.WithHeld(key);
            }
            if ((released.Contains(key) || wasPressed) && !isDown)
            {
                state = state.WithReleased(key);
            }
        }
        pressed.Clear();
        released.Clear();
        return state;
    }
}
