/*
 * Checks how KeyboardState tells pressed, held and released keys apart, and how behaviours see it
 * during a runtime step. Next derives the edges by comparing the keys down now with those of the
 * frame before, while the With methods build one frame's state directly.
 */
using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Tests.Input;

public class KeyboardTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Seen { get; } = [];

        public override void Update()
        {
            var k = Runtime.Keyboard;
            // Records pressed, held and released in that order, once a frame.
            Seen.Add($"{k.WasPressed(Key.Space)}/{k.IsHeld(Key.Space)}/{k.WasReleased(Key.Space)}");
        }
    }

    [Fact]
    public void Edges_follow_from_which_keys_are_down_frame_after_frame()
    {
        var s = KeyboardState.None;
        s = s.Next([Key.Space]);
        Assert.True(s.WasPressed(Key.Space) && s.IsHeld(Key.Space) && !s.WasReleased(Key.Space));
        // Next takes all keys that are down, not just new ones; leaving out Space here would
        // release it.
        s = s.Next([Key.Space, Key.Left]);
        Assert.False(s.WasPressed(Key.Space));
        Assert.True(s.IsHeld(Key.Space) && s.WasPressed(Key.Left));
        s = s.Next([]);
        Assert.True(s.WasReleased(Key.Space) && s.WasReleased(Key.Left));
        Assert.False(s.IsHeld(Key.Space));
        // The release itself lasts one frame, so the state is empty only after a second Next
        // without keys.
        s = s.Next([]);
        Assert.True(s.IsEmpty);
    }

    [Fact]
    public void Behaviours_read_the_keys_of_their_frame_and_a_step_without_keys_has_none()
    {
        var rt = new GameRuntime();
        var recorder = rt.CreateObject("R").AddComponent<Recorder>();
        var idle = PointerState.Idle(Vector2.Zero);

        rt.Step(1 / 60f, idle, KeyboardState.None.WithPressed(Key.Space));
        rt.Step(1 / 60f, idle, KeyboardState.None.WithHeld(Key.Space));
        rt.Step(1 / 60f, idle, KeyboardState.None.WithReleased(Key.Space));
        // A step given no keyboard state has no keys at all; nothing carries over from the step
        // before.
        rt.Step(1 / 60f, idle);

        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False"], recorder.Seen);
    }
}
