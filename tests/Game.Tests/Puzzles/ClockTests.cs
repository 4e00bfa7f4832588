/*
 * Tests the clock puzzle: two buttons turn the hands in fixed steps, and letting go of a button or
 * the long hand judges the pose. EventOn must arm the clock first; an accepted one o'clock disarms
 * it, reveals PieceBed and raises story and chaos, while a refusal leaves it armed. Tests open
 * TokeiPanel, pose or turn the hands through ClockDrawersLockRoom, and read the outcome from the
 * game's counters and the log. Closing the panel puts the hands back to their start angles.
 */
using System.Numerics;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Puzzles;

public class ClockTests
{
    /// <summary>
    /// Sets the angle outright. Forward on the clock is negative, so one o'clock is 330 and three
    /// o'clock 270.
    /// </summary>
    private static void Pose(Transform hand, float angle) => hand.LocalEulerAngles = new Vector3(0, 0, angle);

    /// <summary>
    /// The shortest way round, without sign: 359.98 is 0.02 off from 0, not 359.98.
    /// </summary>
    private static float Off(float angle, float expected) => MathF.Abs(Rotations.DeltaAngle(expected, angle));

    /// <summary>
    /// Each step turns the long hand 2 degrees and the short hand 0.0833 of that. Forward, 180
    /// steps make 360 degrees, and the short hand goes from 0 to -29.988, or 330.012. Backward, 360
    /// steps make 720 degrees and take it from 270 to 329.976.
    /// </summary>
    [Theory]
    [InlineData("HariRBtn", 0, 180, 330.012f)] // a full turn forward from twelve and twelve
    [InlineData("HariLBtn", MainPanels.HariSStartAngle, 360, 329.976f)] // from three o'clock back to one
    public void Holding_a_button_turns_both_hands_and_the_release_accepts_one_o_clock(string button, float shortStart, int steps, float shortEnd)
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        puzzle.Clock.EventOn();
        Pose(puzzle.ShortHand, shortStart);

        // The step count includes the press frame; the release adds one frame that judges but
        // turns nothing.
        puzzle.HoldFixedSteps(button, steps);

        Assert.True(Off(puzzle.LongHand.LocalEulerAngles.Z, 0) < 0.05f, $"long hand at {puzzle.LongHand.LocalEulerAngles.Z}");
        Assert.True(Off(puzzle.ShortHand.LocalEulerAngles.Z, shortEnd) < 0.02f, $"short hand at {puzzle.ShortHand.LocalEulerAngles.Z}");
        Assert.Contains("時計ok", puzzle.LogLines);
        Assert.True(puzzle.Room.Items.PieceBed.ActiveSelf);
        Assert.Equal((1, 1), (puzzle.Game.storyProgress, puzzle.Game.chaosLevel));
        Assert.False(puzzle.Clock.eventJuge);
        Assert.False(puzzle.Clock.RbtnOn || puzzle.Clock.LbtnOn || puzzle.Clock.touchJudg);

