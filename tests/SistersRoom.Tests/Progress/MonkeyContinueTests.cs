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

    // The moments a save or a kill may come: every 20 s of the session. The one continued is the
    // one halfway through the monkey's stay in the room, however long the content lets it stay.
    private const int CandidateEveryFrames = 300;

    [Theory]
    [InlineData(14)]
    [InlineData(36)]
    [InlineData(22)]
    [InlineData(5)]
    public void A_long_random_session_continues_in_a_fresh_runtime_as_it_was(int seed)
    {
        seed = SeedThatStays(seed);
        var played = NewMain(seed);
        var monkey = new Monkey(played, 4000, seed);
        var inputs = new List<PointerState>();
        var saves = new List<(int Frame, string Snapshot, string Data)>();
        var digests = new Dictionary<int, string>();
        while (monkey.TryNextFrame(out var pointer) && played.CurrentScene == ProgressFile.Scene)
        {
            inputs.Add(pointer);
            played.Step(Frame, pointer);
            if (played.CurrentScene != ProgressFile.Scene)
            {
                break;
            }
            if (inputs.Count % CandidateEveryFrames == 0)
            {
                saves.Add((inputs.Count, RuntimeSnapshot.Capture(played, ProgressFile.Options).ToJsonString(), CopyOfData(played)));
            }
            if (inputs.Count % CheckEveryFrames == 0)
            {
                digests[inputs.Count] = Digest(played);
            }
        }
        Assert.Equal(0, played.Log.ExceptionCount);
        Assert.True(saves.Count >= 2, $"the monkey left the room after {inputs.Count} frames");
        var (at, text, data) = saves[(saves.Count - 1) / 2];
        var saved = JsonNode.Parse(text)!.AsObject();
        var expected = digests.Where(d => d.Key > at).OrderBy(d => d.Key).Select(d => $"{d.Key}:{d.Value}").ToList();
        Assert.True(expected.Count >= 10, $"only {expected.Count} checks after the save");

        var continued = NewMain(seed + 1000, PutBack(data, played));
        continued.Step(Frame, PointerState.Idle(new Vector2(540, 960)));
        RuntimeSnapshot.Restore(continued, saved, ProgressFile.Options);
        Assert.Equal(RuntimeSnapshot.Digest(saved), Digest(continued));

        Assert.Equal(expected, Replay(continued, inputs[at..], at, (rt, pointer) => rt.Step(Frame, pointer)));
        Assert.Equal(0, continued.Log.ExceptionCount);
    }

    // Killed without a last save: the file holds what the keeper wrote last, and the title's Continue
    // brings back a state the game had in its last second, from which the same hand plays on the same.
    [Theory]
    [InlineData(5)]
    [InlineData(22)]
    [InlineData(14)]
    public void A_long_random_session_killed_at_any_moment_continues_within_its_last_second(int seed)
    {
        seed = SeedThatStays(seed);
        var played = NewMain(seed);
        var monkey = new Monkey(played, 4000, seed);
        var window = GameHarnessFrames(1);
        var inputs = new List<PointerState>();
        var kills = new List<(int Frame, SavedGame Saved, string Data, Dictionary<string, int> Recent)>();
        var recent = new Dictionary<string, int>();
        var digests = new Dictionary<int, string>();
        // Kills come a few frames off the candidates' beat, so they fall at any point of a write's second.
        var offset = seed % 37;
        while (monkey.TryNextFrame(out var pointer) && played.CurrentScene == ProgressFile.Scene)
        {
            inputs.Add(pointer);
            StepLikeHost(played, pointer);
            if (played.CurrentScene != ProgressFile.Scene)
            {
                break;
            }
            var frame = inputs.Count;
            var toKill = (frame - offset) % CandidateEveryFrames;
            if (toKill > CandidateEveryFrames - window)
            {
                recent[Digest(played)] = frame;
            }
            if (toKill == 0 && frame > offset)
            {
                var saved = ProgressFile.LoadGame(played.App.PersistentDataPath, out var problem);
                Assert.Null(problem);
                kills.Add((frame, saved!, CopyOfData(played), recent));
                recent = [];
            }
            if (frame % CheckEveryFrames == 0)
            {
                digests[frame] = Digest(played);
            }
        }
        Assert.Equal(0, played.Log.ExceptionCount);
        Assert.True(kills.Count >= 2, $"the monkey left the room after {inputs.Count} frames");
        Assert.All(kills, k => Assert.InRange(k.Saved.Frames.Sum(f => f.DeltaTime), 0, 2));
        var (killedAt, file, data, last) = kills[(kills.Count - 1) / 2];
        var expected = digests.Where(d => d.Key > killedAt).OrderBy(d => d.Key).Select(d => $"{d.Key}:{d.Value}").ToList();
        Assert.True(expected.Count >= 10, $"only {expected.Count} checks after the kill");

        var continued = NewMain(seed + 1000, PutBack(data, played));
        ProgressKeeperM.ContinueNext(continued, file);
        StepLikeHost(continued, PointerState.Idle(new Vector2(540, 960)));
        Assert.False(ProgressKeeperM.IsContinuePending(continued));
        Assert.True(last.TryGetValue(Digest(continued), out var at), "the continued state is none the game had in its last second");

        var after = Replay(continued, inputs[at..], at, StepLikeHost);
        Assert.Equal(expected, after.Where(d => int.Parse(d[..d.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture) > killedAt));
        Assert.Equal(0, continued.Log.ExceptionCount);
    }

    // The room's content decides how long a random player stays in it (a new button may lead it to
    // the menu's Title): the seed is chosen here, the first from the one given that stays a minute.
    private const int MinStayFrames = 3600;

    private static int SeedThatStays(int first)
    {
        for (var seed = first; seed < first + (40 * 1000); seed += 1000)
        {
            var rt = NewMain(seed);
            var monkey = new Monkey(rt, 4000, seed);
            var frames = 0;
            while (frames < MinStayFrames && monkey.TryNextFrame(out var pointer) && rt.CurrentScene == ProgressFile.Scene)
            {
                rt.Step(Frame, pointer);
                frames++;
            }
            ProgressKeeperM.WaitForWrites();
            Directory.Delete(rt.App.PersistentDataPath, recursive: true);
            if (frames >= MinStayFrames && rt.CurrentScene == ProgressFile.Scene)
            {
                return seed;
            }
        }
        throw new InvalidOperationException($"no seed from {first} keeps the random player in the room for {MinStayFrames} frames");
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
            var frame = first + k + 1;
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
