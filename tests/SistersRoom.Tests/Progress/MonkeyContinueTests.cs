using System.Numerics;
using System.Text.Json.Nodes;
using SistersRoom.Automation;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Save;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;

namespace SistersRoom.Tests.Progress;

/// <summary>A long random session in the room, saved or killed at any moment (a turn, a fish swimming,
/// a held finger), continued in a fresh runtime: the state is the same there, and the same hand from
/// then on gives the same states.</summary>
[Collection(SerialCollection.Name)]
public class MonkeyContinueTests
{
    private const float Frame = 1 / 60f;
    private const int CheckEveryFrames = 60;

    // Seeds whose monkey stays in the room for more than ten minutes of game time.
    [Theory]
    [InlineData(14, 36_000)]
    [InlineData(36, 30_000)]
    [InlineData(22, 9_000)]
    [InlineData(5, 18_001)]
    public void A_long_random_session_continues_in_a_fresh_runtime_as_it_was(int seed, int saveAfterFrame)
    {
        var played = NewMain(seed);
        var monkey = new Monkey(played, 4000, seed);
        JsonObject? saved = null;
        string? savedData = null;
        var rest = new List<PointerState>();
        var expected = new List<string>();
        var frames = 0;
        while (monkey.TryNextFrame(out var pointer) && played.CurrentScene == ProgressFile.Scene)
        {
            if (saved != null)
            {
                rest.Add(pointer);
            }
            played.Step(Frame, pointer);
            frames++;
            if (saved is null && frames == saveAfterFrame)
            {
                saved = RuntimeSnapshot.Capture(played, ProgressFile.Options);
                savedData = CopyOfData(played);
            }
            else if (saved != null && rest.Count % CheckEveryFrames == 0)
            {
                expected.Add($"{rest.Count}:{Digest(played)}");
            }
        }
        Assert.NotNull(saved);
        Assert.True(expected.Count > 10, $"only {expected.Count} checks after the save");
        Assert.Equal(0, played.Log.ExceptionCount);

        var continued = NewMain(seed + 1000, PutBack(savedData!, played));
        continued.Step(Frame, PointerState.Idle(new Vector2(540, 960)));
        RuntimeSnapshot.Restore(continued, saved!, ProgressFile.Options);
        Assert.Equal(RuntimeSnapshot.Digest(saved!), Digest(continued));

        Assert.Equal(expected, Replay(continued, rest, 0, (rt, pointer) => rt.Step(Frame, pointer)));
        Assert.Equal(0, continued.Log.ExceptionCount);
    }

    // Killed without a last save: the file holds what the keeper wrote last, and the title's Continue
    // brings back a state the game had in its last second, from which the same hand plays on the same.
    [Theory]
    [InlineData(5, 18_000)]
    [InlineData(22, 9_000)]
    [InlineData(14, 27_017)]
    public void A_long_random_session_killed_at_any_moment_continues_within_its_last_second(int seed, int killAtFrame)
    {
        var played = NewMain(seed);
        var monkey = new Monkey(played, 4000, seed);
        var window = GameHarnessFrames(1);
        var inputs = new List<PointerState>();
        var recent = new Dictionary<string, int>();
        var expected = new List<string>();
        SavedGame? saved = null;
        string? savedData = null;
        var frames = 0;
        while (monkey.TryNextFrame(out var pointer) && played.CurrentScene == ProgressFile.Scene)
        {
            inputs.Add(pointer);
            StepLikeHost(played, pointer);
            frames++;
            if (frames > killAtFrame - window && frames <= killAtFrame)
            {
                recent[Digest(played)] = frames;
            }
            if (frames == killAtFrame)
            {
                saved = ProgressFile.LoadGame(played.App.PersistentDataPath, out var problem);
                Assert.Null(problem);
                savedData = CopyOfData(played);
            }
            else if (saved != null && frames % CheckEveryFrames == 0)
            {
                expected.Add($"{frames}:{Digest(played)}");
            }
        }
        Assert.NotNull(saved);
        Assert.True(expected.Count > 10, $"only {expected.Count} checks after the kill");
        Assert.Equal(0, played.Log.ExceptionCount);
        Assert.InRange(saved!.Frames.Sum(f => f.DeltaTime), 0, 2);

        var continued = NewMain(seed + 1000, PutBack(savedData!, played));
        ProgressKeeperM.ContinueNext(continued, saved);
        StepLikeHost(continued, PointerState.Idle(new Vector2(540, 960)));
        Assert.False(ProgressKeeperM.IsContinuePending(continued));
        Assert.True(recent.TryGetValue(Digest(continued), out var at), "the continued state is none the game had in its last second");

        var after = Replay(continued, inputs[at..], at, StepLikeHost);
        Assert.Equal(expected, after.Where(d => int.Parse(d[..d.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture) > killAtFrame));
        Assert.Equal(0, continued.Log.ExceptionCount);
    }

    private static int GameHarnessFrames(double seconds) => (int)Math.Ceiling((seconds / Frame) - 1e-3);

    // Plays the frames after the save again, with the digest every CheckEveryFrames frames (counted
    // from <paramref name="first"/>, the number of frames played before them).
    private static List<string> Replay(GameRuntime continued, List<PointerState> rest, int first, Action<GameRuntime, PointerState> step)
    {
        var digests = new List<string>();
        for (var k = 0; k < rest.Count && continued.CurrentScene == ProgressFile.Scene; k++)
        {
            step(continued, rest[k]);
            var frame = first == 0 ? k + 1 : first + k + 1;
            if (frame % CheckEveryFrames == 0)
            {
                digests.Add($"{frame}:{Digest(continued)}");
            }
        }
        return digests;
    }

    // A host hands the frame's sounds to the audio device after every frame.
    private static void StepLikeHost(GameRuntime rt, PointerState pointer)
    {
        rt.Step(Frame, pointer);
        foreach (var source in rt.FindComponents<AudioSource>())
        {
            source.TakeOneShots();
        }
    }

    private static string Digest(GameRuntime rt) => RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(rt, ProgressFile.Options));

    // The save files as they were at the save (the hints open are kept there, outside the room),
    // the application's data folder with them: copied aside, and put back for the continued run,
    // which runs on the same directory as the game it continues.
    private static string CopyOfData(GameRuntime played)
    {
        ProgressKeeperM.WaitForWrites();
        var copy = Path.Combine(Path.GetTempPath(), "sr-continue-" + Guid.NewGuid().ToString("N"));
        CopyFiles(played.App.PersistentDataPath, copy);
        return copy;
    }

    private static string PutBack(string copy, GameRuntime played)
    {
        ProgressKeeperM.WaitForWrites();
        var dir = played.App.PersistentDataPath;
        Directory.Delete(dir, recursive: true);
        CopyFiles(copy, dir);
        return dir;
    }

    private static void CopyFiles(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static GameRuntime NewMain(int seed, string? dataDir = null)
    {
        GManager.endVar = 0;
        VolumeM.startVolume = true;
        VolumeSEM.startVolumeSE = true;
        var rt = new GameRuntime(seed);
        rt.App.PersistentDataPath = dataDir ?? Path.Combine(Path.GetTempPath(), "sr-continue-" + Guid.NewGuid().ToString("N"));
        // The application's own data folder is shared by every runtime of the process unless moved.
        rt.App.DataPath = Path.Combine(rt.App.PersistentDataPath, "app-data");
        rt.App.UrlOpener = _ => { };
        GameScenes.Register(rt);
        rt.LoadSceneNow(ProgressFile.Scene);
        return rt;
    }
}
