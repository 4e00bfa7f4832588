/*
 * Raises the chaos directly or through the door knob and watches the view, the caption and the
 * counters. The stain test starts one below a threshold, crosses it, and then goes one further to
 * show that the line is not repeated. The knob test follows five rattles, of which only the fourth
 * warns and adds chaos.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Items;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>The room warns before it closes over the player, and the warnings move no counter.</summary>
public class WarningTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(7, 3)]
    public void The_first_time_a_kind_of_stain_spreads_the_view_shivers_and_a_line_says_so(int chaos, int stain)
    {
        var room = new ItemRoom();
        var game = room.Game;
        var view = room.Object("RoomView").Transform;
        // One below the threshold may already have set off an earlier stain: the row for 5 starts
        // at 4, past the 3 of the first. The long wait lets that caption run out before the
        // measured step.
        game.SetChaos(chaos - 1);
        room.Wait(0.5);
        room.Wait(CaptionM.FadeInSeconds + CaptionM.HoldSeconds + CaptionM.FadeOutSeconds);
        var story = game.storyProgress;

        game.SetChaos(chaos);
        room.Step(2);
        var moved = 0f;
        // The shiver goes to both sides, so the largest distance from the centre over thirty steps
        // is kept. Afterwards the view must be back at exactly zero.
        for (var i = 0; i < 30; i++)
        {
            moved = MathF.Max(moved, MathF.Abs(view.LocalPosition.X));
            room.Step();
        }
        Assert.True(moved > RoomWarningsM.ShiverOffset / 2, $"{moved}");
        Assert.Equal(0, view.LocalPosition.X);
        var caption = RoomLinesTests.Caption(room);
        Assert.True(caption.Showing);
        Assert.Equal(RoomLines.Stain(stain), caption.Line);
        Assert.Equal((chaos, story), (game.chaosLevel, game.storyProgress));

        // Once told, the same stain says nothing more.
        room.Wait(CaptionM.FadeInSeconds + CaptionM.HoldSeconds + CaptionM.FadeOutSeconds);
        game.SetChaos(chaos + 1);
        room.Wait(0.5);
        // Another caption may be showing by now; only this stain's line is ruled out.
        Assert.False(caption.Showing && caption.Line == RoomLines.Stain(stain));
    }

    [Fact]
    public void The_door_knob_says_it_is_locked_and_after_the_fourth_rattle_warns_as_the_chaos_rises()
    {
        var room = new ItemRoom();
        room.OpenPanel("DoorPanel");
        var caption = RoomLinesTests.Caption(room);
        for (var rattle = 1; rattle <= 3; rattle++)
        {
            room.Tap("DoorKnob");
            room.Wait(0.1);
            Assert.Equal(RoomLines.DoorKnob, caption.Line);
            Assert.Equal(0, room.Game.chaosLevel);
        }
        room.Tap("DoorKnob");
        room.Wait(CaptionM.FadeInSeconds);
        Assert.True(caption.Showing);
        Assert.Equal(RoomLines.DoorKnobWarning, caption.Line);
        Assert.Equal(1, room.Game.chaosLevel);
        // The warning belongs to the fourth rattle alone, so the fifth gets the plain line again.
        room.Tap("DoorKnob");
        room.Wait(0.1);
        Assert.Equal(RoomLines.DoorKnob, caption.Line);
    }
}
