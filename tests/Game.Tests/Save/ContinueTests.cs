/*
 * Plays the main room, leaves or abandons it, and opens a second GameHarness on the same data
 * directory to see what its title offers and what Continue restores. The progress file is the only
 * thing meant to pass between the two runs, though static fields such as HikiM.hikiOrder outlive a
 * harness. States are compared as digests of snapshots captured with ProgressFile.Options. Other
 * tests damage, replace or block the file and check that the title stays usable. Writes happen
 * beside the frames, so the file is reached through ProgressPath, which waits for them.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Tests.Save;

public sealed class ContinueTests : IDisposable
{
    /// <summary>
    /// Shared by all harnesses of one test and new for each test, which is how a later run finds
    /// what an earlier one wrote.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    // The file as the writes posted so far leave it: they are made off the frame.
    private string ProgressPath
    {
        get
        {
            ProgressKeeperM.WaitForWrites();
            return Path.Combine(data.Path, "progress.json");
        }
    }

    [Fact]
    public void Quitting_mid_puzzle_and_continuing_from_the_title_brings_the_room_back_as_it_was()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(1.5);
        // The clock turned part of the way round, a drawer pulled out of turn, the counters on.
        var hand = Single(played, "HariL").Require<HariLM>();
        hand.RbtnDown();
        played.Wait(0.5);
        hand.RbtnUp();
        var drawer = Single(played, "Hiki3").Require<HikiM>();
        drawer.hikiOn = true;
        drawer.Transform.LocalPosition += new Vector3(0, 300, 0);
        HikiM.hikiOrder = 1;
        HikiM.hikiOk[0] = false;
        var game = played.Get<GManager>("GameM");
        game.PlusChaos(game);
        game.PlusChaos(game);
        played.Wait(1.5);
        var angle = hand.Transform.LocalEulerAngles;
        Assert.NotEqual(0, angle.Z);

        // Killed right after a save: what the progress file holds is what a new run continues.
        Single(played, "Progress").Require<ProgressKeeperM>().SaveNow();
        var saved = ProgressFile.Load(data.Path, out var problem);
        Assert.Null(problem);
        Assert.NotNull(saved);
        var expected = RuntimeSnapshot.Digest(saved!);
        // No frame is stepped between the save and this capture, so the file and the live room
        // must give the same digest.
        Assert.Equal(expected, RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(played.Runtime, ProgressFile.Options)));

        // This field is static and would carry its 1 into the next harness by itself. Cleared
        // here, the 1 expected below can only come from continuing.
        HikiM.hikiOrder = 0;
        var title = new GameHarness("title", data.Path);
        Assert.True(title.Object("ContinueBtn").ActiveInHierarchy);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Step();

        Assert.Equal(expected, RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(title.Runtime, ProgressFile.Options)));
        // One for each of the two PlusChaos calls above.
        Assert.Equal(2, title.Get<GManager>("GameM").chaosLevel);
        Assert.Equal(1, HikiM.hikiOrder);
        Assert.Equal(angle, Single(title, "HariL").Transform.LocalEulerAngles);
        Assert.True(Single(title, "Hiki3").Require<HikiM>().hikiOn);
        Assert.Empty(title.Log.Errors);
    }

    [Fact]
    public void Killed_while_turning_the_clock_the_next_run_continues_less_than_a_second_before()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(1.5);
        played.Tap("LeftArrow");
        played.Wait(1.5);
        // The left wall's clock is opened close up; that this view is open again after continuing
        // is checked below through TokeiBack.
        played.Tap("TokeiBtn");
        played.Wait(0.5);
        var hand = Single(played, "HariL").Transform;
        var start = hand.LocalEulerAngles.Z;
        // The finger stays on the button: the hands turn, and the room is still written down each second.
        var at = played.ScreenCentre("HariRBtn");
        played.Press(at);
        // The hand's angle after each held frame, keyed by the exact runtime time. The continued
        // run reports its own time, and that picks the angle it has to show.
        var angles = new Dictionary<double, float>();
        for (var i = 0; i < 150; i++)
        {
            played.Hold(at);
            angles[played.Runtime.Time] = hand.LocalEulerAngles.Z;
        }
        Assert.NotEqual(start, hand.LocalEulerAngles.Z);
        var killedAt = played.Runtime.Time;
        var keeper = Single(played, "Progress").Require<ProgressKeeperM>();
        // The interval counted in frames, with one more allowed for the division's fraction and
        // the frame on which the snapshot falls.
        Assert.InRange(keeper.FramesSinceSnapshot, 0, (int)(ProgressKeeperM.IntervalSeconds / GameHarness.Frame) + 1);

        // No save on exit: the file is what the last write left.
        var title = new GameHarness("title", data.Path);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Step();

        // The runtime's clock is restored with the room, so the two times can be subtracted: zero
        // means nothing was lost, and more than one interval and a frame means too much was.
        var continuedAt = title.Runtime.Time;
        Assert.InRange(killedAt - continuedAt, 0, ProgressKeeperM.IntervalSeconds + GameHarness.Frame);
        // The lookup throws if the continued time is not exactly one of the recorded frames, so
        // this also proves that the run resumed on a frame that was really played.
        Assert.Equal(angles[continuedAt], Single(title, "HariL").Transform.LocalEulerAngles.Z);
        // Guards against a continue that merely opened the clock with its hand where it stood
        // before the press.
        Assert.NotEqual(start, Single(title, "HariL").Transform.LocalEulerAngles.Z);
        Assert.True(title.Object("TokeiBack").ActiveInHierarchy);
        Assert.Contains(title.Log.Lines, l => l.Message.StartsWith("Continued the game in progress (", StringComparison.Ordinal));
        Assert.Empty(title.Log.Errors);

        // The continued room goes on from there like any other: let go, and it is quiet and saved again.
        title.Release(at);
        title.Wait(2);
        Assert.InRange(Single(title, "Progress").Require<ProgressKeeperM>().FramesSinceSnapshot, 0, 60);
        // With the finger lifted the save is a snapshot alone, with no frames left to play on top
        // of it.
        Assert.Empty(ProgressFile.LoadGame(data.Path, out _)!.Frames);
    }

    [Fact]
    public void Leaving_by_the_menu_in_a_busy_moment_keeps_what_was_done_and_continuing_stays_in_the_room()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(1.5);
        var facing = played.Get<PanelParentM>("PanelParent").playerDirection;
        // Each tap keeps the touch mark busy for a moment, so no quiet snapshot comes between them.
        played.Tap("LeftArrow");
        played.Step(5);
        played.Tap("MenuBtn");
        played.Step(5);
        played.Tap("MenuTitleBtn");
        played.WaitForScene("title");
        // Proves that the leaving was saved as frames after a snapshot, which is the case this
        // test is about; without them it would pass for another reason.
        Assert.NotEmpty(ProgressFile.LoadGame(data.Path, out _)!.Frames);

        var title = new GameHarness("title", data.Path);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        // The saved play ended with a tap on the way to the title. Three seconds give that tap
        // time to take effect, should continuing repeat it.
        title.Wait(3);
        Assert.Equal("main", title.Runtime.CurrentScene);
        // The turn came after the last quiet snapshot, so a changed direction shows that the
        // frames were played again.
        Assert.NotEqual(facing, title.Get<PanelParentM>("PanelParent").playerDirection);
        Assert.Empty(title.Log.Errors);
    }

    [Fact]
    public void A_game_continued_in_another_data_directory_keeps_its_hints_there()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2.5);
        using var other = new TempDirectory();
        // Only the progress file moves. Any path to the first directory that the room still holds
        // after continuing would therefore come from the snapshot.
        File.Copy(ProgressPath, Path.Combine(other.Path, "progress.json"));

        var title = new GameHarness("title", other.Path);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Step();
        var save = title.Runtime.FindComponents<test>().Single();
        // Both paths must be those of the directory the title was opened on, not the ones in use
        // when the room was saved.
        Assert.StartsWith(other.Path, save.filePath1, StringComparison.Ordinal);
        Assert.StartsWith(other.Path, save.folderPath1, StringComparison.Ordinal);
        Assert.Empty(title.Log.Errors);
    }

    [Fact]
    public void A_progress_file_that_cannot_be_written_is_said_in_the_log_and_the_game_goes_on()
    {
        // A folder where the file should be: every write fails.
        Directory.CreateDirectory(Path.Combine(data.Path, "progress.json"));
        var played = new GameHarness("main", data.Path);
        played.Wait(3);
        var facing = played.Get<PanelParentM>("PanelParent").playerDirection;
        played.Tap("LeftArrow");
        played.Wait(1.5);
        // The writes run beside the frames: this one waits for them and says how they went.
        Single(played, "Progress").Require<ProgressKeeperM>().WriteNow();
        Assert.Contains(played.Log.Lines, l => l.Message.StartsWith("progress.json: the game in progress was not written: ", StringComparison.Ordinal));
        Assert.Empty(played.Log.Errors);
        Assert.NotEqual(facing, played.Get<PanelParentM>("PanelParent").playerDirection);
        // A folder in the file's place is no game in progress, so the title builds no Continue
        // button.
        Assert.Null(new GameHarness("title", data.Path).Runtime.Find("ContinueBtn"));
    }

    [Theory]
    [InlineData("digest")]
    [InlineData("frame")]
    public void Frames_that_do_not_match_their_digest_offer_no_continue(string damage)
    {
        // Leaving the room writes the frames played since the last snapshot.
        var played = new GameHarness("main", data.Path);
        played.Wait(2.5);
        played.Tap("MenuBtn");
        played.Step(5);
        played.Tap("MenuTitleBtn");
        played.WaitForScene("title");
        var text = File.ReadAllText(ProgressPath);
        // Makes sure there are frames to damage, since the replacements below would otherwise
        // change nothing.
        Assert.Contains("\"frames\":[[", text, StringComparison.Ordinal);
        var frames = JsonNode.Parse(text)!["frames"]!.AsArray();
        // The first case lengthens the stored digest and leaves the frames alone. The second puts
        // an extra 1 at the head of the first frame, so [[5 becomes [[1,5, and leaves the digest
        // alone. The text stays valid JSON in both, so only the comparison of the two can find the
        // damage.
        File.WriteAllText(ProgressPath, damage == "digest"
            ? text.Replace("\"framesDigest\":\"", "\"framesDigest\":\"00", StringComparison.Ordinal)
            : text.Replace(frames.ToJsonString(), frames.ToJsonString().Replace("[[", "[[1,", StringComparison.Ordinal), StringComparison.Ordinal));

        var title = new GameHarness("title", data.Path);
        Assert.Null(title.Runtime.Find("ContinueBtn"));
        Assert.Single(title.Log.Lines, l => l.Message.StartsWith("progress.json: no Continue: it is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void The_room_is_saved_about_once_a_second_and_only_when_it_changed()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2);
        Assert.True(File.Exists(ProgressPath));
        var keeper = Single(played, "Progress").Require<ProgressKeeperM>();
        // The result is not checked, because the regular save may or may not have caught this
        // state already. Either way the next call has nothing new to write.
        keeper.SaveNow();
        Assert.False(keeper.SaveNow());
        var game = played.Get<GManager>("GameM");
        game.PlusChaos(game);
        played.Step();
        // PlusChaos changed the state, so SaveNow now reports that it saved.
        Assert.True(keeper.SaveNow());
        Assert.DoesNotContain(Directory.GetFiles(data.Path), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("foreign")]
    [InlineData("version")]
    [InlineData("altered")]
    [InlineData("empty")]
    public void A_progress_file_that_cannot_be_used_offers_no_continue_and_blocks_no_new_game(string damage)
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2);
        var text = File.ReadAllText(ProgressPath);
        // The played room is not stepped again, so nothing writes over the damage. The altered
        // case stays well formed with the right name and version; only the chaos level differs
        // from what was saved, so a check of the form alone would let it through.
        File.WriteAllText(ProgressPath, damage switch
        {
            "garbage" => "\u0001\u0002 not a game",
            "truncated" => text[..(text.Length / 2)],
            "foreign" => "{\"file\":\"someone-else\",\"version\":1}",
            "version" => text.Replace("\"version\":1", "\"version\":7", StringComparison.Ordinal),
            "altered" => text.Replace("\"chaosLevel\":0", "\"chaosLevel\":5", StringComparison.Ordinal),
            _ => "",
        });

        var title = new GameHarness("title", data.Path);
        Assert.Null(title.Runtime.Find("ContinueBtn"));
        Assert.Single(title.Log.Lines, l => l.Message.StartsWith("progress.json: no Continue:", StringComparison.Ordinal));
        // No usable game means no question first: one click leads straight to the prologue.
        title.Click("StartBtn");
        title.WaitForScene("prologue");
        Assert.Empty(title.Log.Errors);
    }

    [Fact]
    public void Without_a_game_in_progress_the_title_offers_no_continue_and_logs_nothing_about_it()
    {
        var title = new GameHarness("title", data.Path);
        Assert.Null(title.Runtime.Find("ContinueBtn"));
        Assert.DoesNotContain(title.Log.Lines, l => l.Message.Contains("progress.json", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_with_a_game_in_progress_asks_first_and_then_starts_afresh()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2);
        var title = new GameHarness("title", data.Path);
        // The question's buttons exist only while it is asked, so finding none means it is closed.
        Assert.Null(title.Runtime.Find("StartYesBtn"));

        title.Click("StartBtn");
        // Long enough for a scene change to show, had Start begun the game without an answer.
        title.Wait(2);
        Assert.Equal("title", title.Runtime.CurrentScene);
        Assert.NotNull(title.Runtime.Find("StartYesBtn"));
        title.Click("StartNoBtn");
        Assert.Null(title.Runtime.Find("StartYesBtn"));
        Assert.NotNull(title.Runtime.Find("ContinueBtn"));
        // Saying no must leave the saved game in place, with Continue still offered.
        Assert.True(File.Exists(ProgressPath));

        title.Click("StartBtn");
        title.Click("StartYesBtn");
        title.WaitForScene("prologue");
        // The file is gone once the new game has begun, so the old one cannot be continued any
        // more.
        Assert.False(File.Exists(ProgressPath));
    }

    [Theory]
    [InlineData("gameClear", 1)]
    [InlineData("gameOver", 2)]
    [InlineData("gameOver", 3)]
    [InlineData("gameOver", 4)]
    public void Reaching_an_ending_ends_the_game_in_progress(string scene, int ending)
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2);
        // Without this the later check that the file is gone would pass even if none had ever been
        // written.
        Assert.True(File.Exists(ProgressPath));
        // Building the harness is enough to reach the ending; the file must be gone without any
        // further step from the test.
        _ = new GameHarness(scene, data.Path, endVar: ending);
        Assert.False(File.Exists(ProgressPath));
        var title = new GameHarness("title", data.Path);
        Assert.Null(title.Runtime.Find("ContinueBtn"));
    }

    [Fact]
    public void A_snapshot_that_does_not_fit_the_room_leaves_a_new_game_and_says_why()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2);
        var snapshot = ProgressFile.Load(data.Path, out _)!;
        var objects = snapshot["objects"]!.AsArray();
        objects[3]!["builtAs"] = "SomethingElse";
        // Saved with a digest of the altered snapshot, so the file itself is sound and the title
        // offers Continue. The mismatch with the room can then only come up when the snapshot is
        // applied.
        ProgressFile.Save(data.Path, snapshot, RuntimeSnapshot.Digest(snapshot));

        var title = new GameHarness("title", data.Path);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Step();
        Assert.Contains(title.Log.Lines, l => l.Message.StartsWith("progress.json: the game in progress does not fit this room", StringComparison.Ordinal));
        // The room is the fresh one of a new game, and the failed restore counts as a logged
        // message, not an error.
        Assert.Equal(0, title.Get<GManager>("GameM").chaosLevel);
        Assert.Empty(title.Log.Errors);
    }

    /// <summary>
    /// Throws when the name is missing or occurs twice, so a test cannot quietly work on the wrong
    /// object.
    /// </summary>
    private static GameObject Single(GameHarness game, string name) => game.Runtime.AllObjects().Single(o => o.Name == name);
}
