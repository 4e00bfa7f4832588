using System.Diagnostics;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Hosting;

/// <summary>Runs the runtime's frames until the game quits, the window closes or the driver ends.
/// Headless or driven, a frame is exactly 1/60 s of game time; a live window uses the wall-clock
/// duration capped at <see cref="MaxFrameSeconds"/>. Each frame: keyboard, step, present.</summary>
public sealed class FrameLoop
{
    /// <summary>Game time of a headless or driven frame.</summary>
    public const float DrivenFrameSeconds = 1f / 60f;

    /// <summary>The longest wall-clock frame the runtime is given (after a stall, time jumps no further).</summary>
    public const float MaxFrameSeconds = Game.Save.FrameInput.MaxDeltaTime;

    private readonly GameRuntime runtime;
    private readonly IFrameHost host;
    private readonly IPointerDriver? driver;
    private readonly IdleCompaction compaction = new();
    // Set from a signal handler's thread too.
    private volatile bool stopRequested;
    private bool sceneLoadedInStep;
    private System.Numerics.Vector2 lastPointer;

    /// <summary>Creates the loop for <paramref name="runtime"/> shown by <paramref name="host"/>, the pointer
    /// played by <paramref name="driver"/> when given.</summary>
    public FrameLoop(GameRuntime runtime, IFrameHost host, IPointerDriver? driver = null)
    {
        this.runtime = runtime;
        this.host = host;
        this.driver = driver;
        runtime.SceneLoaded += _ => sceneLoadedInStep = true;
    }

    /// <summary>Raised after every presented frame with what it cost.</summary>
    public event Action<FrameTiming>? FrameCompleted;

    /// <summary>Why the loop ended, once it has.</summary>
    public FrameLoopEnd End { get; private set; } = FrameLoopEnd.Running;

    /// <summary>Asks the loop to stop after the current frame (the game quit, or a signal asked it to); any thread may ask.</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Runs frames until something ends the loop.</summary>
    public FrameLoopEnd Run()
    {
        var clock = new Stopwatch();
        while (true)
        {
            if (stopRequested)
            {
                return End = FrameLoopEnd.Quit;
            }
            if (host.CloseRequested)
            {
                return End = FrameLoopEnd.WindowClosed;
            }
            PointerState pointer;
            var keys = KeyboardState.None;
            float dt;
            if (driver != null)
            {
                if (!driver.TryNextFrame(out pointer))
                {
                    return End = FrameLoopEnd.DriverFinished;
                }
                keys = driver.Keys;
                // Keep the window's clock from piling up; the game time stays fixed.
                host.TakeFrameSeconds();
                dt = DrivenFrameSeconds;
            }
            else if (!host.IsWindowed)
            {
                pointer = host.ReadPointer();
                dt = DrivenFrameSeconds;
            }
            else
            {
                dt = (float)Math.Min(host.TakeFrameSeconds(), MaxFrameSeconds);
                pointer = host.ReadPointer();
                // Live keys would break a driven run's replay, so only a player's frames read them.
                keys = host.ReadKeyboard();
            }

            sceneLoadedInStep = false;
            clock.Restart();
            if (host.IsWindowed)
            {
                // Counted in the step: the pause belongs to the frame it lands on.
                var input = pointer.Pressed || pointer.Held || pointer.Released || pointer.SecondaryClicked || !keys.IsEmpty
                    || pointer.Position != lastPointer;
                lastPointer = pointer.Position;
                compaction.Step(dt, input);
            }
            runtime.Step(dt, pointer, keys);
            var stepMs = clock.Elapsed.TotalMilliseconds;
            host.Present(runtime);
            FrameCompleted?.Invoke(new FrameTiming(runtime.FrameCount, stepMs, host.LastPresentCpuMs, sceneLoadedInStep));
        }
    }
}
