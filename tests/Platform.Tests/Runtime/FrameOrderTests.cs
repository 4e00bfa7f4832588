/*
 * Steps a GameRuntime by hand with chosen frame lengths and checks when starts, fixed steps,
 * updates, delayed calls, routines and tweens run. Each test builds its own runtime, adds some of
 * the small behaviours nested at the end, and reads the lists or counters they fill. Further tests
 * cover inactive objects, a behaviour that throws and a change of scene. Time moves only through
 * Step, so the sums of the frame lengths decide what is due.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Tests.Runtime;

public class FrameOrderTests
{
    private static readonly PointerState NoPointer = PointerState.Idle(VirtualScreen.Centre);

    [Fact]
    public void One_frame_runs_start_fixed_update_delayed_calls_routines_tweens_in_that_order()
    {
        var rt = new GameRuntime();
        var log = new List<string>();
        rt.CreateObject("probe").AddComponent(new Probe(log));
        // Start sets up a call and a tween of 0.01 s, yet neither shows in this 0.02 s frame: what
        // Start schedules is first seen in the next one. At fifty fixed steps a second, 0.02 s
        // also holds just one, hence a single "Fixed" per frame.
        rt.Step(0.02f, NoPointer);
        Assert.Equal(["Start", "Fixed", "Update"], log);
        log.Clear();
        rt.Step(0.02f, NoPointer);
        Assert.Equal(["Fixed", "Update", "Invoked", "Routine", "Tween"], log);
    }

    [Fact]
    public void Fixed_steps_run_fifty_times_per_second_of_game_time_whatever_the_frame_rate()
    {
        foreach (var fps in new[] { 30, 60, 144 })
        {
            var rt = new GameRuntime();
            var counter = rt.CreateObject("c").AddComponent<FixedCounter>();
            // Two seconds of frames should give 100 fixed steps. At 30 frames a second some frames
            // must hold two steps, at 144 many hold none. The range allows one step either way for
            // rounding in the summed frame times.
            for (var i = 0; i < fps * 2; i++)
            {
                rt.Step(1f / fps, NoPointer);
            }
            Assert.InRange(counter.Steps, 99, 101);
        }
    }

    [Fact]
    public void Start_runs_on_the_first_frame_an_object_is_active()
    {
        var rt = new GameRuntime();
        var obj = rt.CreateObject("late");
        // Switched off before the component is added, so no frame sees the component active until
        // the test turns it on.
        obj.SetActive(false);
        var counter = obj.AddComponent<FixedCounter>();
        rt.Step(0.1f, NoPointer);
        Assert.False(counter.HasStarted);
        obj.SetActive(true);
        rt.Step(0.02f, NoPointer);
        Assert.True(counter.HasStarted);
        // One update after the second frame shows that Start and the first Update share a frame,
        // and that the inactive frame counted for nothing.
        Assert.Equal(1, counter.Updates);
    }

    [Fact]
    public void Delayed_calls_reach_private_methods_by_name_and_run_in_due_order()
    {
        var rt = new GameRuntime();
        var b = rt.CreateObject("b").AddComponent<Scheduler>();
        // Scheduled in reverse, so only the due time can put First ahead. The first step reaches
        // 0.3 s, past 0.2 but short of 0.5; the second reaches 0.6 s.
        b.Invoke("Second", 0.5f);
        b.Invoke("First", 0.2f);
        rt.Step(0.3f, NoPointer);
        Assert.Equal(["First"], b.Calls);
        rt.Step(0.3f, NoPointer);
        Assert.Equal(["First", "Second"], b.Calls);
    }

    [Fact]
    public void An_unknown_delayed_call_is_logged_as_an_error_when_scheduled()
    {
        var rt = new GameRuntime();
        var sink = new MemoryLogSink();
        rt.Log.AddSink(sink);
        // No frame is stepped, so the error has to come from Invoke itself and not from the moment
        // the call falls due.
        rt.CreateObject("b").AddComponent<Scheduler>().Invoke("Missing", 1);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Missing"));
    }

    [Fact]
    public void Delayed_calls_keep_running_while_inactive_but_routines_end()
    {
        var rt = new GameRuntime();
        var obj = rt.CreateObject("b");
        var b = obj.AddComponent<Scheduler>();
        rt.Step(0.02f, NoPointer);
        b.Invoke("First", 0.1f);
        // StartRoutine runs Ticks up to its first yield at once, so TickCount is already 1 when
        // the object is switched off.
        b.StartRoutine(b.Ticks(), "Ticks");
        obj.SetActive(false);
        rt.Step(0.2f, NoPointer);
        Assert.Equal(["First"], b.Calls);
        obj.SetActive(true);
        // A routine that was only paused would go on in this frame and raise TickCount to 2.
        // Staying at 1 shows that it ended.
        rt.Step(0.6f, NoPointer);
        Assert.Equal(1, b.TickCount);
    }

    [Fact]
    public void A_routine_waits_seconds_and_next_frame()
    {
        var rt = new GameRuntime();
        var b = rt.CreateObject("b").AddComponent<Scheduler>();
        rt.Step(0.02f, NoPointer);
        b.StartRoutine(b.Ticks(), "Ticks");
        Assert.Equal(1, b.TickCount);
        rt.Step(0.01f, NoPointer);
        Assert.Equal(2, b.TickCount);
        // The half-second wait began in the frame before. 0.4 s is too short for it; the next 0.2
        // s bring it to 0.6 s and let the third count through.
        rt.Step(0.4f, NoPointer);
        Assert.Equal(2, b.TickCount);
        rt.Step(0.2f, NoPointer);
        Assert.Equal(3, b.TickCount);
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_others_go_on()
    {
        var rt = new GameRuntime();
        var sink = new MemoryLogSink();
        rt.Log.AddSink(sink);
        rt.CreateObject("bad").AddComponent<Thrower>();
        var good = rt.CreateObject("good").AddComponent<FixedCounter>();
        rt.Step(0.02f, NoPointer);
        rt.Step(0.02f, NoPointer);
        Assert.Equal(2, good.Updates);
        // Two exceptions in two frames: the behaviour that throws is not switched off, but runs
        // and is logged again in the next frame.
        Assert.Equal(2, rt.Log.ExceptionCount);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Exception && e.Message.StartsWith("Thrower.Update: InvalidOperationException", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_load_keeps_survivors_destroys_the_rest_and_notifies_at_the_end_of_the_frame()
    {
        var rt = new GameRuntime();
        var loaded = new List<string>();
        // Subscribed before the first load, so the list also holds "a" from LoadSceneNow.
        rt.SceneLoaded += loaded.Add;
        rt.RegisterScene("a", r => r.CreateObject("fromA").AddComponent<Scheduler>());
        rt.RegisterScene("b", r => r.CreateObject("fromB"));
        rt.LoadSceneNow("a");
        var keeper = rt.CreateObject("keeper");
        keeper.SurvivesSceneLoad = true;
        var a = rt.Find("fromA")!;
        // The call and the tween are both still pending when the scene changes after 0.02 s. They
        // must go with their object, so the later 0.5 s step would expose a call that had outlived
        // it.
        a.Require<Scheduler>().Invoke("First", 0.1f);
        a.Require<Scheduler>().Transform.TweenLocalMoveX(5, 1);

        // Only asks for the change, unlike LoadSceneNow: the current scene stays "a" until the
        // next Step has run.
        rt.LoadScene("b");
        Assert.Equal("a", rt.CurrentScene);
        rt.Step(0.02f, NoPointer);
        Assert.Equal("b", rt.CurrentScene);
        Assert.Equal(["a", "b"], loaded);
        Assert.True(a.IsDestroyed);
        Assert.Null(rt.Find("fromA"));
        Assert.NotNull(rt.Find("keeper"));
        Assert.NotNull(rt.Find("fromB"));
        Assert.Equal(0, rt.Tweens.ActiveCount);
        rt.Step(0.5f, NoPointer);
        Assert.Empty(a.Require<Scheduler>().Calls);
    }

    /// <summary>
    /// Writes the name of each callback into the list shared with the test, so the list shows the
    /// order within a frame.
    /// </summary>
    private sealed class Probe(List<string> log) : Behaviour
    {
        public override void Start()
        {
            log.Add("Start");
            Invoke(nameof(Invoked), 0.01f);
            StartRoutine(Body(), "Body");
            Transform.TweenLocalMoveX(1, 0.01f).OnComplete(() => log.Add("Tween"));
        }

        public override void FixedUpdate() => log.Add("Fixed");

        public override void Update() => log.Add("Update");

        private void Invoked() => log.Add("Invoked");

        private IEnumerator Body()
        {
            // Waits for one frame, which puts "Routine" in the frame after Start.
            yield return null;
            log.Add("Routine");
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public int Updates;

        public override void FixedUpdate() => Steps++;

        public override void Update() => Updates++;
    }

    private sealed class Scheduler : Behaviour
    {
        public List<string> Calls { get; } = [];

        public int TickCount;

        /// <summary>
        /// Counts to 1 when started, to 2 in the next frame and to 3 half a second later, so
        /// TickCount tells how far the routine has come.
        /// </summary>
        public IEnumerator Ticks()
        {
            TickCount++;
            yield return Wait.NextFrame;
            TickCount++;
            yield return Wait.ForSeconds(0.5);
            TickCount++;
        }

        /// <summary>
        /// Found by its name as a string, here and for Second; a rename must also change the Invoke
        /// calls in the tests.
        /// </summary>
        [SuppressMessage("Style", "IDE0051", Justification = "Called by name through Invoke.")]
        private void First() => Calls.Add("First");

        [SuppressMessage("Style", "IDE0051", Justification = "Called by name through Invoke.")]
        private void Second() => Calls.Add("Second");
    }

    /// <summary>
    /// The type and method names appear in the logged text, which the test compares as
    /// "Thrower.Update".
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("broken");
    }
}
