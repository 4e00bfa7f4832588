/*
 * Checks how the key command spreads over frames. A KeyTrace behaviour, added to the scene before
 * the first frame, stores the keyboard state at every Update, and the recorded list is compared
 * with the expected one while the pointer trace shows that a held press is not disturbed.
 */
using SistersRoom.Automation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Input;

namespace SistersRoom.Tests.Automation;

public class ScriptPlayerKeyTests
{
    private sealed class KeyTrace : Behaviour
    {
        public List<KeyboardState> Frames { get; } = [];

        public override void Update() => Frames.Add(Runtime.Keyboard.State);
    }

    [Theory]
    [InlineData("Escape", Key.Escape)]
    [InlineData("Left", Key.Left)]
    [InlineData("Right", Key.Right)]
    [InlineData("Enter", Key.Enter)]
    [InlineData("F11", Key.F11)]
    [InlineData("Space", Key.Space)]
    public void Key_goes_down_in_one_frame_and_up_in_the_next_with_the_pointer_left_alone(string name, Key key)
    {
        KeyTrace? trace = null;
        // The script takes five frames: press, key down, key up, one idle frame, release.
        var run = ScriptRun.Play($"press Btn\nkey {name}\nframes 1\nrelease", prepare: rt => trace = rt.CreateObject("KeyTrace").AddComponent<KeyTrace>());

        Assert.Equal(ScriptOutcome.Completed, run.Player.Outcome);
        Assert.Equal(
            [KeyboardState.None, KeyboardState.None.WithPressed(key), KeyboardState.None.WithReleased(key), KeyboardState.None, KeyboardState.None],
            trace!.Frames);
        // Frames 2 to 4 lie between press and release; the pointer must stay held there with no
        // new edge.
        Assert.All(run.Trace().Skip(1).Take(3), p => Assert.True(p.Held && !p.Pressed && !p.Released));
    }
}
