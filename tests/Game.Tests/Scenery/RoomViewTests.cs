/*
 * Compares objects on the room's walls with the close-up puzzles they mirror: clock hands, the
 * girl in the mirror, the intercom's light. The tests drive the puzzle through its room helper, by
 * taps, held buttons or direct calls, let frames pass, and then read both sides. Each puzzle is
 * taken through its changes in order, so later checks in a test depend on the state left by
 * earlier ones.
 */
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Scenery;

/// <summary>The walls show what the close-ups show: the wall clock's time, the girl in the tall
/// mirror, the intercom's lit screen.</summary>
public class RoomViewTests
{
    private static float Z(Transform t) => t.LocalEulerAngles.Z;

    /// <summary>
    /// Takes the difference around the circle, so an expected -80 matches a hand that reads 280.
    /// </summary>
    private static void AssertAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(Rotations.DeltaAngle(expected, actual)) < 0.05f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Checks the wall hands against the close-up's first and then against the expected angles, so
    /// that two hands wrong in the same way still fail.
    /// </summary>
    private static void AssertWallClockAgrees(ClockDrawersLockRoom puzzle, float shortAngle, float longAngle)
    {
        var roomShort = puzzle.Room.Object("RoomClockShort").Transform;
        var roomLong = puzzle.Room.Object("RoomClockLong").Transform;
        Assert.Equal(Z(puzzle.ShortHand), Z(roomShort), 3);
        Assert.Equal(Z(puzzle.LongHand), Z(roomLong), 3);
        AssertAngle(shortAngle, Z(roomShort));
        AssertAngle(longAngle, Z(roomLong));
    }

    [Fact]
    public void The_wall_clock_shows_three_until_the_clock_is_solved_and_one_from_then_on()
    {
        var puzzle = new ClockDrawersLockRoom();
        // Angles grow anticlockwise from twelve: three o'clock is 90 degrees clockwise, hence 270
        // for the short hand and 0 for the long one. One o'clock is 330 and 0.
        AssertWallClockAgrees(puzzle, 270, 0);

        // Turned and closed without the mirror's arming: back to three o'clock, on the wall too.
        puzzle.Open("TokeiPanel");
        puzzle.HoldFixedSteps("HariRBtn", 40);
        puzzle.Room.Step();
        // The long hand has gone 80 degrees in 40 steps, 2 a step.
        AssertWallClockAgrees(puzzle, 270 - (40 * HariSM.StepDegrees), -80);
        puzzle.Close("TokeiBack");
        AssertWallClockAgrees(puzzle, 270, 0);

        // Armed and set to one o'clock.
        puzzle.Open("TokeiPanel");
        puzzle.Clock.EventOn();
        // At 2 degrees a step, 360 steps make 720 degrees: two turns of the long hand, which take
        // three o'clock back to one.
        puzzle.HoldFixedSteps("HariLBtn", 360);
        Assert.Equal(1, puzzle.Game.storyProgress);
        puzzle.Close("TokeiBack");
        AssertWallClockAgrees(puzzle, HariLM.SolvedShortAngle, HariLM.SolvedLongAngle);

        // Opened again, turned away and closed: the clock stays at one.
        puzzle.Open("TokeiPanel");
        AssertAngle(330, Z(puzzle.ShortHand));
        AssertAngle(0, Z(puzzle.LongHand));
        puzzle.HoldFixedSteps("HariRBtn", 30);
        puzzle.Close("TokeiBack");
        AssertWallClockAgrees(puzzle, 330, 0);
        // Closing the solved clock a second time must not advance the story again.
        Assert.Equal(1, puzzle.Game.storyProgress);
    }

    [Fact]
    public void The_wall_clock_s_hands_turn_about_the_clock_s_centre()
    {
        var puzzle = new ClockDrawersLockRoom();
        var clock = puzzle.Room.Object("TokeiBtn").Transform;
        foreach (var name in new[] { "RoomClockShort", "RoomClockLong" })
        {
            var hand = puzzle.Room.Object(name).Transform;
            // Local positions can be compared only under the same parent, which the next check
            // establishes.
            Assert.Equal(clock.LocalPosition, hand.LocalPosition);
            Assert.Equal(hand.Parent, clock.Parent);
        }
    }

    [Fact]
    public void The_tall_mirror_shows_the_girl_exactly_while_its_close_up_does()
    {
        var r = new IntercomMirrorPhotoRoom();
        // Searched among all objects because Object throws for one that is not active, and the
        // girl starts hidden.
        var girl = r.Room.Runtime.AllObjects().Single(o => o.Name == "RoomMirrorGirl");
        Assert.False(girl.ActiveInHierarchy);

        r.HandMirrorIntoBox();
        Assert.True(r.Girl.Shown);
        Assert.True(girl.ActiveInHierarchy);
        Assert.Equal("KagamiBtn", girl.Transform.Parent!.GameObject.Name);

        // Taking the hand mirror back out of the box hides her in both.
        r.Room.OpenBox(openLid: false);
        r.Room.Tap("HakoIn");
        r.Room.Step();
        Assert.False(r.Girl.Shown);
        Assert.False(girl.ActiveInHierarchy);
    }

    [Fact]
    public void The_girl_leaves_the_tall_mirror_when_the_mirror_world_takes_her_at_its_last_step()
    {
        var r = new IntercomMirrorPhotoRoom();
        r.HandMirrorIntoBox();
        // She is checked before each of the six steps, so she must stay through five of them and
        // go at the sixth.
        for (var step = 1; step <= 6; step++)
        {
            Assert.True(r.Room.Runtime.AllObjects().Single(o => o.Name == "RoomMirrorGirl").ActiveInHierarchy);
            r.Girl.kagamiChaosPlass();
            r.Girl.AnimeChange();
            r.Room.Wait(0.3);
        }
        Assert.False(r.Girl.Shown);
        Assert.False(r.Room.Runtime.AllObjects().Single(o => o.Name == "RoomMirrorGirl").ActiveInHierarchy);
    }

    [Fact]
    public void The_intercom_on_the_wall_lights_exactly_while_it_rings()
    {
        var r = new IntercomMirrorPhotoRoom();
        var light = r.Room.Runtime.AllObjects().Single(o => o.Name == "RoomMonitorLight");
        Assert.False(light.ActiveInHierarchy);
        r.Room.Wait(1);
        Assert.False(light.ActiveInHierarchy);

        r.Intercom.moniterLevel = 1;
        r.Room.Step(2);
        Assert.True(light.ActiveInHierarchy);
        Assert.Equal("MoniterBtn", light.Transform.Parent!.GameObject.Name);
        // The light lies over its parent MoniterBtn and must not take the press meant for it.
        Assert.False(light.Require<Image>().ReceivesTouches);

        r.Open("MoniterPanel");
        r.Room.Tap("MonitorButton");
        r.Room.Step();
        // Answering does not put the light out; only MonitorReturn does.
        Assert.True(light.ActiveInHierarchy);
        r.Room.Tap("MonitorReturn");
        r.Room.Step();
        Assert.False(light.ActiveInHierarchy);

        // The next ring, after the chaos level has risen.
        r.Game.chaosLevel++;
        r.Room.Step(3);
        // The test never writes this level after the first ring: raising chaosLevel is enough to
        // bring it to 3 and light the screen again.
        Assert.Equal(3, r.Intercom.moniterLevel);
        Assert.True(light.ActiveInHierarchy);
    }
}
