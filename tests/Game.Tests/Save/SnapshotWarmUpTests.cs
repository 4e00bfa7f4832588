/*
 * Checks that SnapshotWarmUp.Run, given the component types of a live room, has no effect on that
 * room. The room's digest, the files in its data directory and the number of log lines are taken
 * before the call and compared after it, and the room is then played on to show that it still
 * works.
 */
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Game.Tests.Save;

public sealed class SnapshotWarmUpTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Warming_up_beside_a_live_room_with_the_games_rules_leaves_the_room_its_static_state_and_the_files_as_they_were()
    {
        var room = new GameHarness("main", data.Path);
        room.Wait(1.5);
        // Saving first brings the file up to date, so a later difference cannot be a regular save
        // catching up.
        room.Runtime.AllObjects().Single(o => o.Name == "Progress").Require<ProgressKeeperM>().SaveNow();
        var files = Files();
        var before = RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room.Runtime, ProgressFile.Options));
        var lines = room.Log.Lines.Count;

        // The rehearsal is run in full here, whether or not the room's own warm-up has run it already.
        SnapshotWarmUp.Run(SnapshotWarmUp.ComponentTypes(room.Runtime), ProgressFile.Options);

        Assert.Equal(before, RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room.Runtime, ProgressFile.Options)));
        Assert.Equal(files, Files());
        Assert.Equal(lines, room.Log.Lines.Count);
        room.Wait(1.5);
        Assert.Empty(room.Log.Errors);
    }

    /// <summary>
    /// Maps each path to its text, so an added, removed or changed file makes two results differ.
    /// Waiting for the writes keeps one that is still under way from changing the outcome.
    /// </summary>
    private Dictionary<string, string> Files()
    {
        ProgressKeeperM.WaitForWrites();
        return Directory.EnumerateFiles(data.Path, "*", SearchOption.AllDirectories).ToDictionary(p => p, File.ReadAllText);
    }
}
