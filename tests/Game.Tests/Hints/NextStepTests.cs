using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Hints;
using SistersRoom.Game.Notebook;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.UI;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>The next-step entry leads a player who only ever does what it says to the good ending.</summary>
public class NextStepTests
{
    [Fact]
    public void Doing_only_what_the_next_step_says_reaches_the_good_ending_and_every_step_gains_something()
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        var next = room.Main.Hints.Next;
        var told = new List<string>();

        for (var steps = 0; !room.Game.clearOne; steps++)
        {
            Assert.True(steps < 40, "the next steps go round in circles: " + string.Join(" | ", told));
            var step = next.Current();
            Assert.True(step.Target != null, $"\"{step.Line}\" after {string.Join(", ", told)}; {next.Read()}");
            told.Add(step.Target!);

            // The line shows in the nudge band, through the real pointer.
            room.Tap("TipsNext");
            Assert.True(room.Object("TipsNudge").ActiveInHierarchy);
            Assert.Equal(step.Line, room.Get<Text>("TipsNudge").Content);
            room.Tap("TipsNext");
            Assert.False(Band(room));

            var before = Progress(room);
            GoTo(puzzle, step);
            var target = room.Object(step.Target!);
            Assert.True(target.ActiveInHierarchy && UiReactivity.IsReachable(room.Runtime, target), $"{step.Target} is not there to be acted on");
            Act(puzzle, step);
            room.Wait(3.5);
            var after = Progress(room);
            Assert.True(Gained(before, after, step.Use), $"acting on {step.Target} changed nothing");
        }
        Assert.Equal(6, room.Game.storyProgress);
        Assert.Equal(6, room.Game.chaosLevel);
        Assert.Equal(NextSteps.SheIsBack, next.Current().Line);
        Assert.Empty(room.Log.Errors);
    }

    public static TheoryData<RoomState, string?, string> States => new()
    {
        // Not shown yet: the bream before it swims, the cat before the figure is back in the box.
        { new RoomState { BoxEmptied = true, ClockSolved = true, DrawersSolved = true, PhoneSolved = true, Story = 4, Held = [ItemId.Kuroneko] }, "TalkBtn", NextSteps.TalkToPlant },
        { new RoomState { BoxEmptied = true, ClockSolved = true, DrawersSolved = true, PhoneSolved = true, Story = 5, Held = [ItemId.Souseigi, ItemId.Kuroneko] }, "HakoIn", NextSteps.CatFigureIntoBox },
        { new RoomState { BoxEmptied = true, ClockSolved = true, DrawersSolved = true, PhoneSolved = true, Story = 5, Held = [ItemId.Souseigi], InBox = ItemId.Kuroneko }, "Cat", NextSteps.FeedCat },
        // The mirror's clue before the clock; the memo before the drawers; the balls before the phone.
        { new RoomState { BoxEmptied = true, Story = 1, Held = [ItemId.Kuroneko], InBox = ItemId.Tekagami, GirlInMirror = true }, "KagamiBtn", NextSteps.LookInMirror },
        { new RoomState { BoxEmptied = true, ClockSolved = true, Story = 2 }, "TanaBtn", NextSteps.ReadTheMemo },
        { new RoomState { BoxEmptied = true, ClockSolved = true, Story = 2, MemoSeen = true }, "Hiki1", NextSteps.PullDrawers },
        { new RoomState { BoxEmptied = true, ClockSolved = true, DrawersSolved = true, Story = 3 }, "ArtBtn", NextSteps.LookAtBalls },
        // A piece in sight is taken first, unless the hands are full.
        { new RoomState { BoxEmptied = true, ClockSolved = true, Story = 2, PiecesToTake = ["pieceBed"] }, "pieceBed", NextSteps.TakePiece("pieceBed") },
        { new RoomState { BoxEmptied = true, Story = 3, PiecesToTake = ["pieceTana"], Held = [ItemId.Kuroneko, ItemId.Piece01, ItemId.Tai, ItemId.Syasin] }, "Futa", NextSteps.HandsFull },
        { new RoomState { Story = 6, PiecesSet = 4, EndingUnderWay = true }, "HakoBack", NextSteps.CloseTheBox },
        { new RoomState { EndingUnderWay = true, Chaos = 12 }, null, NextSteps.TooLate },
        { new RoomState { Chaos = 9 }, "HakoIn", NextSteps.OpenTheBox + "\n" + NextSteps.ChaosWarning },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_next_step_follows_the_state_and_never_points_at_what_the_room_does_not_show(RoomState state, string? target, string line)
    {
        var step = NextStepRules.For(state);
        Assert.Equal(target, step.Target);
        Assert.Equal(line, step.Line);
    }

    [Fact]
    public void The_line_goes_by_itself_and_a_locked_hint_takes_the_band_over()
    {
        var room = new ItemRoom();
        room.Tap("TipsNext");
        room.Wait(TipsNextM.ShownSeconds - 1);
        Assert.True(Band(room));
        room.Wait(1.1);
        Assert.False(Band(room));

        room.Tap("TipsNext");
        room.Tap("Tips2");
        room.Wait(TipsNextM.ShownSeconds + 1);
        // The hint's nudge stays up over its offer while the offer is up.
        Assert.True(Band(room));
        Assert.Equal(HintNudges.All[2], room.Get<Text>("TipsNudge").Content);
    }

    private static bool Band(ItemRoom room) => room.Main.Hints.Tips.nudgeObj!.ActiveSelf;

    private sealed record Snapshot(int Story, ItemId[] Held, int Clues, int PiecesSet, int PiecesInSight, bool Clearing);

    private static Snapshot Progress(ItemRoom room)
    {
        var state = room.Main.Hints.Next.Read();
        return new Snapshot(state.Story, [.. state.Held.Where(i => i != ItemId.kara)],
            room.Get<NotebookM>("NotebookPanel").clues.Count, state.PiecesSet, state.PiecesToTake.Count, room.Game.clearOne);
    }

    // The story moved, an item or a clue was gained, a piece came into sight or into the lid, or the
    // item offered was taken by what it was offered to.
    private static bool Gained(Snapshot before, Snapshot after, ItemId used) =>
        after.Story > before.Story || after.Held.Except(before.Held).Any() || after.Clues > before.Clues
        || after.PiecesSet > before.PiecesSet || after.PiecesInSight > before.PiecesInSight || (!before.Clearing && after.Clearing)
        || (used != ItemId.kara && !after.Held.Contains(used));

    // As a player would: where the thing is in reach already, straight to it; else out of any
    // close-up, round to its wall and into its close-up.
    private static void GoTo(ClockDrawersLockRoom puzzle, NextStep step)
    {
        var room = puzzle.Room;
        var target = room.Object(step.Target!);
        if (UiReactivity.IsReachable(room.Runtime, target))
        {
            return;
        }
        CloseAll(room);
        GoldenPath.Face(room, (PlayerDirection)step.Wall);
        if (step.Opener != null)
        {
            room.Tap(step.Opener);
            room.Wait(0.5);
        }
        // Something lies over it: the box's lid slides aside at a tap, a drawer is pulled up.
        if (!UiReactivity.IsReachable(room.Runtime, target) && room.FrontAt(step.Target!) is { } cover && cover != target)
        {
            if (cover.GetComponent<HikiM>() != null)
            {
                puzzle.DragUp(cover.Name, 60);
            }
            else
            {
                room.Tap(cover.Name);
            }
            room.Wait(0.5);
        }
    }

    private static void Act(ClockDrawersLockRoom puzzle, NextStep step)
    {
        var room = puzzle.Room;
        if (step.Use != ItemId.kara)
        {
            room.Drag(GoldenPath.SlotOf(room, step.Use), step.Target!);
            return;
        }
        switch (step.Target)
        {
            case "HariLBtn":
                puzzle.HoldFixedSteps(step.Target, 360);
                break;
            case "Hiki1":
                // The memo's moon, star and heart are the handles of the left, right and middle drawers.
                puzzle.Pull(1, 3, 2);
                break;
            case "PassBtn1":
                for (var n = 1; n <= 9; n++)
                {
                    room.Tap("PassBtn" + n);
                }
                break;
            default:
                room.Tap(step.Target!);
                break;
        }
    }

    private static void CloseAll(ItemRoom room)
    {
        for (var i = 0; i < 4 && OpenCloseUp(room); i++)
        {
            room.PressKey(Key.Escape);
            room.Wait(0.5);
        }
    }

    private static bool OpenCloseUp(ItemRoom room) =>
        room.Runtime.FindComponents<GkPanelM>().Any(p => p.GameObject.ActiveInHierarchy && p.Transform.LocalPosition == Vector3.Zero)
        || room.Runtime.FindComponents<OpenPanelM>().Any(p => p.GameObject.ActiveInHierarchy && p.Transform.LocalPosition == Vector3.Zero);
}
