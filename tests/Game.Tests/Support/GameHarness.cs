using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Support;

/// <summary>A runtime with the game's scenes, stepped at 60 frames a second, with its log kept.</summary>
internal sealed class GameHarness
{
    public const float Frame = 1 / 60f;

    public GameHarness(string scene, string? dataDir = null, int endVar = 0)
    {
        NewRun();
        GManager.endVar = endVar;
        Runtime = new GameRuntime(seed: 1);
        Runtime.Log.AddSink(Log);
        Runtime.App.PersistentDataPath = dataDir ?? Path.Combine(Path.GetTempPath(), "sr-tests-" + Guid.NewGuid().ToString("N"));
        GameScenes.Register(Runtime);
        Runtime.LoadSceneNow(scene);
        Step();
    }

    public GameRuntime Runtime { get; }

    public RecordingSink Log { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(Frame, PointerState.Idle(VirtualScreen.Centre));
        }
    }

    public void Wait(double seconds) => Step((int)Math.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the runtime
    /// was created (a harness starts with one frame already stepped).</summary>
    public void WaitUntil(double seconds)
    {
        while (Runtime.Time + Frame / 2 < seconds)
        {
            Step();
        }
    }

    /// <summary>Presses the pointer at a virtual-screen point for one frame, then releases it there.</summary>
    public void Tap(Vector2 screen)
    {
        Runtime.Step(Frame, new PointerState(true, true, false, screen));
        Runtime.Step(Frame, new PointerState(false, false, true, screen));
    }

    /// <summary>The statics that live for a whole run of the application, as at program start.</summary>
    public static void NewRun()
    {
        GManager.endVar = 0;
        VolumeM.volumeBGM = 0;
        VolumeM.startVolume = true;
        VolumeSEM.volumeSE = 0;
        VolumeSEM.startVolumeSE = true;
    }

    public GameObject Object(string name) =>
        Runtime.Find(name) ?? throw new InvalidOperationException($"No active object named {name} in {Runtime.CurrentScene}.");

    public T Get<T>(string name) where T : class => Object(name).Require<T>();

    /// <summary>Clicks the named object's button the way the pointer would, then lets a frame pass.</summary>
    public void Click(string name)
    {
        Get<Button>(name).Click();
        Step();
    }

    /// <summary>Waits until the current scene is <paramref name="scene"/>, at most <paramref name="seconds"/>.</summary>
    public void WaitForScene(string scene, double seconds = 5)
    {
        for (var t = 0.0; t < seconds && Runtime.CurrentScene != scene; t += Frame)
        {
            Step();
        }
        Assert.Equal(scene, Runtime.CurrentScene);
    }

    /// <summary>The log lines so far, plain.</summary>
    internal sealed class RecordingSink : ILogSink
    {
        public List<(LogLevel Level, string Message)> Lines { get; } = [];

        public void Write(LogLevel level, string message) => Lines.Add((level, message));

        public IEnumerable<string> Errors => Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).Select(l => l.Message);
    }
}
