/*
 * Checks how pointer and wait commands turn into frames. Each script runs through ScriptRun, and
 * the PointerTrace on the scene's Tracker gives one pointer state per frame, so positions, press
 * and release edges and frame counts can be compared exactly. Click counters and ray hits then
 * show what the scene made of that input. Scripts give coordinates from the top left, whereas the
 * recorded positions have their origin at the bottom left of a 1080 by 1920 screen.
 */
using System.Numerics;
using SistersRoom.Automation;
using SistersRoom.Platform.Input;

namespace SistersRoom.Tests.Automation;

public class ScriptPlayerPointerTests
{
    /// <summary>
    /// Btn sits at the canvas origin, which is the middle of the screen: 1080 / 2 and 1920 / 2.
    /// </summary>
    private static readonly Vector2 BtnCentre = new(540, 960);

    [Fact]
    public void Tap_presses_at_the_centre_and_releases_there_one_frame_later_through_the_hit_test()
    {
        // The extra frame shows that the release edge lasts one frame and the pointer then rests
        // where it was.
        var run = ScriptRun.Play("tap Btn\nframes 1");

        Assert.Equal(ScriptOutcome.Completed, run.Player.Outcome);
        Assert.Equal(1, run.Counter("Btn").Clicks);
        Assert.Equal(
            [new PointerState(true, true, false, BtnCentre), new PointerState(false, false, true, BtnCentre), PointerState.Idle(BtnCentre)],
            run.Trace());
    }

    [Fact]
    public void Tap_on_a_covered_object_goes_to_what_covers_it()
    {
        // Both objects are centred on the same point and Cover is created later. The tap only aims
        // at Hidden; the hit test decides who gets the click.
        var run = ScriptRun.Play("tap Hidden");

        Assert.Equal(0, run.Counter("Hidden").Clicks);
        Assert.Equal(1, run.Counter("Cover").Clicks);
    }

    [Theory]
    [InlineData("tap-at 540 960", 540, 960)]
    [InlineData("tap-at 100 20", 100, 1900)]
    [InlineData("tap-at 0 1920", 0, 0)]
    public void Tap_at_takes_top_left_coordinates(string line, float x, float y)
    {
        var run = ScriptRun.Play(line);

        // The y axis is flipped on the way in: 20 from the top is 1920 - 20 = 1900 from the
        // bottom, and 1920 from the top is 0.
        Assert.Equal(new Vector2(x, y), run.Trace()[0].Position);
        Assert.Equal(line == "tap-at 540 960" ? 1 : 0, run.Counter("Btn").Clicks);
    }

    [Fact]
    public void Press_holds_through_waits_and_moves_until_release()
    {
        // Target's centre is canvas (300, 300): screen (840, 1260).
        var run = ScriptRun.Play("press Btn\nwait 0.05\nmove-to Target\nrelease");
        var trace = run.Trace();

        // One frame for the press, three for the wait (0.05 s at 60 frames per second), the frames
        // of the move and one for the release.
        Assert.Equal(1 + 3 + ScriptPlayer.MoveFrames + 1, trace.Count);
        Assert.Equal(new PointerState(true, true, false, BtnCentre), trace[0]);
        Assert.All(trace.Skip(1).Take(3 + ScriptPlayer.MoveFrames), f => Assert.True(f.Held && !f.Pressed && !f.Released));
        // Index 4 is the first frame of the move: 30 of the 300 units on each axis are covered, so
        // the pointer glides and does not jump.
        Assert.Equal(new Vector2(570, 990), trace[4].Position);
        Assert.Equal(new Vector2(840, 1260), trace[3 + ScriptPlayer.MoveFrames].Position);
        Assert.Equal(new PointerState(false, false, true, new Vector2(840, 1260)), trace[^1]);
        // The release lands on Target, away from Btn, so the press that began on Btn is no click.
        Assert.Equal(0, run.Counter("Btn").Clicks);
    }

    [Fact]
    public void Move_by_moves_down_for_a_positive_dy()
    {
        var run = ScriptRun.Play("press-at 100 100\nmove-by 50 200\nrelease");

        // The press is at (100, 1820) on screen. Moving by 50 and 200 down gives x = 150 and y =
        // 1820 - 200 = 1620.
        Assert.Equal(new Vector2(150, 1620), run.Trace()[^1].Position);
    }

    [Theory]
    [InlineData("drag Btn Target", 840, 1260)]
    [InlineData("drag-by Btn 150 -100", 690, 1060)]
    public void Drag_presses_on_the_object_moves_over_twelve_frames_and_releases_at_the_end(string line, float x, float y)
    {
        var run = ScriptRun.Play(line);
        var trace = run.Trace();

        // The two extra frames are the press and the release. For drag-by, 150 and -100 lead from
        // (540, 960) to (690, 1060), since a negative dy goes up.
        Assert.Equal(ScriptPlayer.DragFrames + 2, trace.Count);
        Assert.Equal(new PointerState(true, true, false, BtnCentre), trace[0]);
        Assert.All(trace.Skip(1).Take(ScriptPlayer.DragFrames), f => Assert.True(f.Held && !f.Pressed));
        Assert.Equal(new PointerState(false, false, true, new Vector2(x, y)), trace[^1]);
        Assert.Equal(0, run.Counter("Btn").Clicks);
    }

    [Fact]
    public void Tap_on_a_collider_presses_where_the_camera_shows_its_centre()
    {
        // Cube at world (10, 20, 0) with its collider's centre 1 to the right: screen (650, 1160).
        var run = ScriptRun.Play("tap Cube\ntap-at 10 10", scene: "world");

        Assert.True(run.Trace()[0].Pressed);
        // The collider's centre is at world (11, 20), so x = 540 + 110 and y = 960 + 200. The
        // small tolerance allows for float rounding in the projection.
        Assert.InRange(Vector2.Distance(new Vector2(650, 1160), run.Trace()[0].Position), 0, 0.01f);
        // The probe notes one entry per press; the second tap, near the top left corner, hits no
        // collider.
        Assert.Equal(["Cube", "nothing"], run.Runtime.Find("Tracker")!.Require<RayProbe>().Hits);
    }

    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 0.01", 1)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 7", 7)]
    public void Waits_advance_whole_frames_of_a_sixtieth(string line, int frames)
    {
        var run = ScriptRun.Play(line);

        // A wait of 0.01 s is 0.6 of a frame and still costs a whole one, whereas a wait of 0 ends
        // without running any.
        Assert.Equal(frames, run.Runtime.FrameCount);
        Assert.Equal(frames / 60.0, run.Runtime.Time, 4);
    }

    [Fact]
    public void Quit_ends_the_script_at_once()
    {
        var run = ScriptRun.Play("quit\ntap Btn");

        Assert.Equal(ScriptOutcome.Quit, run.Player.Outcome);
        Assert.Equal(0, run.Counter("Btn").Clicks);
        Assert.Equal(0, run.ExitCode);
    }

    [Fact]
    public void A_scene_load_caused_by_a_tap_is_seen_by_the_next_expectation()
    {
        // The load is asked for by the click handler of Go. It must be done before the next line
        // is checked, and Btn, which the new scene lacks, then counts as inactive.
        var run = ScriptRun.Play("expect scene ui\ntap Go\nexpect scene world\nexpect inactive Btn");

        Assert.Equal(ScriptOutcome.Completed, run.Player.Outcome);
    }
}
