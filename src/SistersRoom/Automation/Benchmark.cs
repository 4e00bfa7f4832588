using System.Diagnostics;
using System.Globalization;
using SistersRoom.Hosting;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;

namespace SistersRoom.Automation;

/// <summary>Plays a fixed route (the title for 2 s, the way into the main scene, a tour of the four
/// walls) and measures it: time to the first frame, CPU time per frame, scene loads, memory.
/// Steps whose objects are missing are skipped, so the route runs on any state of the game.</summary>
public sealed class Benchmark : IPointerDriver
{
    private readonly GameRuntime runtime;
    private readonly ScriptPlayer route;
    private readonly List<double> frameMs = [];
    private double sceneLoadMaxMs;

    /// <summary>Creates the benchmark for <paramref name="runtime"/>.</summary>
    public Benchmark(GameRuntime runtime, MemoryLogSink? log = null)
    {
        this.runtime = runtime;
        route = new ScriptPlayer(runtime, Route(), new ScriptPlayerOptions { Log = log });
    }

    /// <summary>Milliseconds from process start to the first presented frame; null before it.</summary>
    public double? FirstFrameMs { get; private set; }

    /// <summary>How the route ended (a script error only when an object on it has no on-screen position).</summary>
    public ScriptOutcome Outcome => route.Outcome;

    /// <summary>The route's failure message, if any.</summary>
    public string? Failure => route.Failure;

    /// <summary>The exit code: 2 for a broken route, 3 after caught exceptions, else 0.</summary>
    public int ExitCode => route.ExitCode;

    /// <summary>The route's commands.</summary>
    public static IReadOnlyList<ScriptCommand> Route()
    {
        var commands = new List<ScriptCommand>();
        void Add(string verb, string arg) => commands.Add(new ScriptCommand(commands.Count + 1, verb, [arg]) { SkipIfMissing = true });
        Add("wait", "2");
        Add("tap", "StartBtn");
        // A game left in progress in the data directory is replaced by the new one.
        Add("wait", "0.2");
        Add("tap", "StartYesBtn");
        Add("wait", "3");
        Add("tap", "SkipBtn");
        Add("wait", "3");
        for (var i = 0; i < 4; i++)
        {
            Add("tap", "LeftArrow");
            Add("wait", "1.5");
        }
        return commands;
    }

    /// <summary>Listens to <paramref name="loop"/>'s frames.</summary>
    public void Attach(FrameLoop loop) => loop.FrameCompleted += OnFrame;

    /// <summary>Counts a scene load measured outside the loop (the first scene, before any frame).</summary>
    public void RecordSceneLoad(double milliseconds) => sceneLoadMaxMs = Math.Max(sceneLoadMaxMs, milliseconds);

    /// <inheritdoc />
    public bool TryNextFrame(out PointerState pointer) => route.TryNextFrame(out pointer);

    /// <summary>The figures, one per line: first-frame-ms, frame-ms p50/p99/max, scene-load-ms max, rss-mb,
    /// the collector's committed and live megabytes, then what continuing a game costs
    /// (<see cref="ContinueMeasure"/>).</summary>
    public IReadOnlyList<string> Report()
    {
        var rss = RssMegabytes();
        var gc = GC.GetGCMemoryInfo();
        var sorted = frameMs.Order().ToArray();
        var inv = CultureInfo.InvariantCulture;
        return
        [
            string.Format(inv, "first-frame-ms {0:F0}", FirstFrameMs ?? 0),
            string.Format(inv, "frame-ms p50 {0:F2} p99 {1:F2} max {2:F2}", Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted.LastOrDefault()),
            string.Format(inv, "scene-load-ms max {0:F1}", sceneLoadMaxMs),
            string.Format(inv, "rss-mb {0:F0}", rss),
            string.Format(inv, "gc-mb committed {0:F1} live {1:F1}", gc.TotalCommittedBytes / Megabyte, gc.HeapSizeBytes / Megabyte),
            StartPhases.Line(),
            .. ContinueMeasure.Lines(runtime),
        ];
    }

    private const double Megabyte = 1024.0 * 1024.0;

    private static double RssMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.WorkingSet64 / Megabyte;
    }

    /// <summary>The value below which <paramref name="fraction"/> of <paramref name="sorted"/> lies (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double fraction)
    {
        if (sorted.Count == 0)
        {
            return 0;
        }
        var rank = (int)Math.Ceiling(fraction * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    private void OnFrame(FrameTiming timing)
    {
        if (FirstFrameMs is null)
        {
            FirstFrameMs = StartPhases.Now;
            StartPhases.Mark("first-frame");
        }
        frameMs.Add(timing.TotalMs);
        if (timing.SceneLoaded)
        {
            RecordSceneLoad(timing.StepMs);
        }
    }
}
