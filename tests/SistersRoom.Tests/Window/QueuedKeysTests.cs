/*
 * Checks how key events arriving between frames become one state per frame: Down, Up and
 * ReleaseAll record events, and Take hands over what has gathered and starts the next frame. The
 * order of calls is therefore the test, each Take standing for a frame.
 */
using SistersRoom.Platform.Input;
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

public sealed class QueuedKeysTests
{
    [Fact]
    public void A_tap_within_a_frame_is_pressed_and_released_in_it()
    {
        var keys = new QueuedKeys();
        keys.Down(Key.Left);
        keys.Up(Key.Left);

        var frame = keys.Take();

        Assert.True(frame.WasPressed(Key.Left));
        Assert.True(frame.WasReleased(Key.Left));
        Assert.True(keys.Take().IsEmpty);
    }

    [Fact]
    public void A_held_key_is_pressed_once_held_while_down_with_repeats_ignored_and_released_when_let_go()
    {
        var keys = new QueuedKeys();
        keys.Down(Key.Space);
        var first = keys.Take();
        // A second Down with no Up between stands for the keyboard's repeat: the key stays held
        // but is not pressed again.
        keys.Down(Key.Space);
        var second = keys.Take();
        keys.Up(Key.Space);
        var third = keys.Take();

        Assert.True(first.WasPressed(Key.Space));
        Assert.False(second.WasPressed(Key.Space));
        Assert.True(second.IsHeld(Key.Space));
        Assert.True(third.WasReleased(Key.Space));
        Assert.False(third.IsHeld(Key.Space));
    }

    [Fact]
    public void Losing_the_keyboard_lets_every_held_key_go()
    {
        var keys = new QueuedKeys();
        keys.Down(Key.Right);
        // This Take uses up the press, so the next frame can show only the release.
        keys.Take();
        keys.ReleaseAll();

        var frame = keys.Take();

        Assert.True(frame.WasReleased(Key.Right));
        Assert.False(frame.IsHeld(Key.Right));
    }
}
