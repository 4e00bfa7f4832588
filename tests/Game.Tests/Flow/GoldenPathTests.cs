using SistersRoom.Game.Core;
using SistersRoom.Game.Tests.Puzzles;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Flow;

/// <summary>The whole good ending played through the pointer, with the mistakes a player makes on
/// the way: a spoiled drawer order and a wrong phone code must both be recoverable.</summary>
public class GoldenPathTests
{
    [Fact]
    public void The_good_ending_can_be_played_after_a_spoiled_drawer_order_and_a_wrong_code()
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        var game = room.Game;

        // 1. The box: the cat figure comes out.
        Face(room, PlayerDirection.BED);
        room.Tap("HakoBtn");
        room.Wait(0.3);
        room.Tap("Futa");
        room.Tap("HakoIn");
        Assert.Equal((1, 1), (game.storyProgress, game.chaosLevel));
        Back(room, "HakoBack");

        // 2. The hand mirror into the box, then a look into the mirror arms the clock.
        room.Tap("Tekagami");
        room.Tap("HakoBtn");
        room.Wait(0.3);
        room.Tap("Futa");
        room.Drag(SlotOf(room, ItemId.Tekagami), "HakoIn");
        Back(room, "HakoBack");
        Face(room, PlayerDirection.DOOR);
        room.Tap("KagamiBtn");
        room.Wait(0.5);
        Back(room, "KagamiBack");
        Assert.Equal(2, game.chaosLevel);

        // 3. The clock, from three o'clock back to one.
        Face(room, PlayerDirection.TV);
        room.Tap("TokeiBtn");
        room.Wait(0.3);
        puzzle.HoldFixedSteps("HariLBtn", 360);
        room.Step();
        Assert.Equal(2, game.storyProgress);
        Back(room, "TokeiBack");

        // 4. The drawers: a wrong start, the shelf closed and opened again, then left, right, middle.
        room.Tap("TanaBtn");
        room.Wait(0.3);
        puzzle.Pull(2);
        Back(room, "TanaBack");
        room.Tap("TanaBtn");
        room.Wait(0.3);
        puzzle.Pull(1, 3, 2);
        room.Wait(0.5);
        Assert.Equal(3, game.storyProgress);
        room.Tap("pieceTana");
        Back(room, "TanaBack");

        // 5. The sea bream appears in the tank from story 3 on.
        room.Wait(1);
        room.Tap("Tai");
        Assert.Contains(ItemId.Tai, Pockets(room));

        // 6. The phone: a wrong code, the phone put down, then the order of the balls.
        Face(room, PlayerDirection.BED);
        room.Tap("PhoneBtn");
        room.Wait(0.3);
        foreach (var n in new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1 })
        {
            room.Tap("PassBtn" + n);
        }
        Back(room, "PhoneBack");
        room.Tap("PhoneBtn");
        room.Wait(0.3);
        for (var n = 1; n <= 9; n++)
        {
            room.Tap("PassBtn" + n);
        }
        room.Wait(0.5);
        Assert.Equal(4, game.storyProgress);
        Back(room, "PhoneBack");

        // 7. The bed piece, the sea bream baked into the taiyaki, the figure back in the box, the
        //    taiyaki for the black cat, and the cat's piece.
        room.Tap("pieceBed");
        room.Tap("Art2Btn");
        room.Wait(0.3);
        room.Drag(SlotOf(room, ItemId.Tai), "Art2");
        room.Wait(2.5);
        Assert.Equal(5, game.storyProgress);
        Back(room, "Art2Back");
        room.Tap("HakoBtn");
        room.Wait(0.3);
        // The item box is full: the two pieces found so far go into the lid first.
        room.Drag(SlotOf(room, ItemId.Piece01), "Futa");
        room.Drag(SlotOf(room, ItemId.Piece03), "Futa");
        Assert.Equal(2, game.pieceCount);
        room.Tap("Futa");
        room.Tap("HakoIn");
        room.Drag(SlotOf(room, ItemId.Kuroneko), "HakoIn");
        Back(room, "HakoBack");
        // The hand mirror came back out of the box; it goes back to its table to make room.
        var mirrorSlot = SlotOf(room, ItemId.Tekagami);
        room.Tap(mirrorSlot);
        room.Tap("ReButton" + mirrorSlot[^1]);
        Assert.DoesNotContain(ItemId.Tekagami, Pockets(room));
        room.Wait(0.5);
        room.Drag(SlotOf(room, ItemId.Souseigi), "Cat");
        room.Wait(3);
        room.Tap("pieceCat");

        // 8. The plant's piece.
        Face(room, PlayerDirection.WINDOW);
        room.Tap("Syokubutsu");
        room.Wait(0.3);
        room.Tap("TalkBtn");
        room.Wait(1);
        room.Tap("pieceHachi");
        Assert.True(Pockets(room).Count(p => p is >= ItemId.Piece01 and <= ItemId.Piece04) == 2, string.Join(", ", Pockets(room)));

        // 9. The last two pieces into the lid, the box closed: the good ending.
        Face(room, PlayerDirection.BED);
        room.Tap("HakoBtn");
        room.Wait(0.3);
        foreach (var piece in new[] { ItemId.Piece02, ItemId.Piece04 })
        {
            room.Drag(SlotOf(room, piece), "Futa");
            room.Step();
        }
        Assert.Equal(6, game.storyProgress);
        Assert.True(game.chaosLevel < 12);
        room.Tap("HakoBack");
        room.Wait(4.6);
        Assert.Equal("main", room.Runtime.CurrentScene);
        room.Wait(1.5);
        Assert.Equal("gameClear", room.Runtime.CurrentScene);
        Assert.Equal(1, GManager.endVar);
        Assert.Empty(room.Log.Errors);
    }

    private static void Face(Items.ItemRoom room, PlayerDirection direction)
    {
        var parent = room.Get<PanelParentM>("PanelParent");
        // Four turns pass every wall: more mean the arrows no longer turn the room.
        for (var turns = 0; parent.playerDirection != direction; turns++)
        {
            Assert.True(turns < 4, $"the arrows do not turn the room to {direction}");
            room.Tap("LeftArrow");
            room.Wait(0.5);
        }
    }

    private static void Back(Items.ItemRoom room, string back)
    {
        room.Tap(back);
        room.Wait(0.3);
    }

    private static ItemId[] Pockets(Items.ItemRoom room)
    {
        var box = room.ItemBox;
        return [box.itemPocket1, box.itemPocket2, box.itemPocket3, box.itemPocket4];
    }

    private static string SlotOf(Items.ItemRoom room, ItemId id)
    {
        var index = Array.IndexOf(Pockets(room), id);
        Assert.True(index >= 0, $"{id} is not in the item box: {string.Join(", ", Pockets(room))}");
        return $"ItemBox{index + 1}";
    }
}
