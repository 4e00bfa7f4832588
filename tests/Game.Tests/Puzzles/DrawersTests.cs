/*
 * Drives the shelf in a ClockDrawersLockRoom with pointer drags, pulls, taps and the Escape key,
 * and reads back heights, counters and the item box. Each test builds its own room and opens
 * TanaPanel before it touches a drawer. Drawers 1, 2 and 3 are the left, middle and right ones,
 * and only the order 1, 3, 2 earns the piece and one step on both counters. HikiM.hikiOrder counts
 * opened drawers for the whole shelf, so it is read through the type, and closing the panel brings
 * it back to 0.
 */
using System.Numerics;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

public class DrawersTests
{
    private static (int Story, int Chaos) Counters(ClockDrawersLockRoom puzzle) => (puzzle.Game.storyProgress, puzzle.Game.chaosLevel);

    /// <summary>
    /// The drawer starts at height 17 and moves one for one with the pointer: 23.5 up gives 40.5,
    /// which counts, while 23 up gives exactly 40, which does not. A drag of 35.8 ends at 52.8, but
    /// one of 60 would reach 77 and ends at 52.5.
    /// </summary>
    [Theory]
    [InlineData(-10, 17, false)] // pushed down: held closed
    [InlineData(23, 40, false)] // 40 is not yet open
    [InlineData(23.5f, 40.5f, true)]
    [InlineData(35.8f, 52.8f, true)] // between 52.5 and 53 the drawer follows
    [InlineData(60, 52.5f, true)] // far up: held at 52.5
    public void A_dragged_drawer_follows_the_pointer_up_between_its_limits(float pointerDy, float height, bool counted)
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TanaPanel");
        var drawer = puzzle.Drawer(2);
        var x = drawer.Transform.Position.X;
        Assert.Equal(HikiM.LowestHeight, ClockDrawersLockRoom.WorldY(drawer.GameObject), 3);

        puzzle.DragUp("Hiki2", pointerDy);

