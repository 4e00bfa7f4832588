/*
 * Checks that reaching a story step saves a chapter, that the endings list of the title scene can
 * start it again, and that unusable files or chapters are turned down with a log line. The games
 * in a test share one temporary data folder, so what one writes the next one reads from disk.
 * Saving goes on beside the game, so ProgressKeeperM.WaitForWrites has to come before a file is
 * read or compared.
 */
using System.Text.Json.Nodes;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Tests.Save;

/// <summary>The chapters: kept at each step of the story, played again from the endings list as the
/// room was at that moment, and never taken from a file this build cannot use.</summary>
public sealed class ChaptersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// folder, which Dispose gives up at the end.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string ChaptersPath => Path.Combine(data.Path, DataFiles.Chapters);

    [Fact]
    public void Each_step_of_the_golden_path_is_kept_and_plays_again_as_it_was()
    {
        var puzzle = new ClockDrawersLockRoom(data.Path);
        var keeper = puzzle.Room.Runtime.FindComponents<ProgressKeeperM>().Single();
        var stepsSeen = new List<int>();
        GoldenPath.Play(puzzle, () => stepsSeen.Add(puzzle.Game.storyProgress));
        Assert.Equal(6, puzzle.Game.storyProgress);
        Assert.Equal(["story1", "story2", "story3", "story4", "story5", "story6"], keeper.ChaptersTaken.Order(StringComparer.Ordinal));
        // Without this wait the file could be read before the last chapter is in it.
        ProgressKeeperM.WaitForWrites();
        var kept = ChaptersFile.Load(data.Path, out var problem);
        Assert.Null(problem);
        Assert.Equal(keeper.ChaptersTaken.Order(StringComparer.Ordinal), kept.Keys.Order(StringComparer.Ordinal));

        for (var step = 1; step <= 6; step++)
        {
            // A fresh title scene for each step knows the chapters only from the data folder, not
            // from the game that made them.
            var title = new GameHarness("title", data.Path);
            title.Click("EndingsBtn");
            Assert.True(title.Object($"ChapterBtn{step}").ActiveInHierarchy);
            title.Click($"ChapterBtn{step}");
            // A game is in progress: Start's question comes first.
            title.Click("StartYesBtn");
            title.WaitForScene("main");
            title.Step();
            // Captures the running room with the same options and compares digests, so a
            // difference anywhere in the captured state fails the test, not just a wrong story
            // step.
            Assert.Equal(RuntimeSnapshot.Digest(kept[$"story{step}"].Snapshot), RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(title.Runtime, ProgressFile.Options)));
            Assert.Equal(step, title.Game.storyProgress);
            Assert.Empty(title.Log.Errors);
        }
        // Played from a chapter, the game is the one in progress, and the chapters stay as they were.
        ProgressKeeperM.WaitForWrites();
        // Starting a chapter must also leave a loadable game in progress, while the set of kept
        // chapters stays the same.
        Assert.NotNull(ProgressFile.LoadGame(data.Path, out _));
        Assert.Equal(kept.Keys.Order(StringComparer.Ordinal), ChaptersFile.Load(data.Path, out _).Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("another version")]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void A_chapters_file_that_cannot_be_used_is_left_as_it_is_and_offers_none(string shape)
    {
        // Four ways to be unusable: JSON cut off in the middle, a well-formed file with version 2,
        // an entry that is not a regular file, and a file one byte over the size limit.
        switch (shape)
        {
            case "damaged":
                File.WriteAllText(ChaptersPath, """{"file":"sistersroom-chapters","version":1,"chapters":{"story1":""");
                break;
            case "another version":
                File.WriteAllText(ChaptersPath, """{"file":"sistersroom-chapters","version":2,"chapters":{}}""");
                break;
            case "pipe":
                SpecialEntries.Make(ChaptersPath, SpecialEntries.Pipe);
                break;
            case "huge":
                using (var file = File.Create(ChaptersPath))
                {
                    file.SetLength(VersionedFile.MaxFileBytes + 1);
                }
                break;
        }
        var before = SpecialEntries.Describe(ChaptersPath);
        // Opening a pipe that nobody writes to can block for good, so the game runs inside a
        // helper that guards against waiting on the path.
        var title = SpecialEntries.WithoutWaitingOn(ChaptersPath, () =>
        {
            var t = new GameHarness("title", data.Path);
            t.Click("EndingsBtn");
            return t;
        });
        // Passes both when the button does not exist and when it exists but is not active.
        Assert.False(title.Runtime.Find("ChapterBtn1") is { ActiveInHierarchy: true });
        Assert.Single(title.Log.Lines, l => l.Message.StartsWith("chapters.json: ", StringComparison.Ordinal) && l.Message.EndsWith("no chapters offered.", StringComparison.Ordinal));

        // A game that reaches a chapter leaves such a file as it is.
        var room = SpecialEntries.WithoutWaitingOn(ChaptersPath, () =>
        {
            var r = new GameHarness("main", data.Path);
            // One step of the story reaches the first chapter, which would normally be written to
            // the file.
            r.Game.PlusStory(r.Game);
            r.Wait(0.5);
            ProgressKeeperM.WaitForWrites();
            r.Step();
            return r;
        });
        // The entry must be the same as before both games, so neither the title nor the main scene
        // may replace or repair it.
        Assert.Equal(before, SpecialEntries.Describe(ChaptersPath));
        Assert.Contains(room.Log.Lines, l => l.Message.StartsWith("chapters.json: ", StringComparison.Ordinal) && l.Message.EndsWith("no chapter is kept.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chapter_that_no_longer_fits_the_room_is_dropped_and_kept_anew_when_reached()
    {
        var room = new GameHarness("main", data.Path);
        room.Game.PlusStory(room.Game);
        room.Wait(0.5);
        ProgressKeeperM.WaitForWrites();
        var file = JsonNode.Parse(File.ReadAllText(ChaptersPath))!.AsObject();
        var snapshot = file["chapters"]!["story1"]!["snapshot"]!.AsObject();
        // Makes one saved object disagree with the room that the game builds, while the file stays
        // well formed.
        snapshot["objects"]!.AsArray()[3]!["builtAs"] = "SomethingElse";
        // The digest is worked out again after the change. With the old one the chapter could be
        // rejected as damaged, and the check against the room would not be reached.
        file["chapters"]!["story1"]!["digest"] = RuntimeSnapshot.Digest(snapshot);
        File.WriteAllText(ChaptersPath, file.ToJsonString());

        var title = new GameHarness("title", data.Path);
        title.Click("EndingsBtn");
        title.Click("ChapterBtn1");
        // The question appears only if a game is in progress, so the test goes on with or without
        // it.
        if (title.Runtime.Find("StartYesBtn") != null)
        {
            title.Click("StartYesBtn");
        }
        title.WaitForScene("main");
        title.Wait(0.5);
        Assert.Single(title.Log.Lines, l => l.Message.StartsWith("chapters.json: the chapter story1 does not fit this room (", StringComparison.Ordinal));
        // The player gets a new game from step 0 instead of a half-restored room, and no exception
        // is logged on the way.
        Assert.Equal(0, title.Game.storyProgress);
        Assert.Equal(0, title.Runtime.Log.ExceptionCount);

        title.Game.PlusStory(title.Game);
        title.Wait(0.5);
        ProgressKeeperM.WaitForWrites();
        Assert.Contains("story1", ChaptersFile.Load(data.Path, out _).Keys);
    }
}
