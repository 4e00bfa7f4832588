/*
 * Checks that a running scene can be captured as JSON, restored into another build and stepped on
 * with the same results, and that calls which cannot be saved or trusted are refused. Build makes
 * the same seeded scene each time, and its MoverB starts tweens, a sequence and a routine that all
 * write to one log. The tests compare runtimes by the digest of a fresh capture, and by that log.
 * Two further tests use bare runtimes with a FixedCounter to pin down how Step treats a huge frame
 * and work queued for after a frame.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Tests.Snapshots;

/// <summary>A scene in the middle of things (a tween that calls back, a sequence part-way, a routine
/// waiting with its locals, a call captured by a lambda) is written down and put into a fresh build,
/// and both go on frame for frame alike.</summary>
public sealed class MovingSnapshotTests
{
    private static readonly PointerState NoPointer = PointerState.Idle(VirtualScreen.Centre);
    /// <summary>
    /// The assembly named here is the one that holds MoverB and its lambda, the code the saved
    /// calls refer to.
    /// </summary>
    private static readonly SnapshotOptions Options = new() { CodeAssemblies = [typeof(MovingSnapshotTests).Assembly] };

    /// <summary>
    /// At 60 frames a second these fall at about 0.02, 0.28, 0.75 and 1.33 seconds: just begun, in
    /// the sequence's first tween, in its last tween, and after everything has ended.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(45)]
    [InlineData(80)]
    public void A_scene_taken_at_any_frame_goes_on_in_a_fresh_build_as_it_would_have(int takeAtFrame)
    {
        var original = Build();
        for (var i = 0; i < takeAtFrame; i++)
        {
            original.Step(1 / 60f, NoPointer);
        }
        var snapshot = RuntimeSnapshot.Capture(original, Options);
        var text = snapshot.ToJsonString();

        var fresh = Build();
        // The fresh build is only one frame old, so for the later capture frames the digests can
        // match only if Restore carries the state over.
        fresh.Step(1 / 60f, NoPointer);
        RuntimeSnapshot.Restore(fresh, JsonNode.Parse(text)!.AsObject(), Options);
        Assert.Equal(RuntimeSnapshot.Digest(snapshot), Digest(fresh));

        // 150 frames are 2.5 seconds, longer than the longest piece of work (1.2 seconds), so each
        // callback still pending at the capture fires within the loop.
        for (var i = 0; i < 150; i++)
        {
            original.Step(1 / 60f, NoPointer);
            fresh.Step(1 / 60f, NoPointer);
            Assert.Equal(Digest(original), Digest(fresh));
        }
        // Entries logged before the capture must be in the fresh log too, so the log has to travel
        // with the snapshot. This also catches a callback that runs twice, which Distinct below
        // would hide.
        Assert.Equal(Mover(original).Log, Mover(fresh).Log);
        // Everything under way has run its course by now.
        Assert.Equal(["arrived", "lambda 7", "routine 0", "routine 1", "routine 2", "sequence done", "sequence step"], Mover(fresh).Log.Distinct().Order(StringComparer.Ordinal));
        Assert.Equal(0, fresh.Log.ExceptionCount);
    }

    [Fact]
    public void A_call_that_holds_something_outside_the_scene_is_not_written_down_and_says_what()
    {
        var rt = Build();
        rt.Step(1 / 60f, NoPointer);
        var outsider = new List<int>();
        // The lambda captures a local list that belongs to no object of the scene, so the snapshot
        // has no way to describe it.
        rt.Find("mover")!.Transform.TweenScale(Vector3.One * 2, 1).OnComplete(() => outsider.Add(1));
        Assert.Null(RuntimeSnapshot.TryCapture(rt, Options, out var reason));
        Assert.Contains("List", reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// A framework class, a class of the permitted assembly that is no lambda's closure, and a
    /// class of the runtime itself: being in a listed assembly is not enough.
    /// </summary>
    [Theory]
    [InlineData("System.IO.File")]
    [InlineData("SistersRoom.Platform.Tests.Snapshots.MovingSnapshotTests")]
    [InlineData("SistersRoom.Platform.Runtime.GameRuntime")]
    public void A_saved_call_naming_code_that_is_not_a_lambda_of_the_game_is_refused(string typeName)
    {
        var original = Build();
        original.Step(1 / 60f, NoPointer);
        var text = RuntimeSnapshot.Capture(original, Options).ToJsonString();
        var mover = text.IndexOf("\"$call\":\"closure\",\"type\":\"", StringComparison.Ordinal);
        // Without a match IndexOf gives -1, and the forged text would be cut at a meaningless
        // place.
        Assert.True(mover >= 0);
        var start = mover + "\"$call\":\"closure\",\"type\":\"".Length;
        // Swaps only the type name of the first saved closure: the tail starts at the name's
        // closing quote, so the JSON stays well formed and the refusal is about the name.
        var forged = text[..start] + typeName + text[text.IndexOf('"', start)..];

        var fresh = Build();
        fresh.Step(1 / 60f, NoPointer);
        var e = Assert.Throws<SnapshotException>(() => RuntimeSnapshot.Restore(fresh, JsonNode.Parse(forged)!.AsObject(), Options));
        Assert.Contains(typeName, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_frame_of_absurd_length_ends_and_the_next_frames_keep_the_fixed_step()
    {
        var rt = new GameRuntime();
        var counter = rt.CreateObject("c").AddComponent<FixedCounter>();
        // Close to the largest float. The fixed steps it would call for are beyond counting, so
        // the cap has to end the frame.
        rt.Step(3.4e38f, NoPointer);
        Assert.Equal(GameRuntime.MaxFixedStepsPerFrame, counter.Steps);
        for (var i = 0; i < 50; i++)
        {
            rt.Step(0.02f, NoPointer);
        }
        // 50 frames of 0.02 seconds give about 50 fixed steps, with one either way for rounding.
        // Time left over from the huge frame would push the count far higher.
        Assert.InRange(counter.Steps - GameRuntime.MaxFixedStepsPerFrame, 49, 51);
    }

    [Fact]
    public void Work_after_the_frame_runs_outside_it_and_may_step_frames_of_its_own()
    {
        var rt = new GameRuntime();
        var counter = rt.CreateObject("c").AddComponent<FixedCounter>();
        var seen = new List<long>();
        rt.FrameEnded += () =>
        {
            // The steps taken in the queued work end frames too; without this check they would run
            // the handler's body again.
            if (rt.FrameCount == 1)
            {
                Assert.Throws<InvalidOperationException>(() => rt.Step(0.02f, NoPointer));
                rt.AfterFrame(() =>
                {
                    rt.Step(0.02f, NoPointer);
                    rt.Step(0.02f, NoPointer);
                    seen.Add(rt.FrameCount);
                });
            }
        };
        rt.Step(0.02f, NoPointer);
        // One outer frame and two inner ones make 3. The list is already filled when the outer
        // Step returns, so queued work runs before that.
        Assert.Equal([3L], seen);
        Assert.Equal(3, counter.Updates);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    private static string Digest(GameRuntime rt) => RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(rt, Options));

    private static MoverB Mover(GameRuntime rt) => rt.Find("mover")!.Require<MoverB>();

    /// <summary>
    /// Both sides of a comparison need the same seed and the same order of creation, or their
    /// digests would differ from the start.
    /// </summary>
    private static GameRuntime Build()
    {
        var rt = new GameRuntime(seed: 3);
        rt.RegisterScene("s", r =>
        {
            r.CreateObject("other");
            r.CreateObject("mover").AddComponent<MoverB>();
        });
        rt.LoadSceneNow("s");
        return rt;
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public int Updates;

        public override void FixedUpdate() => Steps++;

        public override void Update() => Updates++;
    }

    private sealed class MoverB : Behaviour
    {
        public List<string> Log = [];

        /// <summary>
        /// Starts work that overlaps: the move ends at 0.5 seconds, the sequence calls back at 0.3
        /// + 0.2 = 0.5 and ends at 0.9, the routine logs at about 0.35, 0.7 and 1.05, and the
        /// rotation ends at 1.2.
        /// </summary>
        public override void Start()
        {
            Transform.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).OnComplete(Arrived);
            var sequence = Runtime.Tweens.Sequence();
            sequence.Append(Transform.TweenScale(new Vector3(2, 2, 2), 0.3f));
            sequence.AppendInterval(0.2f);
            sequence.AppendCallback(SequenceStep);
            sequence.Append(Transform.TweenLocalMoveY(5, 0.4f).OnComplete(SequenceDone));
            StartRoutine(Counting(3), nameof(Counting));
            // Captured together with this, so the saved closure has a value of its own to bring
            // back; "lambda 7" in the log shows that it did.
            var n = 7;
            Transform.TweenRotate(new Vector3(0, 0, 90), 1.2f).OnComplete(() => Log.Add($"lambda {n}"));
        }

        private void Arrived() => Log.Add("arrived");

        private void SequenceStep() => Log.Add("sequence step");

        private void SequenceDone() => Log.Add("sequence done");

        private IEnumerator Counting(int times)
        {
            // Both i and times live in the iterator's state, so a restored routine must resume
            // with them to log the right numbers.
            for (var i = 0; i < times; i++)
            {
                yield return Wait.ForSeconds(0.35);
                Log.Add($"routine {i}");
            }
        }
    }
}
