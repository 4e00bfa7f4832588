using SistersRoom.Audio.Playback;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Tests.Audio;

/// <summary>The game played headless with its sound mixed the way the device gets it, one frame
/// of stereo at a time, waiting for the synthesis rather than leaving gaps: what a player would
/// hear, in memory, to be measured. Marks record when things happened.</summary>
internal sealed class OfflineMix : IDisposable
{
    public const int Rate = ClipStore.SampleRate;
    private const float Frame = 1 / 60f;

    private readonly SceneSound sound;
    private readonly OutputLimiter limiter = new(Rate);
    private readonly List<float> output = [];
    private readonly List<float> music = [];
    private readonly string dataDir = Directory.CreateTempSubdirectory("sr-offline-mix-").FullName;
    private double carry;

    public OfflineMix(string scene)
    {
        Runtime = new GameRuntime(seed: 1);
        Runtime.App.PersistentDataPath = dataDir;
        GameScenes.Register(Runtime);
        sound = new SceneSound(new DevLog(), playing: true, offline: true);
        sound.UseClips(ClipSource.Synthesised);
        Runtime.LoadSceneNow(scene);
    }

    public GameRuntime Runtime { get; }

    /// <summary>Interleaved stereo heard so far, left first.</summary>
    public float[] Heard => [.. output];

    /// <summary>The music and main clips alone (no one-shots), interleaved stereo.</summary>
    public float[] Music => [.. music];

    /// <summary>Seconds heard so far.</summary>
    public double Seconds => output.Count / 2.0 / Rate;

    /// <summary>Steps the game and mixes what it sounds like for <paramref name="seconds"/>.</summary>
    public void Play(double seconds)
    {
        for (double t = 0; t < seconds - 1e-6; t += Frame)
        {
            Runtime.Step(Frame, PointerState.Idle(VirtualScreen.Centre));
            sound.Update(Runtime);
            carry += Rate * Frame;
            int frames = (int)carry;
            carry -= frames;
            var main = new float[2 * frames];
            var effects = new float[2 * frames];
            sound.MixMain(main);
            music.AddRange(main);
            sound.MixEffects(effects);
            for (int i = 0; i < main.Length; i++)
            {
                main[i] += effects[i];
            }
            limiter.Process(main, 2);
            output.AddRange(main);
        }
    }

    /// <summary>Plays until the scene is <paramref name="scene"/>, at most <paramref name="seconds"/>.</summary>
    public void PlayUntilScene(string scene, double seconds = 10)
    {
        for (double t = 0; t < seconds && Runtime.CurrentScene != scene; t += Frame)
        {
            Play(Frame);
        }
        Assert.Equal(scene, Runtime.CurrentScene);
    }

    /// <summary>Clicks the named button.</summary>
    public void Click(string name) => (Runtime.Find(name) ?? throw new InvalidOperationException(name)).Require<Button>().Click();

    /// <summary>The intercom of the main scene.</summary>
    public MoniterM Intercom => Runtime.FindComponents<MoniterM>().Single();

    public void Dispose()
    {
        sound.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
