/*
 * Runs the snapshot warm-up with the host's rehearsal beside a main room that has already played
 * 90 frames, and checks that the room's digest, its data files and its log come out unchanged.
 * NewMain builds the room, and the digest and Files are taken once before the warm-up and once
 * after. The rehearsal and the fields NewMain sets are static, so the class runs in the serial
 * collection and Dispose takes the rehearsal out again.
 */
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Save;
using SistersRoom.Game.SceneData;
using SistersRoom.Hosting;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Tests.Progress;

namespace SistersRoom.Tests.Hosting;

/// <summary>The host's warm-up scene comes back from its snapshot as it was taken, under the game's
/// own rules for what a snapshot leaves out, and leaves a live room beside it as it was.</summary>
[Collection(SerialCollection.Name)]
public sealed class SnapshotWarmUpSceneTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("sr-warm-up-").FullName;

    public void Dispose()
    {
        SnapshotWarmUp.UseRehearsal(null);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Rehearsing_the_hosts_scene_beside_a_live_room_leaves_the_room_its_static_state_and_the_files_as_they_were()
    {
        var room = NewMain();
        var log = new MemoryLogSink();
        room.Log.AddSink(log);
        for (var i = 0; i < 90; i++)
        {
            room.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
        }
        // Saving comes before the first look at the files, so this write is not mistaken for one
        // made by the warm-up.
        room.FindComponents<ProgressKeeperM>().Single().SaveNow();
        var files = Files();
        var before = RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room, ProgressFile.Options));
        var lines = log.Entries.Count;

        SnapshotWarmUp.UseRehearsal(SnapshotWarmUpScene.Rehearsal);
        SnapshotWarmUp.Run(SnapshotWarmUp.ComponentTypes(room), ProgressFile.Options);

        Assert.Equal(before, RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room, ProgressFile.Options)));
        Assert.Equal(files, Files());
        Assert.Equal(lines, log.Entries.Count);
        Assert.Equal(0, room.Log.ExceptionCount);
    }

    private GameRuntime NewMain()
    {
        // These fields are static and outlive a runtime, so they are set before the scene loads,
        // whatever an earlier test left in them.
        GManager.endVar = 0;
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        var rt = new GameRuntime(seed: 1);
        rt.App.PersistentDataPath = data;
        rt.App.DataPath = Path.Combine(data, "app-data");
        rt.App.UrlOpener = _ => { };
        GameScenes.Register(rt);
        rt.LoadSceneNow(ProgressFile.Scene);
        return rt;
    }

    private Dictionary<string, string> Files()
    {
        // Writes still under way are waited for, so that no file is missed or read half written.
        ProgressKeeperM.WaitForWrites();
        return Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).ToDictionary(p => p, File.ReadAllText);
    }
}