        Assert.Equal(height, ClockDrawersLockRoom.WorldY(drawer.GameObject), 2);
        Assert.Equal(x, drawer.Transform.Position.X);
        Assert.Equal(counted, drawer.hikiOn);
        // A single opened drawer makes the shared count 1 even when it is the middle one, because
        // the count rises whether or not the order is right.
        Assert.Equal(counted ? 1 : 0, HikiM.hikiOrder);
        Assert.False(drawer.touchJudg);
    }

    [Fact]
    public void Left_right_middle_shows_the_shelf_piece_and_raises_both_counters_once()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TanaPanel");
        var piece = puzzle.Room.Items.PieceTana;

        // Opened, pushed back and opened again, the left drawer still counts once.
        puzzle.Pull(1);
        // Pushes the drawer down by more than its whole travel, so it is closed again before the
        // second pull. If that pull counted too, the total below would be 4 instead of 3.
        puzzle.DragUp("Hiki1", -60);
        puzzle.Pull(1, 3);
        Assert.False(piece.ActiveSelf);
        puzzle.Pull(2);

        Assert.Equal(3, HikiM.hikiOrder);
        Assert.True(piece.ActiveSelf);
        Assert.Equal((1, 1), Counters(puzzle));

        // The piece lies in the open middle drawer and can be taken.
        puzzle.Room.Step();
        puzzle.Room.Tap("pieceTana");
        Assert.Equal(ItemId.Piece03, puzzle.Room.ItemBox.itemPocket1);

        // Closing resets the order, but a second right order gives nothing more.
        puzzle.Close("TanaBack");
        puzzle.Open("TanaPanel");
        // The same right order again: a repeated reward would make the counters (2, 2).
        puzzle.Pull(1, 3, 2);
        Assert.Equal((1, 1), Counters(puzzle));
        Assert.Empty(puzzle.Room.Log.Errors);
    }

    [Fact]
    public void A_spoiled_order_gives_nothing_until_closing_the_shelf_puts_the_drawers_back_in_place()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TanaPanel");
        // ToArray is needed here. A lazy query would read the positions only when compared, after
        // the shelf has closed, and so compare the drawers with themselves.
        var closed = Enumerable.Range(1, 3).Select(n => puzzle.Drawer(n).Transform.LocalPosition).ToArray();

        // All three drawers open and count, but starting with the right one spoils the order, so
        // neither counter moves.
        puzzle.Pull(3, 1, 2);
        Assert.Equal((0, 0), Counters(puzzle));
        // Each drawer put back can be counted again, but the spoiled order does not recover.
        for (var n = 1; n <= 3; n++)
        {
            // Puts one drawer back and lets it count again without touching the shared count.
            puzzle.Drawer(n).ReHikiObj();
        }
        puzzle.Pull(1, 3, 2);
        // Three pulls before the drawers went back and three after make 6. The last three were in
        // the right order, yet earn nothing because the count did not start from 0.
        Assert.Equal((6, 0, 0), (HikiM.hikiOrder, puzzle.Game.storyProgress, puzzle.Game.chaosLevel));

        puzzle.Close("TanaBack");
        Assert.Equal(closed, Enumerable.Range(1, 3).Select(n => puzzle.Drawer(n).Transform.LocalPosition));
        Assert.Equal(MainPanels.ParkedPosition, puzzle.Room.Object("TanaPanel").Transform.LocalPosition);
        Assert.Equal(0, HikiM.hikiOrder);

        puzzle.Open("TanaPanel");
        Assert.All(Enumerable.Range(1, 3), n => Assert.Equal(HikiM.LowestHeight, ClockDrawersLockRoom.WorldY(puzzle.Drawer(n).GameObject), 3));
        puzzle.Pull(1, 3, 2);
        Assert.Equal((1, 1), Counters(puzzle));
        Assert.True(puzzle.Room.Items.PieceTana.ActiveSelf);
    }

    [Fact]
    public void The_photo_in_the_right_drawer_can_be_seen_and_taken_only_while_the_drawer_is_open()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TanaPanel");
        var photo = puzzle.Room.Items.Syashin;
        // The spot is taken while the drawer is closed and used for both taps, so the only
        // difference between them is whether the drawer is open.
        var spot = ItemRoom.Centre(photo);

        puzzle.Room.Tap(spot);
        Assert.False(photo.Require<Image>().Enabled);
        Assert.Equal(ItemId.kara, puzzle.Room.ItemBox.itemPocket1);

        puzzle.Pull(3);
        puzzle.Room.Step();
        Assert.True(photo.Require<Image>().Enabled);
        Assert.Equal(spot, ItemRoom.Centre(photo)); // it stays in the opening while the front goes up
        puzzle.Room.Tap(spot);
        Assert.Equal(ItemId.Syasin, puzzle.Room.ItemBox.itemPocket1);

        puzzle.Close("TanaBack");
        Assert.False(photo.Require<Image>().Enabled);
    }

    [Fact]
    public void The_memo_slides_between_its_limits_counts_nothing_and_goes_back_on_closing()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TanaPanel");
        var memo = puzzle.Room.Object("TalkImg");
        var rest = memo.Transform.LocalPosition;
        Assert.Equal(TalkImgM.LowestHeight, ClockDrawersLockRoom.WorldY(memo), 3);

        puzzle.DragUp("TalkImg", 30);
        Assert.Equal(8, ClockDrawersLockRoom.WorldY(memo), 2);
        // Each drag starts where the last one left the memo, so this one asks for 80 more from
        // height 8 and is stopped at HighestHeight.
        puzzle.DragUp("TalkImg", 80);
        Assert.Equal(TalkImgM.HighestHeight, ClockDrawersLockRoom.WorldY(memo), 2);
        puzzle.DragUp("TalkImg", -100);
        Assert.Equal(TalkImgM.LowestHeight, ClockDrawersLockRoom.WorldY(memo), 2);
        // Leaves the memo away from its resting place, so that the last check proves closing moved
        // it back.
        puzzle.DragUp("TalkImg", 40);
        Assert.Equal((0, 0, 0), (HikiM.hikiOrder, puzzle.Game.storyProgress, puzzle.Game.chaosLevel));

        puzzle.Close("TanaBack");
        Assert.Equal(rest, memo.Transform.LocalPosition);
    }

    [Theory]
    [InlineData("Hiki3")]
    [InlineData("TalkImg")]
    public void Escape_during_a_drag_closes_the_shelf_and_ends_the_drag_with_everything_back_in_place(string dragged)
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("TanaPanel");
        var obj = puzzle.Room.Object(dragged);
        var rest = obj.Transform.LocalPosition;
        var start = ItemRoom.Centre(obj);
        // Pressed and held by hand, because the drag has to be still running when Escape arrives.
        puzzle.Room.Press(start);
        for (var i = 1; i <= 4; i++)
        {
            puzzle.Room.Hold(start + new Vector2(0, 20 * i));
        }

        // The key comes with the pointer at the last held position, 80 above the start, so nothing
        // but Escape can end the drag.
        puzzle.Room.PressKey(Key.Escape, new PointerState(false, true, false, start + new Vector2(0, 80)));
        // The pointer goes on up past the opened height and is let go behind the closed panel.
        for (var i = 1; i <= 12; i++)
        {
            puzzle.Room.Hold(start + new Vector2(0, 80 + (50 * i)));
        }
        // The last hold was at 80 + 50 * 12 = 680, so the release adds no movement of its own.
        puzzle.Room.Release(start + new Vector2(0, 680));
        puzzle.Room.Wait(0.3);

        Assert.Equal(MainPanels.ParkedPosition, puzzle.Room.Object("TanaPanel").Transform.LocalPosition);
        Assert.Equal(rest, obj.Transform.LocalPosition);
        Assert.Equal(0, HikiM.hikiOrder);
        Assert.All(Enumerable.Range(1, 3), n => Assert.False(puzzle.Drawer(n).hikiOn));

        puzzle.Open("TanaPanel");
        // A count left over from the interrupted drag would spoil this order, so the counters also
        // prove that the shelf was fully reset.
        puzzle.Pull(1, 3, 2);
        Assert.Equal((1, 1), Counters(puzzle));
        Assert.Empty(puzzle.Room.Log.Errors);
    }
}
