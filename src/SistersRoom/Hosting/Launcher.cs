using System.Diagnostics;
using SistersRoom.Art;
using SistersRoom.Audio.Synthesis;
using SistersRoom.Automation;
using SistersRoom.Game.Content;
using SistersRoom.Game.Save;
using SistersRoom.Game.SceneData;
using SistersRoom.Layout;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Window;
using SistersRoom.Window.Sdl;

namespace SistersRoom.Hosting;

/// <summary>Puts the game together from its command line: the runtime and its seed, the data
/// directory, the log, the scenes, the host (window or none), the driver (script, monkey,
/// benchmark or the player), and runs the frame loop to an exit code.</summary>
public static class Launcher
{
    /// <summary>The scene a run starts in without <c>--scene</c>.</summary>
    public const string FirstScene = "title";

    /// <summary>The log file in the persistent data directory.</summary>
    public const string LogFileName = "player.log";

    // Older than any write in progress of another copy of the game running on the same data.
    private static readonly TimeSpan UnfinishedWriteAge = TimeSpan.FromSeconds(30);

    /// <summary>Runs the game for <paramref name="args"/>, writing the log to <paramref name="stdout"/> and
    /// problems to <paramref name="stderr"/>; <paramref name="registerScenes"/> replaces the game's scenes (tests).
    /// A windowed run keeps its <see cref="StartupJitProfile"/> in <paramref name="jitProfileDirectory"/> when given.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Action<GameRuntime>? registerScenes = null,
        string? jitProfileDirectory = null)
    {
        StartPhases.Begin();
        SnapshotWarmUp.UseRehearsal(SnapshotWarmUpScene.Rehearsal);
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            stderr.WriteLine($"SistersRoom: {Printable.Escape(e.Message)}");
            stderr.WriteLine(CommandLine.Usage);
            return ExitCodes.ScriptError;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitCodes.Success;
        }
        if (options.Version)
        {
            stdout.WriteLine($"Sister's Room {GameVersion.Current}");
            return ExitCodes.Success;
        }
        var assetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        if (options.ContactSheetFile is { } sheet)
        {
            var sheetLog = new DevLog();
            sheetLog.AddSink(Printed(new StreamLogSink(stdout), options.Verbose));
            // A sheet that could not be made is a bad command line: 1 is kept for a failed expect.
            return ContactSheet.Render(assetsRoot, Path.GetFullPath(sheet), sheetLog) == ExitCodes.Success ? ExitCodes.Success : ExitCodes.ScriptError;
        }
        if (options.ExportSoundsDir is { } soundsDir)
        {
            var soundLog = new DevLog();
            soundLog.AddSink(Printed(new StreamLogSink(stdout), options.Verbose));
            return SoundExport.WriteAll(Path.GetFullPath(soundsDir), soundLog);
        }

        string? jitProblem = null;
        if (!options.Headless && jitProfileDirectory != null)
        {
            StartupJitProfile.Start(jitProfileDirectory, out jitProblem);
        }
        // Asking the display whether it takes a window costs a few dozen milliseconds: beside the rest of start-up.
        var displayCheck = options.Headless ? null
            : Task.Run(DisplayCheck.Problem);
        var seed = options.Seed ?? TimeSeed();
        var runtime = new GameRuntime(seed);
        var recorder = new MemoryLogSink();
        runtime.Log.AddSink(recorder);
        runtime.Log.AddSink(Printed(new StreamLogSink(stdout), options.Verbose));

        // The command line is checked whole before the log file is touched: a rejected run keeps the last run's log.
        (registerScenes ?? GameScenes.Register)(runtime);
        StartPhases.Mark("scenes");
        var scene = options.Scene ?? FirstScene;
        if (!runtime.SceneNames.Contains(scene))
        {
            stderr.WriteLine($"SistersRoom: --scene: no scene named \"{Printable.Escape(scene)}\" (there are {string.Join(", ", runtime.SceneNames)})");
            return ExitCodes.ScriptError;
        }
        List<ScriptCommand>? script = null;
        if (options.ScriptFile is { } scriptFile)
        {
            script = ScriptFile.Load(scriptFile, out var problem);
            if (script is null)
            {
                stderr.WriteLine(problem);
                return ExitCodes.ScriptError;
            }
        }
        if (!TryUseDataDirectory(runtime, options.DataDir, stderr))
        {
            return ExitCodes.ScriptError;
        }
        using var fileSink = OpenLogFile(runtime, options.Verbose);
        runtime.Log.Info($"seed {seed}");
        // Where the saves and this log live, for a bug report: the room's own lines naming it are debug lines.
        runtime.Log.Info($"data directory {runtime.App.PersistentDataPath}");
        if (jitProblem != null)
        {
            runtime.Log.Warning(jitProblem);
        }
        using var dataLock = DataDirectoryLock.Take(runtime.App.PersistentDataPath, runtime.Log);
        var settings = PlayerSettings.Load(runtime.App.PersistentDataPath, runtime.Log);
        var settingsKept = PlayerSettings.Exists(runtime.App.PersistentDataPath);
        if (settingsKept)
        {
            settings.ApplyVolumes();
        }
        RemoveUnfinishedWrites(runtime);
        StartPhases.Mark("data");

        // From here on a signal to end the game ends it with its final save.
        using var signals = StopSignals.Listen();
        IFrameHost host;
        // Headless runs draw nothing and keep the portrait screen unless asked; a window follows its shape.
        var layout = new ScreenLayout(options.Layout ?? (options.Headless ? LayoutShape.Portrait : null));
        try
        {
            var windowOptions = new WindowOptions(options.WindowWidth ?? settings.WindowWidth, options.WindowHeight ?? settings.WindowHeight, assetsRoot, settings.Fullscreen)
            {
                SizeGiven = options.WindowWidth != null,
                SizeKept = settingsKept,
                Position = settings.WindowPosition,
                FirstScene = scene,
                DisplayCheck = displayCheck,
                Layout = layout,
            };
            host = options.Headless ? new HeadlessHost(runtime.Log)
                : new SdlWindowHost(windowOptions, runtime.Log);
        }
        catch (WindowSizeException e)
        {
            stderr.WriteLine($"SistersRoom: {e.Message}");
            return ExitCodes.ScriptError;
        }
        catch (Exception e)
        {
            runtime.Log.Error($"{e.Message} (--headless runs without a window).");
            return ExitCodes.NoWindow;
        }
        StartPhases.Mark("host");
        if (host is SdlWindowHost window)
        {
            window.StartShown += StartupJitProfile.End;
        }
        using (host)
        {
            var keeper = new SettingsKeeper(runtime.App.PersistentDataPath, settings, host as IWindowSettings, runtime.Log);
            if (host is SdlWindowHost lost)
            {
                lost.DisplayLost = () =>
                {
                    keeper.Flush();
                    runtime.Guard(nameof(ProgressKeeperM), nameof(ProgressKeeperM.SaveOnExit), () => ProgressKeeperM.SaveOnExit(runtime));
                };
            }
            try
            {
                return RunWith(runtime, host, options, script, recorder, scene, stdout, stderr, keeper, signals, layout);
            }
            finally
            {
                keeper.Flush();
                // Quitting or closing the window keeps the very last moment of the game in progress too.
                runtime.Guard(nameof(ProgressKeeperM), nameof(ProgressKeeperM.SaveOnExit), () => ProgressKeeperM.SaveOnExit(runtime));
            }
        }
    }

    private static int RunWith(GameRuntime runtime, IFrameHost host, LaunchOptions options, List<ScriptCommand>? script,
        MemoryLogSink recorder, string scene, TextWriter stdout, TextWriter stderr, SettingsKeeper keeper, StopSignals signals, ScreenLayout layout)
    {
        var player = script is null ? null : new ScriptPlayer(runtime, script, new ScriptPlayerOptions { SaveScreenshot = host.IsWindowed ? host.SaveScreenshot : null, Log = recorder, Layout = layout });
        var monkey = options.MonkeyActions is { } actions ? new Monkey(runtime, actions, runtime.Random.Seed) : null;
        var bench = options.Bench ? new Benchmark(runtime, recorder) : null;
        var loop = new FrameLoop(runtime, host, (IPointerDriver?)player ?? (IPointerDriver?)monkey ?? bench);
        bench?.Attach(loop);
        keeper.Attach(loop);

        var browser = new SystemBrowser(runtime.Log);
        // A headless or monkey run must not start browsers on the machine it runs on.
        runtime.App.UrlOpener = options.Headless || monkey != null
            ? url => runtime.Log.Info($"Not opening {url}: {(monkey != null ? "monkey run" : "headless")}.")
            : browser.Open;
        // The monkey keeps going when it hits the quit button: its run is N actions long.
        runtime.App.QuitHandler = monkey != null ? () => runtime.Log.Info("monkey: quit ignored") : loop.RequestStop;

        var clock = Stopwatch.StartNew();
        runtime.Guard(nameof(GameRuntime), nameof(GameRuntime.LoadSceneNow), () => runtime.LoadSceneNow(scene));
        bench?.RecordSceneLoad(clock.Elapsed.TotalMilliseconds);
        StartPhases.Mark("first-scene");

        FrameLoopEnd end;
        signals.Attach(loop.RequestStop);
        try
        {
            end = loop.Run();
        }
        catch (Exception e)
        {
            runtime.Log.Exception(nameof(FrameLoop), nameof(FrameLoop.Run), e);
            return ExitCodes.Exceptions;
        }
        if (signals.Received is { } signal)
        {
            runtime.Log.Info($"{signal}: the game ends with its final save");
        }

        if (player != null)
        {
            return Finish(runtime, player, end, stderr);
        }
        if (monkey != null)
        {
            stdout.WriteLine(monkey.Summary);
            return monkey.ExitCode;
        }
        if (bench != null)
        {
            foreach (var line in bench.Report())
            {
                stdout.WriteLine(line);
            }
            if (bench.Failure != null)
            {
                stderr.WriteLine(bench.Failure);
            }
            return bench.ExitCode;
        }
        return runtime.Log.ExceptionCount > 0 ? ExitCodes.Exceptions : ExitCodes.Success;
    }

    private static int Finish(GameRuntime runtime, ScriptPlayer player, FrameLoopEnd end, TextWriter stderr)
    {
        if (player.Failure != null)
        {
            stderr.WriteLine(player.Failure);
        }
        if (player.Outcome == ScriptOutcome.Running)
        {
            if (end == FrameLoopEnd.WindowClosed)
            {
                // The rest of the script never ran: that is no pass.
                stderr.WriteLine("script: the window was closed before the script ended");
                return ExitCodes.ExpectFailed;
            }
            runtime.Log.Info("script: the game quit before the script ended");
        }
        return player.ExitCode;
    }

    private static bool TryUseDataDirectory(GameRuntime runtime, string? requested, TextWriter stderr)
    {
        var dir = requested is null ? runtime.App.PersistentDataPath : Path.GetFullPath(requested);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (requested != null)
            {
                stderr.WriteLine(Printable.Escape($"SistersRoom: --data-dir: cannot create {dir}: {e.Message}"));
                return false;
            }
            runtime.Log.Warning($"Cannot create the data directory {dir}: {e.Message}");
        }
        runtime.App.PersistentDataPath = dir;
        return true;
    }

    // The last run's log is kept as player.log.1; the one before it goes.
    private static FileLogSink OpenLogFile(GameRuntime runtime, bool verbose)
    {
        var path = Path.Combine(runtime.App.PersistentDataPath, LogFileName);
        var kept = FileLogSink.KeepPrevious(path, out var keepFailure);
        var sink = new FileLogSink(path, append: !kept);
        if (!kept)
        {
            runtime.Log.Warning($"{LogFileName} could not be kept as {LogFileName}.1 ({keepFailure}); this run's lines are added to it");
        }
        if (sink.IsEnabled)
        {
            runtime.Log.AddSink(Printed(sink, verbose));
        }
        else
        {
            runtime.Log.Warning($"No {LogFileName}: {sink.Failure}");
        }
        return sink;
    }

    // A write cut short by a crash or a kill leaves its temporary file beside the save it was for.
    private static void RemoveUnfinishedWrites(GameRuntime runtime)
    {
        var removed = FileService.RemoveUnfinishedWrites(runtime.App.PersistentDataPath, UnfinishedWriteAge);
        if (removed > 0)
        {
            runtime.Log.Info($"Removed {removed} temporary file{(removed == 1 ? "" : "s")} of unfinished save writes");
        }
    }

    // What is printed leaves out the debug lines unless asked for; the recorder scripts read keeps every line.
    private static PrintableLogSink Printed(ILogSink sink, bool verbose) =>
        new PrintableLogSink(verbose ? sink : new MinimumLevelLogSink(sink, LogLevel.Info));

    private static int TimeSeed() => unchecked((int)DateTime.UtcNow.Ticks) & int.MaxValue;
}
