using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using SistersRoom.Game.Core;
using SistersRoom.Game.Save;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Automation;

/// <summary>What continuing a game costs, measured on the room the benchmark ends in: writing the
/// snapshot, and continuing it in a fresh runtime (reading the text, building the room, its first
/// frame, putting the state in), also after the longest busy stretch of frames. For comparison, what replaying a 30-minute journal of input would
/// cost at the measured speed of one headless frame of the room.</summary>
public static class ContinueMeasure
{
    /// <summary>Frames in 30 minutes at 60 frames a second.</summary>
    public const int ThirtyMinutesOfFrames = 30 * 60 * 60;

    private const int Rounds = 5;
    private const int ReplaySampleFrames = 600;

    /// <summary>The report lines; one saying why not when <paramref name="runtime"/> is not in the room.</summary>
    public static IReadOnlyList<string> Lines(GameRuntime runtime)
    {
        // The route may end in the middle of a turn: the room is given a moment to settle.
        for (var i = 0; i < 300 && runtime.CurrentScene == ProgressFile.Scene && !RuntimeSnapshot.IsQuiet(runtime, ProgressFile.Options, out _); i++)
        {
            runtime.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
        }
        if (runtime.CurrentScene != ProgressFile.Scene)
        {
            return ["continue-ms none: the route did not end in the room"];
        }
        if (!RuntimeSnapshot.IsQuiet(runtime, ProgressFile.Options, out var reason))
        {
            return [$"continue-ms none: {reason}"];
        }
        var inv = CultureInfo.InvariantCulture;
        var clock = Stopwatch.StartNew();
        var text = RuntimeSnapshot.Capture(runtime, ProgressFile.Options).ToJsonString();
        var firstSaveMs = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        // The part of a save a frame pays for: its digest and text are made on the writer's thread.
        for (var i = 0; i < Rounds; i++)
        {
            _ = RuntimeSnapshot.Capture(runtime, ProgressFile.Options);
        }
        var saveMs = clock.Elapsed.TotalMilliseconds / Rounds;
        var continueMs = 0.0;
        GameRuntime? fresh = null;
        for (var i = 0; i < Rounds; i++)
        {
            clock.Restart();
            var snapshot = JsonNode.Parse(text)!.AsObject();
            fresh = FreshRoom(runtime.App.PersistentDataPath);
            RuntimeSnapshot.Restore(fresh, snapshot, ProgressFile.Options);
            continueMs = Math.Max(continueMs, clock.Elapsed.TotalMilliseconds);
        }
        // The worst continue: the room could not be written down for the longest stretch the file keeps as frames.
        var busyFrames = Enumerable.Repeat(new FrameInput(1 / 60f, PointerState.Idle(VirtualScreen.Centre), KeyboardState.None), (int)(ProgressKeeperM.MaxFramesSeconds * 60)).ToList();
        clock.Restart();
        _ = FreshRoom(runtime.App.PersistentDataPath, new SavedGame(JsonNode.Parse(text)!.AsObject(), busyFrames));
        var busyMs = clock.Elapsed.TotalMilliseconds;
        var afterFishMs = ContinueAfterTheFish();
        clock.Restart();
        for (var i = 0; i < ReplaySampleFrames; i++)
        {
            fresh!.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
        }
        var frameMs = clock.Elapsed.TotalMilliseconds / ReplaySampleFrames;
        return
        [
            string.Format(inv, "snapshot-kb {0:F0} save-ms first {1:F1} then {2:F1}", text.Length / 1024.0, firstSaveMs, saveMs),
            string.Format(inv, "continue-ms max {0:F1} busy {1:F0} after-fish-10min {2:F1}", continueMs, busyMs, afterFishMs),
            string.Format(inv, "replay-30min-ms {0:F0}", frameMs * ThirtyMinutesOfFrames),
        ];
    }

    // The fish come at story 3 and swim from then on; ten minutes of game time later the game is
    // continued from its file as the title does it: read, built, put back, caught up.
    private static double ContinueAfterTheFish()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sr-bench-fish-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var played = FreshRoom(dir);
            var game = played.FindComponents<GManager>().Single();
            game.PlusStory(game);
            game.PlusStory(game);
            game.PlusStory(game);
            for (var t = 0.0; t < 600; t += FrameInput.MaxDeltaTime)
            {
                played.Step(FrameInput.MaxDeltaTime, PointerState.Idle(VirtualScreen.Centre));
            }
            for (var i = 0; i < 30; i++)
            {
                played.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
            }
            ProgressKeeperM.WaitForWrites();
            var clock = Stopwatch.StartNew();
            var saved = ProgressFile.LoadGame(dir, out _);
            if (saved is null)
            {
                return double.NaN;
            }
            _ = FreshRoom(dir, saved);
            return clock.Elapsed.TotalMilliseconds;
        }
        finally
        {
            ProgressKeeperM.WaitForWrites();
            Directory.Delete(dir, recursive: true);
        }
    }

    private static GameRuntime FreshRoom(string dataDir, SavedGame? saved = null)
    {
        var rt = new GameRuntime();
        rt.App.PersistentDataPath = dataDir;
        rt.App.UrlOpener = _ => { };
        GameScenes.Register(rt);
        rt.LoadSceneNow(ProgressFile.Scene);
        if (saved != null)
        {
            ProgressKeeperM.ContinueNext(rt, saved);
        }
        rt.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
        return rt;
    }
}
