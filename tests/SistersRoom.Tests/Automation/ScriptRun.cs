/*
 * Runs one script from start to end and keeps the runtime and player for the assertions. Play
 * builds the runtime, registers the test scenes, loads one and drives the frame loop with a
 * headless host until the loop ends. It returns only then, so what Trace, Counter and ExitCode
 * give is the state after the run.
 */
using SistersRoom.Automation;
using SistersRoom.Hosting;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Tests.Automation;

/// <summary>A script played headless against <see cref="TestScenes"/>.</summary>
public sealed class ScriptRun
{
    private ScriptRun(GameRuntime runtime, ScriptPlayer player)
    {
        Runtime = runtime;
        Player = player;
    }

    public GameRuntime Runtime { get; }

    public ScriptPlayer Player { get; }

    public int ExitCode => Player.ExitCode;

    public List<Platform.Input.PointerState> Trace() =>
        Runtime.Find("Tracker")!.Require<PointerTrace>().Frames;

    /// <summary>
    /// Single makes a missing or repeated name fail loudly instead of reading the wrong counter.
    /// </summary>
    public ClickCounter Counter(string name) => Runtime.AllObjects().Single(o => o.Name == name).Require<ClickCounter>();

    public static ScriptRun Play(string script, string scene = "ui", string? dataDir = null, Action<GameRuntime>? prepare = null)
    {
        var runtime = new GameRuntime(1);
        if (dataDir != null)
        {
            runtime.App.PersistentDataPath = dataDir;
        }
        TestScenes.Register(runtime);
        // The test assembly is added so that expect static can find TestStatics as well as the
        // game's types.
        var player = ScriptPlayer.FromText(runtime, script, new ScriptPlayerOptions
        {
            StaticTypeAssemblies = [typeof(TestStatics).Assembly, .. ScriptPlayerOptions.GameAssemblies],
        });
        runtime.LoadSceneNow(scene);
        // Runs once the scene's objects exist and before the first frame, so a test can find and
        // change them in time.
        prepare?.Invoke(runtime);
        var loop = new FrameLoop(runtime, new HeadlessHost(runtime.Log), player);
        // The handler needs the loop, so it is set after the loop is built and before it runs.
        runtime.App.QuitHandler = loop.RequestStop;
        loop.Run();
        return new ScriptRun(runtime, player);
    }
}