        // Disarmed: the same pose let go again gives nothing more.
        puzzle.Room.Tap("HariL");
        Assert.Equal((1, 1), (puzzle.Game.storyProgress, puzzle.Game.chaosLevel));
        // The second release is not judged at all, so only the first one's line is in the log.
        Assert.Single(puzzle.LogLines, l => l == "Event");
        Assert.Empty(puzzle.Room.Log.Errors);
    }

    [Theory]
    [InlineData(true, false, -20)]
    [InlineData(false, true, 20)]
    [InlineData(true, true, -20)] // forward wins
    public void Ten_fixed_steps_turn_the_long_hand_20_degrees_and_the_short_hand_a_twelfth(bool right, bool left, float turned)
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        Pose(puzzle.ShortHand, 0);
        if (right)
        {
            puzzle.Clock.RbtnDown();
        }
        if (left)
        {
            puzzle.Clock.LbtnDown();
        }

        for (var i = 0; i < 10; i++)
        {
            // Held and never released, so the hands turn without a judgement. The flags set above
            // do the turning, not the pointer's place.
            puzzle.Runtime.Step(0.02f, new PointerState(false, true, false, VirtualScreen.Centre));
        }

        Assert.True(Off(puzzle.LongHand.LocalEulerAngles.Z, turned) < 0.01f);
        // 20 degrees of the long hand give 1.666 of the short hand.
        Assert.True(Off(puzzle.ShortHand.LocalEulerAngles.Z, turned * 0.0833f) < 0.001f);
    }

    // A pose read back from its rotation is only exact to a few thousandths of a degree, so each
    // bound is probed 0.01° on either side.
    [Theory]
    [InlineData(347.01f, 330, true)]
    [InlineData(346.99f, 330, false)]
    [InlineData(17.99f, 330, true)]
    [InlineData(18.01f, 330, false)]
    [InlineData(0, 320.01f, true)]
    [InlineData(0, 319.99f, false)]
    [InlineData(0, 344.99f, true)]
    [InlineData(0, 345.01f, false)]
    public void A_tap_on_the_long_hand_judges_the_pose_without_turning(float longAngle, float shortAngle, bool accepted)
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        puzzle.Clock.EventOn();
        Pose(puzzle.LongHand, longAngle);
        Pose(puzzle.ShortHand, shortAngle);

        // Released on the long hand: the pose is judged, but neither button is down, so nothing
        // turns.
        puzzle.Room.Tap("HariL");

        Assert.Equal(accepted ? 1 : 0, puzzle.Game.storyProgress);
        Assert.Equal(accepted, puzzle.Room.Items.PieceBed.ActiveSelf);
        Assert.Equal(longAngle, puzzle.LongHand.LocalEulerAngles.Z, 2);
        // The long hand is judged first. Outside this window around twelve the short hand is not
        // looked at, so neither its line nor the refusal is logged; inside it, the short hand must
        // lie between 320 and 345.
        var window = longAngle is > 347 or < 18;
        Assert.Equal(window && !accepted, puzzle.LogLines.Contains("時計no"));
        Assert.Equal(window, puzzle.LogLines.Any(l => l.StartsWith('s')));
    }

    [Theory]
    [InlineData(0.02f)] // the release frame has a fixed step
    [InlineData(0.005f)] // it has none: the frame's own check judges
    public void Each_release_is_judged_exactly_once(float releaseFrame)
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        puzzle.Clock.EventOn();
        // Far from one o'clock, so the release is refused; a refusal keeps the clock armed, which
        // lets the second round be judged too.
        Pose(puzzle.ShortHand, 200);
        var at = ItemRoomCentre(puzzle, "HariL");

        for (var n = 1; n <= 2; n++)
        {
            puzzle.Runtime.Step(0.005f, new PointerState(true, true, false, at));
            puzzle.Runtime.Step(releaseFrame, new PointerState(false, false, true, at));
            // Extra frames, in which a second judgement of the same release would show up in the
            // counts.
            puzzle.Room.Step(3);
            Assert.Equal(n, puzzle.LogLines.Count(l => l == "Event"));
            Assert.Equal(n, puzzle.LogLines.Count(l => l == "時計no"));
        }
    }

    [Fact]
    public void Until_the_mirror_arms_it_the_clock_judges_nothing_even_at_one_o_clock()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        Pose(puzzle.ShortHand, 330);

        puzzle.Room.Tap("HariL");
        // One step back here and one step forward below cancel out, so the hands are at one
        // o'clock again when the clock is armed.
        puzzle.HoldFixedSteps("HariLBtn", 1);
        puzzle.HoldFixedSteps("HariRBtn", 1);

        Assert.DoesNotContain(puzzle.LogLines, l => l == "Event" || l.StartsWith('l') || l.StartsWith('s') || l.StartsWith("時計", StringComparison.Ordinal));
        Assert.False(puzzle.Room.Items.PieceBed.ActiveSelf);
        Assert.Equal(0, puzzle.Game.storyProgress);

        // The same pose now passes, so arming was all that was missing.
        puzzle.Clock.EventOn();
        puzzle.Room.Tap("HariL");
        Assert.Equal(1, puzzle.Game.storyProgress);
        Assert.True(puzzle.Room.Items.PieceBed.ActiveSelf);
    }

    [Fact]
    public void Closing_the_clock_puts_the_turned_hands_back_and_keeps_it_armed()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        puzzle.Clock.EventOn();
        puzzle.HoldFixedSteps("HariRBtn", 40);
        Assert.True(Off(puzzle.LongHand.LocalEulerAngles.Z, -80) < 0.05f);

        // The hands are back as soon as the button is tapped, before the panel has finished
        // leaving.
        puzzle.Room.Tap("TokeiBack");
        Assert.Equal(MainPanels.HariLStartAngle, puzzle.LongHand.LocalEulerAngles.Z, 3);
        Assert.Equal(MainPanels.HariSStartAngle, puzzle.ShortHand.LocalEulerAngles.Z, 3);
        puzzle.Room.Wait(0.3);
        Assert.Equal(MainPanels.ParkedPosition, puzzle.Room.Object("TokeiPanel").Transform.LocalPosition);

        puzzle.Open("TokeiPanel");
        Assert.Equal(MainPanels.HariLStartAngle, puzzle.LongHand.LocalEulerAngles.Z, 3);
        Assert.True(puzzle.Clock.eventJuge);
        // Reaches one o'clock only if the hands really start from their first pose; left 80
        // degrees on, they would miss it.
        puzzle.HoldFixedSteps("HariLBtn", 360);
        Assert.Equal(1, puzzle.Game.storyProgress);
    }

    [Theory]
    [InlineData("HariRBtn")]
    [InlineData("HariLBtn")]
    public void Escape_while_a_button_is_held_closes_the_clock_and_the_hands_stay_put_behind_it(string button)
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TokeiPanel");
        puzzle.Clock.EventOn();
        var at = ItemRoomCentre(puzzle, button);
        puzzle.Runtime.Step(GameRuntime.FixedDeltaTime, new PointerState(true, true, false, at));
        for (var i = 0; i < 10; i++)
        {
            puzzle.Runtime.Step(GameRuntime.FixedDeltaTime, new PointerState(false, true, false, at));
        }
        // Eleven steps have turned the long hand 22 degrees, so there is something for closing to
        // undo.
        Assert.NotEqual(MainPanels.HariLStartAngle, puzzle.LongHand.LocalEulerAngles.Z, 1);

        puzzle.Room.PressKey(Key.Escape, new PointerState(false, true, false, at));
        // The pointer stays down for 60 more steps after closing; a button still counted as held
        // would turn the hands again.
        for (var i = 0; i < 60; i++)
        {
            puzzle.Runtime.Step(GameRuntime.FixedDeltaTime, new PointerState(false, true, false, at));
        }
        puzzle.Runtime.Step(GameRuntime.FixedDeltaTime, new PointerState(false, false, true, at));
        puzzle.Room.Step();

        Assert.Equal(MainPanels.ParkedPosition, puzzle.Room.Object("TokeiPanel").Transform.LocalPosition);
        Assert.Equal(MainPanels.HariLStartAngle, puzzle.LongHand.LocalEulerAngles.Z, 3);
        Assert.Equal(MainPanels.HariSStartAngle, puzzle.ShortHand.LocalEulerAngles.Z, 3);
        // Let go behind the closed panel, the pointer judges nothing.
        Assert.DoesNotContain("Event", puzzle.LogLines);
        Assert.True(puzzle.Clock.eventJuge);

        puzzle.Open("TokeiPanel");
        Assert.Equal(MainPanels.HariLStartAngle, puzzle.LongHand.LocalEulerAngles.Z, 3);
        // The button works as usual after the interrupted hold, and the clock, still armed,
        // accepts the pose.
        puzzle.HoldFixedSteps("HariLBtn", 360);
        Assert.Equal(1, puzzle.Game.storyProgress);
    }

    /// <summary>
    /// Items resolves from the enclosing SistersRoom.Game.Tests namespace, so ItemRoom is reached
    /// without a using directive.
    /// </summary>
    private static Vector2 ItemRoomCentre(ClockDrawersLockRoom puzzle, string name) =>
        Items.ItemRoom.Centre(puzzle.Room.Object(name));
}
