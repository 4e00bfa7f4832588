using System.Text.Json.Nodes;
using SistersRoom.Game.Ads;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>A game continued from another data directory (copied, moved, or given with
/// --data-dir) keeps its hints in that directory, not in the one the game was saved in.</summary>
public sealed class HintFileAfterContinueTests : IDisposable
{
    private readonly TempDirectory saved = new();
    private readonly TempDirectory copy = new();

    public void Dispose()
    {
        saved.Dispose();
        copy.Dispose();
    }

    private static string HintFileIn(string dir) => File.ReadAllText(Path.Combine(dir, HintRoom.HintFolder, "data1.txt"));

    // Through the house sponsor clip, watched to its end.
    private static void UnlockWithClip(GameHarness room, int hint)
    {
        // The order follows the offer: the hint opens it, the service needs its start-up and load
        // time before the clip can be watched, and the closing wait lets the panel leave before
        // the next tap.
        room.Tap($"Tips{hint}");
        room.Wait(HouseVideoAdClient.StartUpSeconds + HouseVideoAdClient.LoadSeconds);
        room.Tap("AdWatchBtn");
        room.Wait(SponsorClipM.Length + 0.5);
        room.Tap("TipsPanelClose");
        room.Wait(0.6);
    }

    /// <summary>
    /// File.Copy without an overwrite flag throws if the target exists, so the destination must not
    /// hold the same files yet. Empty directories are not carried over.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    // Files written before the paths were left out of the game in progress still hold them.
    private static void WriteHintPathsInto(string progressFile, string dataDir)
    {
        var file = JsonNode.Parse(File.ReadAllText(progressFile))!.AsObject();
        var snapshot = file["snapshot"]!.AsObject();
        // Single throws unless exactly one component in the snapshot has this type, so a changed
        // layout fails here and not in a later assertion.
        var save = snapshot["objects"]!.AsArray()
            .SelectMany(o => o!["components"]!.AsArray())
            .Single(c => (string?)c!["type"] == typeof(test).FullName)!["fields"]!.AsObject();
        save["folderPath1"] = Path.Combine(dataDir, HintRoom.HintFolder);
        save["filePath1"] = Path.Combine(dataDir, HintRoom.HintFolder, "data1.txt");
        // The digest covers the snapshot, so it has to be computed after both paths are changed;
        // otherwise it would belong to the old content.
        file["digest"] = RuntimeSnapshot.Digest(snapshot);
        File.WriteAllText(progressFile, file.ToJsonString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_continued_from_a_copy_of_its_data_directory_reads_and_writes_the_hint_file_of_the_copy(bool fileHoldsThePaths)
    {
        var played = new HintRoom(saved.Path, "110010");
        played.Wait(1.5);
        Assert.True(played.Object("Progress").Require<ProgressKeeperM>().SaveNow());
        // The progress file must be completely written before the directory is copied.
        ProgressKeeperM.WaitForWrites();
        CopyDirectory(saved.Path, copy.Path);
        if (fileHoldsThePaths)
        {
            WriteHintPathsInto(Path.Combine(copy.Path, "progress.json"), saved.Path);
        }
        // The original goes on after the copy was made and opens hint 1 there.
        UnlockWithClip(played, 1);
        // Hint n is the digit at index n + 1. The start value 110010 has hints 0 and 3 open, and
        // opening hint 1 sets index 2, giving 111010.
        Assert.Equal("111010", HintFileIn(saved.Path));

        var title = new GameHarness("title", copy.Path);
        Assert.True(title.Object("ContinueBtn").ActiveInHierarchy);
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Wait(1.5);
        UnlockWithClip(title, 2);

        // The copy still began from 110010, so hint 2 sets index 3 and gives 110110. Hint 1,
        // opened in the first directory after the copy, must not appear here.
        Assert.Equal("110110", HintFileIn(copy.Path));
        Assert.Equal([true, false, true, true, false], title.Main.Hints.Tips.tipsArry);
        Assert.Equal("111010", HintFileIn(saved.Path));
        Assert.Empty(title.Log.Errors);
    }
}
