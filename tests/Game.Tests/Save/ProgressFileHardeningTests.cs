/*
 * Plays a game through GameHarness until progress.json exists, then damages, blocks or outdates
 * files in the data directory, often starting a second harness there as the next run. Progress is
 * written in the background, so reads of the file go through ProgressPath, which first waits for
 * queued writes. The results are judged by the log lines, the state of the new game and the bytes
 * left on disk. Digests are recomputed after an edit so that the check behind the digest is the
 * one that has to notice it.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using SistersRoom.Game.Core;
using SistersRoom.Game.Hints;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Tests.Save;

/// <summary>The progress file when it is not what the game wrote, when the disk fails, and when the
/// player changes their mind: nothing half restored, nothing replaced that could not be read, no
/// warning every second, no continue the player withdrew.</summary>
public sealed class ProgressFileHardeningTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string ProgressPath
    {
        get
        {
            // Without this wait a test could read an older file, or have its own edit overwritten
            // by a write still in the queue.
            ProgressKeeperM.WaitForWrites();
            return Path.Combine(data.Path, DataFiles.Progress);
        }
    }

    // Each damage keeps the digest right: the file is re-signed, as a tool or another build might.
    [Theory]
    [InlineData("an object built as another")]
    [InlineData("a number that is text")]
    [InlineData("a component that is not there")]
    [InlineData("a call of no method")]
    [InlineData("a tween of no property")]
    [InlineData("a routine of foreign code")]
    [InlineData("a reference past the scene")]
    public void A_re_signed_file_of_another_game_starts_a_new_game_and_is_set_aside(string damage)
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(1.5);
        // These calls move the kept game away from a fresh one, so the (0, 0) expected below can
        // only come from a new game.
        played.Game.PlusStory(played.Game);
        played.Game.PlusChaos(played.Game);
        played.Wait(1.5);
        var file = JsonNode.Parse(File.ReadAllText(ProgressPath))!.AsObject();
        var snapshot = file["snapshot"]!.AsObject();
        Damage(snapshot, damage);
        // This digest covers the snapshot alone; the recorded frames have their own framesDigest,
        // which stays valid here.
        file["digest"] = RuntimeSnapshot.Digest(snapshot);
        File.WriteAllText(ProgressPath, file.ToJsonString());
        // Held in memory because the new game writes progress.json again; the copy set aside must
        // match this text exactly.
        var written = File.ReadAllText(ProgressPath);

        var title = new GameHarness("title", data.Path);
        // The button is still offered: this damage shows only when the snapshot is restored into
        // the scene, after the click.
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Wait(0.5);

        Assert.Equal(0, title.Runtime.Log.ExceptionCount);
        Assert.Empty(title.Log.Errors);
        Assert.Single(title.Log.Lines, l => l.Message.StartsWith("progress.json: the game in progress does not fit this room (", StringComparison.Ordinal));
        Assert.Equal((0, 0), (title.Game.storyProgress, title.Game.chaosLevel));
        Assert.Equal(written, File.ReadAllText(Path.Combine(data.Path, DataFiles.Progress + ProgressFile.SetAsideSuffix)));
        // The new game is kept like any other.
        title.Wait(1.5);
        // Digs the one GManager component out of the newly written snapshot; its storyProgress of
        // 0 shows that the fresh game replaced the damaged one on disk.
        Assert.Equal(0, ProgressFile.LoadGame(data.Path, out _)!.Snapshot["objects"]!.AsArray().Select(o => o!["components"]!.AsArray())
            .SelectMany(c => c).Where(c => (string?)c!["type"] == typeof(GManager).FullName).Select(c => (int)c!["fields"]!["storyProgress"]!).Single());
    }

    /// <summary>
    /// Edits the snapshot in place. The labels must match the InlineData strings exactly: a label
    /// without a case changes nothing, the game is then restored, and the test fails on the missing
    /// log line.
    /// </summary>
    private static void Damage(JsonObject snapshot, string damage)
    {
        var objects = snapshot["objects"]!.AsArray();
        // Found by component type, so the test does not depend on where this object stands in the
        // list.
        var game = objects.Select(o => o!.AsObject()).First(o => o["components"]!.AsArray().Any(c => (string?)c!["type"] == typeof(GManager).FullName));
        switch (damage)
        {
            case "an object built as another":
                objects[3]!["builtAs"] = "SomethingElse";
                break;
            case "a number that is text":
                game["components"]!.AsArray().First(c => (string?)c!["type"] == typeof(GManager).FullName)!["fields"]!["storyProgress"] = "three";
                break;
            case "a component that is not there":
                game["components"]!.AsArray()[0]!["i"] = 99;
                break;
            case "a call of no method":
                // GetValue copies the id as a number. Adding the JsonNode itself would throw,
                // because a node can have only one parent.
                snapshot["calls"]!.AsArray().Add(new JsonObject { ["owner"] = new JsonObject { ["$ref"] = "component", ["id"] = game["id"]!.GetValue<long>(), ["i"] = 0 }, ["method"] = "NoSuchMethod", ["dueAt"] = 100.0, ["order"] = 1 });
                break;
            case "a tween of no property":
                snapshot["tweens"]!.AsArray().Add(new JsonObject { ["property"] = "Nope", ["target"] = new JsonObject { ["$ref"] = "transform", ["id"] = 1 }, ["to"] = 1, ["duration"] = 1.0 });
                break;
            case "a routine of foreign code":
                // Replaces the whole routine list. The nested type really exists in .NET, so
                // finding a type by that name is not reason enough to build it.
                snapshot["routines"] = new JsonArray(new JsonObject
                {
                    ["owner"] = new JsonObject { ["$ref"] = "component", ["id"] = game["id"]!.GetValue<long>(), ["i"] = 0 },
                    ["name"] = "R",
                    ["resumeAt"] = 0.0,
                    ["resumeIn"] = 1,
                    ["nested"] = new JsonArray(new JsonObject { ["type"] = "System.IO.FileSystemWatcher", ["fields"] = new JsonObject() }),
                });
                break;
            case "a reference past the scene":
                // An id far above what the scene's objects use, so it can refer to none of them.
                snapshot["roots"]!.AsArray().Add(1_000_000);
                break;
        }
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("a later build's")]
    public void A_progress_file_that_cannot_be_read_is_never_replaced(string shape)
    {
        // Built by hand because no game has run yet and there is no write to wait for.
        var progress = Path.Combine(data.Path, DataFiles.Progress);
        if (shape == "pipe")
        {
            SpecialEntries.Make(progress, SpecialEntries.Pipe);
        }
        else
        {
            File.WriteAllText(progress, """{"file":"sistersroom-progress","version":2,"game":{}}""");
        }
        var before = SpecialEntries.Describe(ProgressPath);
        var played = SpecialEntries.WithoutWaitingOn(ProgressPath, () =>
        {
            var room = new GameHarness("main", data.Path);
            room.Wait(3);
            // Three seconds give the regular writes their chance, and WriteNow then forces one
            // directly. Neither may touch the entry, and together they may log the notice only
            // once.
            room.Runtime.FindComponents<ProgressKeeperM>().Single().WriteNow();
            return room;
        });
        Assert.Equal(before, SpecialEntries.Describe(ProgressPath));
        Assert.Single(played.Log.Lines, l => l.Message.StartsWith("progress.json: ", StringComparison.Ordinal) && l.Message.EndsWith("it is left as it is, and this game is not kept.", StringComparison.Ordinal));
        Assert.Empty(played.Log.Errors);
    }

    [Fact]
    public void A_disk_that_keeps_failing_is_said_once_and_again_only_after_a_write_succeeded()
    {
        // A folder where the file should be: every write fails.
        var folder = Path.Combine(data.Path, DataFiles.Progress);
        Directory.CreateDirectory(folder);
        var played = new GameHarness("main", data.Path);
        // Sixty rounds of a second and a key tap give the game many occasions to write, and all of
        // them together may produce one warning.
        for (var i = 0; i < 60; i++)
        {
            played.Wait(1);
            played.Tap(i % 2 == 0 ? "LeftArrow" : "RightArrow");
        }
        ProgressKeeperM.WaitForWrites();
        // The write fails away from the game's frames, so one more frame is run after the wait to
        // let the failure reach the log.
        played.Step();
        bool IsWarning((Platform.Services.LogLevel Level, string Message) l) => l.Message.StartsWith("progress.json: the game in progress was not written: ", StringComparison.Ordinal);
        Assert.Single(played.Log.Lines, IsWarning);

        // With the folder gone, writes succeed for two seconds, which makes the next failure worth
        // a warning again.
        Directory.Delete(folder);
        played.Wait(2);
        Directory.CreateDirectory(Path.Combine(data.Path, "progress.json.tmp"));
        // CreateDirectory throws where a file of that name exists, so the file just written has to
        // go first. The temporary name is already blocked by then, so a late write has nowhere to
        // go.
        File.Delete(ProgressPath);
        Directory.CreateDirectory(folder);
        played.Wait(3);
        ProgressKeeperM.WaitForWrites();
        played.Step();
        // One warning for each of the two stretches of failure.
        Assert.Equal(2, played.Log.Lines.Count(IsWarning));
    }

    [Fact]
    public void Start_chosen_during_continues_fade_starts_a_new_game_and_keeps_it()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(1.5);
        played.Game.PlusStory(played.Game);
        played.Wait(1.5);

        var title = new GameHarness("title", data.Path);
        title.Click("ContinueBtn");
        // Short enough that the fade is still running and the continue is pending but not yet
        // carried out.
        title.Wait(0.2);
        title.Click("StartBtn");
        title.Click("StartYesBtn");
        // Confirming the new game must withdraw the continue at once; otherwise the next load of
        // "main" would restore the old game.
        Assert.False(ProgressKeeperM.IsContinuePending(title.Runtime));
        title.WaitForScene("prologue");
        // Skips the prologue, since only the arrival in "main" matters here.
        title.Runtime.LoadSceneNow("main");
        title.Wait(3);
        Assert.Equal(0, title.Game.storyProgress);
        Assert.DoesNotContain(title.Log.Lines, l => l.Message.StartsWith("Continued the game in progress", StringComparison.Ordinal));
        ProgressKeeperM.WaitForWrites();
        Assert.NotNull(ProgressFile.LoadGame(data.Path, out _));
    }

    [Fact]
    public void A_frame_longer_than_any_host_gives_is_damage_and_offers_no_continue()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2.5);
        played.Tap("MenuBtn");
        played.Step(5);
        // Leaving through the menu gives a file that holds recorded frames besides the snapshot;
        // the edit below needs at least one.
        played.Tap("MenuTitleBtn");
        played.WaitForScene("title");
        var file = JsonNode.Parse(File.ReadAllText(ProgressPath))!.AsObject();
        var frames = file["frames"]!.AsArray();
        // A frame's first element is its length in seconds, stored as the bits of a float. 3.4e38
        // is just under the largest float and still finite, so a test for infinity or NaN would
        // let it through.
        frames[0]![0] = BitConverter.SingleToInt32Bits(3.4e38f);
        // Same form as the writer uses: SHA-256 over the compact JSON text, in upper-case hex.
        // With the digest right, the frame's length has to be what is refused.
        file["framesDigest"] = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(frames.ToJsonString())));
        File.WriteAllText(ProgressPath, file.ToJsonString());

        var title = new GameHarness("title", data.Path);
        // Frames are checked before the title offers anything, so here the button is missing
        // altogether.
        Assert.Null(title.Runtime.Find("ContinueBtn"));
        Assert.Single(title.Log.Lines, l => l.Message == "progress.json: no Continue: it is damaged (a frame cannot be read).");
    }

    [Fact]
    public void The_file_written_from_a_snapshots_text_has_the_bytes_of_the_whole_object()
    {
        // The accented and Japanese characters make the comparison cover how text is escaped, not
        // only the layout.
        var snapshot = JsonNode.Parse("""{"scene":"main","time":1.5,"note":"caf\u00e9 \u304a","objects":[]}""")!.AsObject();
        var frames = new[] { new FrameInput(1 / 60f, Platform.Input.PointerState.Idle(new System.Numerics.Vector2(3, 4)), Platform.Input.KeyboardState.None) };
        // "ABC" is no real digest: Save writes the digest it is given without checking it.
        ProgressFile.Save(data.Path, snapshot, "ABC", frames);
        var framesArray = new JsonArray(frames[0].Encode());
        // Property order is part of the expected text. The snapshot is cloned because a JsonNode
        // cannot sit under two parents.
        var whole = new JsonObject
        {
            ["file"] = "sistersroom-progress",
            ["version"] = ProgressFile.FormatVersion,
            ["digest"] = "ABC",
            ["snapshot"] = snapshot.DeepClone(),
            ["framesDigest"] = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(framesArray.ToJsonString()))),
            ["frames"] = framesArray,
        };
        Assert.Equal(whole.ToJsonString(), File.ReadAllText(ProgressPath));
    }

    [Fact]
    public void A_hint_opened_after_the_snapshot_stays_open_in_the_continued_game()
    {
        var played = new GameHarness("main", data.Path);
        played.Wait(2.5);
        Assert.DoesNotContain(true, played.Runtime.FindComponents<TipsM>().Single().tipsArry);
        ProgressKeeperM.WaitForWrites();
        // Opened in another copy of the game, after this one's last write.
        var hints = played.Runtime.FindComponents<test>().Single().filePath1;
        // The second digit differs from the default 100000 and stands for the first tip, hence the
        // single true below. The snapshot still says that no tip is open, so the hint file must
        // win.
        File.WriteAllText(hints, "110000");

        var title = new GameHarness("title", data.Path);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Step();
        Assert.Equal([true, false, false, false, false], title.Runtime.FindComponents<TipsM>().Single().tipsArry);
    }
}
