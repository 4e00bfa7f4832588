/*
 * Follows clues from being seen in the room to being listed in the notebook, and through a save
 * into a continued game. See brings a given clue into sight by playing the steps it needs, using
 * Open to turn to a wall and open a close-up, and CloseUp to leave it by Escape. NotebookM.clues
 * keeps the order in which clues were seen, and the texts on the page are compared with
 * NotebookTexts.Entry. The save test links two game instances through one temporary data
 * directory.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Notebook;
using SistersRoom.Game.Save;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.UI;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Notebook;

public sealed class NotebookTests : IDisposable
{
    /// <summary>
    /// Both game instances of the save test use this directory, and Dispose removes it after the
    /// test.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(NotebookTexts.Memo)]
    [InlineData(NotebookTexts.Balls)]
    [InlineData(NotebookTexts.CorkNote)]
    [InlineData(NotebookTexts.Photo)]
    [InlineData(NotebookTexts.Mirror)]
    public void A_clue_is_written_down_when_seen_and_only_once(string clue)
    {
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        var notebook = room.Get<NotebookM>("NotebookPanel");
        Assert.Empty(notebook.clues);
        Assert.False(room.Object("NotebookBtn").Transform.Find("NotebookNew")!.GameObject.ActiveSelf);

        See(puzzle, clue);
        // Going through the same steps again must not add a second entry.
        See(puzzle, clue);

        // Only the photo needs another close-up first: the shelf, with its memo.
        Assert.Equal(clue == NotebookTexts.Photo ? [NotebookTexts.Memo, clue] : [clue], notebook.clues);
        Assert.True(room.Object("NotebookNew").ActiveInHierarchy);
        room.Tap("NotebookBtn");
        room.Wait(0.3);
        Assert.True(notebook.IsOpen);
        // Lines are numbered from 1, so the count names the newest one: the photo, written after
        // the memo, is on NotebookLine2.
        Assert.Equal(NotebookTexts.Entry(clue, MainPanels.PassPattern), room.Get<Text>($"NotebookLine{notebook.clues.Count}").Content);
        Assert.False(room.Object("NotebookBtn").Transform.Find("NotebookNew")!.GameObject.ActiveSelf);
        Assert.Null(room.Runtime.Find("NotebookEmpty"));
        // The open notebook keeps the room out of reach, and Escape closes it.
        Assert.Equal("NotebookVeil", room.FrontAt("LeftArrow")?.Name);
        room.PressKey(Key.Escape);
        room.Wait(0.3);
        Assert.False(notebook.IsOpen);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void The_mirror_without_the_girl_in_it_shows_no_time_and_nothing_is_written()
    {
        var puzzle = new ClockDrawersLockRoom();
        // No item has been put in the box yet, so the mirror opens without the girl and gives no
        // clue.
        Open(puzzle.Room, PlayerDirection.DOOR, "KagamiBtn");
        Assert.Empty(puzzle.Room.Get<NotebookM>("NotebookPanel").clues);
        puzzle.Room.Tap("NotebookBtn");
        puzzle.Room.Wait(0.3);
        Assert.True(puzzle.Room.Object("NotebookEmpty").ActiveInHierarchy);
        Assert.Null(puzzle.Room.Runtime.Find("NotebookLine1"));
    }

    [Fact]
    public void The_notebook_is_kept_in_the_game_in_progress_and_a_continued_game_writes_on()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(1.5);
        Open(played, PlayerDirection.DOOR, "SyashinBtn");
        Open(played, PlayerDirection.WINDOW, "ArtBtn");
        var notebook = played.Get<NotebookM>("NotebookPanel");
        Assert.Equal([NotebookTexts.CorkNote, NotebookTexts.Balls], notebook.clues);
        // Saves at once, so the next instance finds both clues on disk without waiting for a save
        // of the game's own.
        played.Runtime.FindComponents<ProgressKeeperM>().Single().SaveNow();

        // A separate instance with the same data path shares no objects with the first, so
        // whatever it knows must come from the saved file.
        var title = new GameHarness("title", data.Path);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Step();
        var continued = title.Get<NotebookM>("NotebookPanel");
        Assert.Equal([NotebookTexts.CorkNote, NotebookTexts.Balls], continued.clues);
        Assert.True(title.Object("NotebookNew").ActiveInHierarchy);

        // Seen again, nothing doubles; a new clue goes under the others.
        Open(title, PlayerDirection.WINDOW, "ArtBtn");
        Open(title, PlayerDirection.TV, "TanaBtn");
        Assert.Equal([NotebookTexts.CorkNote, NotebookTexts.Balls, NotebookTexts.Memo], continued.clues);
        title.Tap("NotebookBtn");
        title.Wait(0.3);
        // Reads the lines in page order, so the comparison checks their sequence as well as their
        // wording.
        string[] shown = [.. Enumerable.Range(1, 3).Select(n => title.Get<Text>($"NotebookLine{n}").Content)];
        Assert.Equal(continued.clues.Select(c => NotebookTexts.Entry(c, MainPanels.PassPattern)), shown);
        Assert.Empty(title.Log.Errors);
    }

    [Fact]
    public void The_balls_are_written_as_the_painting_racks_them()
    {
        // The pattern is written in three rows of three, read left to right and top to bottom.
        Assert.EndsWith("4   9   2\n3   5   7\n8   1   6", NotebookTexts.Entry(NotebookTexts.Balls, MainPanels.PassPattern));
        Assert.All(NotebookTexts.Clues, c => Assert.False(string.IsNullOrWhiteSpace(NotebookTexts.Entry(c, MainPanels.PassPattern))));
    }

    private static void See(ClockDrawersLockRoom puzzle, string clue)
    {
        var room = puzzle.Room;
        switch (clue)
        {
            case NotebookTexts.Memo:
                Open(room, PlayerDirection.TV, "TanaBtn");
                break;
            case NotebookTexts.Balls:
                Open(room, PlayerDirection.WINDOW, "ArtBtn");
                break;
            case NotebookTexts.CorkNote:
                Open(room, PlayerDirection.DOOR, "SyashinBtn");
                break;
            case NotebookTexts.Photo:
                // The photo can be picked up once. When See runs again it is gone or no longer
                // touchable, and the steps are skipped instead of failing on a missing object.
                if (room.Runtime.Find("Syashin") is { } photo && photo.Require<Game.Items.ItemP>().touchFlag)
                {
                    // The shelf stays open because the drawer with the photo is inside it; opening
                    // it also writes the memo down.
                    Open(room, PlayerDirection.TV, "TanaBtn", close: false);
                    puzzle.DragUp("Hiki3", 60);
                    room.Wait(0.3);
                    room.Tap("Syashin");
                    CloseUp(room);
                }
                break;
            case NotebookTexts.Mirror:
                // The girl appears once the hand mirror lies in the box, which moves the story on.
                // A second call finds that done and goes straight to the mirror.
                if (room.Game.storyProgress < 1)
                {
                    GoldenPath.Face(room, PlayerDirection.BED);
                    room.OpenBox();
                    // Takes out what the box holds, since an occupied inside refuses the hand
                    // mirror. The box is then closed to reach the mirror in the room, and opened
                    // again for the drop.
                    room.Tap("HakoIn");
                    GoldenPath.Back(room, "HakoBack");
                    room.Tap("Tekagami");
                    room.OpenBox();
                    room.Drag(GoldenPath.SlotOf(room, ItemId.Tekagami), "HakoIn");
                    GoldenPath.Back(room, "HakoBack");
                }
                Open(room, PlayerDirection.DOOR, "KagamiBtn");
                break;
        }
    }

    private static void Open(GameHarness room, PlayerDirection wall, string button, bool close = true)
    {
        var parent = room.Get<PanelParentM>("PanelParent");
        // Turns left until the wanted wall is faced. A wall two turns away takes taps at turns 0
        // and 1; four taps make a full circle, so a fifth attempt fails the test instead of
        // looping forever.
        for (var turns = 0; parent.playerDirection != wall; turns++)
        {
            Assert.True(turns < 4);
            room.Tap("LeftArrow");
            room.Wait(0.5);
        }
        room.Tap(button);
        // Lets the close-up finish opening before anything is tapped or Escape is pressed.
        room.Wait(0.5);
        if (close)
        {
            CloseUp(room);
        }
    }

    private static void CloseUp(GameHarness room)
    {
        room.PressKey(Key.Escape);
        room.Wait(0.5);
    }
}
