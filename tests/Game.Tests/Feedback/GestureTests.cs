/*
 * Checks the movement hints on the drawers, the clock and the box lid, and that they leave the
 * puzzle state alone. The tests play taps, holds and drags through ClockDrawersLockRoom or
 * ItemRoom, then wait for lengths built from the gimmicks' own timing constants, so a changed
 * duration moves the sampling point with it. Positions and alphas are sampled in mid-movement and
 * again after settling, which makes the order and length of the waits part of each test.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>The things that must be moved a certain way show it themselves: the drawers lift, the
/// lid slides, the clock asks to be held. None of it changes what solves them.</summary>
public class GestureTests
{
    [Fact]
    public void A_tapped_drawer_lifts_and_falls_back_with_an_arrow_the_first_time_and_counts_nothing()
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        puzzle.Open("TanaPanel");
        var drawer = room.Object("Hiki3").Transform;
        var rest = drawer.LocalPosition;
        var arrow = room.Get<Image>("DrawerArrow");
        Assert.Equal(0, arrow.Color.A);

        room.Tap("Hiki3");
        room.Wait(VerticalDragM.LiftSeconds);
        // Half the lift height is enough, which leaves room for frame timing at the top of the
        // movement.
        Assert.True(drawer.LocalPosition.Y > rest.Y + (VerticalDragM.LiftHeight / 2), $"{drawer.LocalPosition.Y}");
        Assert.True(arrow.Color.A > 0.3f);
        Assert.True(arrow.Transform.LocalPosition.X == rest.X);
        room.Wait(VerticalDragM.SettleSeconds + 0.05);
        Assert.Equal(rest, drawer.LocalPosition);
        // Neither the shared pull order nor the drawer's own flag may change on a tap.
        Assert.Equal((0, false), (HikiM.hikiOrder, puzzle.Drawer(3).hikiOn));

        room.Wait(LiftArrowM.HoldSeconds + LiftArrowM.FadeOutSeconds);
        Assert.Equal(0, arrow.Color.A, 2);
        // A different drawer is tapped, yet the arrow stays hidden: its first showing counts for
        // the drawers together, not for each one.
        room.Tap("Hiki1");
        room.Wait(VerticalDragM.LiftSeconds);
        Assert.Equal(0, arrow.Color.A, 2);
        room.Wait(VerticalDragM.SettleSeconds + 0.05);

        // The taps spoiled nothing: the order still opens the shelf.
        var story = room.Game.storyProgress;
        puzzle.Pull(1, 3, 2);
        room.Wait(0.5);
        Assert.Equal(story + 1, room.Game.storyProgress);
    }

    [Fact]
    public void A_drawer_pressed_during_its_lift_is_dragged_from_its_resting_place()
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        puzzle.Open("TanaPanel");
        var rest = room.Object("Hiki1").Transform.LocalPosition;
        room.Tap("Hiki1");
        // Only three frames pass, so the drag starts before the tap's movement has run its course.
        room.Step(3);
        puzzle.DragUp("Hiki1", 60);
        Assert.Equal(HikiM.HighestHeight, ClockDrawersLockRoom.WorldY(room.Object("Hiki1")), 2);
        Assert.Equal(1, HikiM.hikiOrder);
        // Gives any leftover lift or settling time to act; it must not pull the dragged drawer
        // back down.
        room.Wait(1);
        Assert.Equal(HikiM.HighestHeight, ClockDrawersLockRoom.WorldY(room.Object("Hiki1")), 2);
        Assert.NotEqual(rest, room.Object("Hiki1").Transform.LocalPosition);
    }

    [Fact]
    public void A_short_click_on_a_clock_button_shows_the_hold_mark_and_a_tick_until_a_button_is_held()
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        puzzle.Open("TokeiPanel");
        var mark = room.Get<CanvasGroup>("TokeiHoldMark");
        Assert.Equal(0, mark.Alpha);
        // Counted beforehand, so ticks already played do not matter and only the click's single
        // tick is measured.
        var ticks = room.Sounds.Count(s => s == SoundIds.Tick);

        puzzle.HoldFixedSteps("HariRBtn", 2);
        room.Wait(HoldMarkM.FadeInSeconds);
        Assert.Equal(1, mark.Alpha, 2);
        Assert.Equal(ticks + 1, room.Sounds.Count(s => s == SoundIds.Tick));
        Assert.Equal(MainPanels.HoldMarkText, room.Get<Text>("TokeiHoldMarkText").Content);
        // The hands turned only a few degrees, as a click always did.
        Assert.InRange(360 - HariSM.Angle(puzzle.LongHand), 0.5f, 8);

        // Sixty steps count as a real hold, which hides the mark and keeps the next two-step click
        // from bringing it back.
        puzzle.HoldFixedSteps("HariLBtn", 60);
        room.Wait(HoldMarkM.FadeOutSeconds);
        Assert.Equal(0, mark.Alpha, 2);
        puzzle.HoldFixedSteps("HariLBtn", 2);
        room.Wait(HoldMarkM.FadeInSeconds);
        Assert.Equal(0, mark.Alpha, 2);
    }

    [Fact]
    public void The_shut_lid_slides_a_little_and_settles_each_time_the_box_opens_until_it_has_been_slid()
    {
        var room = new ItemRoom();
        var lid = room.Get<FutaM>(ObjectNames.Futa);
        // The close-up lands 0.2 s after it opens; opening the box waits 0.3 s.
        room.OpenBox(openLid: false);
        // The box's 0.3 s wait has already used 0.1 s of the nudge's delay (0.3 - 0.2), hence the
        // subtraction; the added 0.03 s makes sure the outward slide has finished.
        room.Wait(LidNudgeM.WaitSeconds + LidNudgeM.OutSeconds - 0.1 + 0.03);
        Assert.True(lid.Transform.LocalPosition.X > lid.closetPos.X + (LidNudgeM.Offset / 2), $"{lid.Transform.LocalPosition.X}");
        room.Wait(LidNudgeM.BackSeconds + 0.05);
        Assert.Equal(lid.closetPos, lid.Transform.LocalPosition);
        Assert.True(lid.FutaOn);

        // A tap in the middle of a nudge slides it open for good.
        room.ClosePanel("HakoPanel");
        room.OpenBox(openLid: false);
        // Stops 0.05 s into the outward slide, so the tap meets a moving lid.
        room.Wait(LidNudgeM.WaitSeconds + 0.05 - 0.1);
        Assert.NotEqual(lid.closetPos, lid.Transform.LocalPosition);
        room.Tap(ObjectNames.Futa);
        Assert.Equal((lid.openPos, false), (lid.Transform.LocalPosition, lid.FutaOn));
        // Long enough for an interrupted nudge to show itself by dragging the lid off openPos.
        room.Wait(1);
        Assert.Equal(lid.openPos, lid.Transform.LocalPosition);

        room.Tap("HakoBack");
        room.Wait(0.3);
        // The lid was left open, but reopening the box must find it back at closetPos.
        room.OpenBox(openLid: false);
        room.Wait(1);
        Assert.Equal(lid.closetPos, lid.Transform.LocalPosition);
    }

    /// <summary>
    /// X is a hand's breadth and Y its length. If the minute hand is 10 broad and 90 long, the hour
    /// hand must be at least 18 broad and at most 60 long.
    /// </summary>
    [Theory]
    [InlineData("HariS", "HariL")]
    [InlineData("RoomClockShort", "RoomClockLong")]
    public void The_hour_hand_is_short_and_broad_and_the_minute_hand_long_and_thin(string hour, string minute)
    {
        var room = new ItemRoom();
        var h = room.Object(hour).Transform.Size;
        var m = room.Object(minute).Transform.Size;
        Assert.True(h.X >= 1.8f * m.X, $"{h} against {m}");
        Assert.True(m.Y >= 1.5f * h.Y, $"{h} against {m}");
    }
}
