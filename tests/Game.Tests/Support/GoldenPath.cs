/*
 * Plays the room's story through taps, drags and waits, so that a test can begin from a chosen
 * point of it. Play goes through the stages in a fixed order, since each one uses items and
 * progress left by those before it. Face turns the room, Back leaves a close-up and SlotOf finds
 * where an item lies in the box. The only state is the room inside the puzzle passed in, and the
 * assertions on storyProgress stop the walk at the stage that failed to advance it.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Game.Tests.Puzzles;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Support;

/// <summary>The walkthrough's way to the good ending, step by step, for tests that need the room at
/// a given point of the story.</summary>
internal static class GoldenPath
{
    /// <summary>Plays the good ending through the pointer, without a mistake, calling
    /// <paramref name="afterStep"/> after each step of the story; stops once the story has reached
    /// <paramref name="untilStory"/>.</summary>
    public static void Play(ClockDrawersLockRoom puzzle, Action? afterStep = null, int untilStory = 6)
    {
        var room = puzzle.Room;
        // Runs the callback before it checks the progress, so the callback also sees the step that
        // ends the walk. With untilStory 3, Play returns at the check after the drawers, where the
        // progress has just been asserted to be 3.
        var walk = () =>
        {
            afterStep?.Invoke();
            return room.Game.storyProgress >= untilStory;
        };
        Face(room, PlayerDirection.BED);
        room.OpenBox();
        room.Tap("HakoIn");
        Back(room, "HakoBack");
        if (walk())
        {
            return;
        }

        room.Tap("Tekagami");
        room.OpenBox();
        room.Drag(SlotOf(room, ItemId.Tekagami), "HakoIn");
        Back(room, "HakoBack");
        Face(room, PlayerDirection.DOOR);
        room.Tap("KagamiBtn");
        room.Wait(0.5);
        Back(room, "KagamiBack");
        Face(room, PlayerDirection.TV);
        room.Tap("TokeiBtn");
        room.Wait(0.3);
        puzzle.HoldFixedSteps("HariLBtn", 360);
        room.Step();
        Back(room, "TokeiBack");
        Assert.Equal(2, room.Game.storyProgress);
        if (walk())
        {
            return;
        }

        Face(room, PlayerDirection.TV);
        room.Tap("TanaBtn");
        room.Wait(0.3);
        puzzle.Pull(1, 3, 2);
        room.Wait(0.5);
        room.Tap("pieceTana");
        Back(room, "TanaBack");
        Assert.Equal(3, room.Game.storyProgress);
        room.Wait(1);
        // Tapped before the check, so a caller that stops at 3 has this behind it too. The later
        // drag onto Art2 needs Tai in the item box.
        room.Tap("Tai");
        if (walk())
        {
            return;
        }

        Face(room, PlayerDirection.BED);
        room.Tap("PhoneBtn");
        room.Wait(0.3);
        for (var n = 1; n <= 9; n++)
        {
            room.Tap("PassBtn" + n);
        }
        room.Wait(2.5);
        Back(room, "PhoneBack");
        Assert.Equal(4, room.Game.storyProgress);
        if (walk())
        {
            return;
        }

        Face(room, PlayerDirection.BED);
        room.Tap("pieceBed");
        room.Tap("Art2Btn");
        room.Wait(0.3);
        room.Drag(SlotOf(room, ItemId.Tai), "Art2");
        room.Wait(2.5);
        Back(room, "Art2Back");
        Assert.Equal(5, room.Game.storyProgress);
        if (walk())
        {
            return;
        }

        Face(room, PlayerDirection.BED);
        room.OpenBox();
        // Two of the four pieces go on here. The other two follow at the end, once pieceCat and
        // pieceHachi have been tapped.
        room.Drag(SlotOf(room, ItemId.Piece01), "Futa");
        room.Drag(SlotOf(room, ItemId.Piece03), "Futa");
        room.Tap("Futa");
        room.Tap("HakoIn");
        room.Drag(SlotOf(room, ItemId.Kuroneko), "HakoIn");
        Back(room, "HakoBack");
        var mirrorSlot = SlotOf(room, ItemId.Tekagami);
        room.Tap(mirrorSlot);
        // The slot's last character picks the button of the same number: ItemBox2 gives ReButton2.
        room.Tap("ReButton" + mirrorSlot[^1]);
        room.Wait(0.5);
        room.Drag(SlotOf(room, ItemId.Souseigi), "Cat");
        room.Wait(3);
        room.Tap("pieceCat");
        Face(room, PlayerDirection.WINDOW);
        room.Tap(ObjectNames.Syokubutsu);
        room.Wait(0.3);
        room.Tap("TalkBtn");
        room.Wait(1);
        room.Tap("pieceHachi");
        Face(room, PlayerDirection.BED);
        room.Tap("HakoBtn");
        room.Wait(0.3);
        foreach (var piece in new[] { ItemId.Piece02, ItemId.Piece04 })
        {
            // Each slot is looked up just before its drag, so a change made to the box by the
            // first piece is taken into account for the second.
            room.Drag(SlotOf(room, piece), "Futa");
            room.Step();
        }
        Back(room, "HakoBack");
    }

    public static void Face(ItemRoom room, PlayerDirection direction)
    {
        var parent = room.Get<PanelParentM>("PanelParent");
        // Taps nothing if the room already faces that way. Four taps are allowed; a fifth pass
        // fails the test instead of looping forever.
        for (var turns = 0; parent.playerDirection != direction; turns++)
        {
            Assert.True(turns < 4, $"the arrows do not turn the room to {direction}");
            room.Tap("LeftArrow");
            room.Wait(0.5);
        }
    }

    public static void Back(ItemRoom room, string back)
    {
        room.Tap(back);
        room.Wait(0.3);
    }

    public static string SlotOf(ItemRoom room, ItemId id)
    {
        var box = room.ItemBox;
        ItemId[] pockets = [box.itemPocket1, box.itemPocket2, box.itemPocket3, box.itemPocket4];
        // The index counts from 0 and the slot names from 1, so an item in itemPocket2 gives
        // ItemBox2. An item that is not there gives -1 and fails with the pockets listed.
        var index = Array.IndexOf(pockets, id);
        Assert.True(index >= 0, $"{id} is not in the item box: {string.Join(", ", pockets)}");
        return $"ItemBox{index + 1}";
    }
}
