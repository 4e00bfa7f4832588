/*
 * Tests sequences, which place tweens, intervals and callbacks on one timeline and play them as a
 * single tween. Each test builds a sequence through the fixture, advances time by chosen amounts,
 * and compares values, callback order and active state with positions worked out by hand. The
 * recurring concern is that results depend on the timeline and not on the frame length: a long
 * frame must still run steps, callbacks and loops in order. Linear easing keeps the expected
 * midpoints simple.
 */
using System.Numerics;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenFixture f = new();

    [Fact]
    public void Steps_play_in_order_and_delays_and_intervals_count_inside_the_sequence()
    {
        var image = f.Obj.AddComponent<Image>();
        var t = f.Obj.Transform;
        var completions = 0;
        var seq = f.Tweens.Sequence()
            .Append(t.TweenScale(1.1f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(image.TweenFade(0, 0.5f).SetDelay(1).SetEase(Ease.Linear))
            .OnComplete(() => completions++);
        // 0.1 + 0.1 + 0.5 + (1 + 0.5) = 2.2: the fade's own delay counts towards the length.
        Assert.Equal(2.2f, seq.Duration, 1e-5f);
        // Only the sequence is counted, not the three tweens inside it.
        Assert.Equal(1, f.Tweens.ActiveCount);

        f.Run(0.05f);
        Assert.Equal(1.05f, t.LocalScale.X, 1e-4f);
        f.Run(0.05f);
        Assert.Equal(1.1f, t.LocalScale.X, 1e-4f);
        f.Run(0.1f);
        Assert.Equal(Vector3.One, t.LocalScale);
        // Goes from 0.2 to 1.7, across the interval of 0.5 and the fade's delay of 1, to the
        // moment the fade begins.
        f.Run(1.5f);
        Assert.Equal(1, image.Alpha); // the fade waits for its own delay after the interval
        f.Run(0.25f);
        Assert.Equal(0.5f, image.Alpha, 1e-4f);
        Assert.Equal(0, completions);
        f.Run(0.25f);
        Assert.Equal(0, image.Alpha);
        Assert.Equal(1, completions);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void One_long_frame_finishes_each_step_before_the_next_reads_its_start()
    {
        var calls = new List<string>();
        var seq = f.Tweens.Sequence()
            .Append(f.TweenValue(10, 1).OnComplete(() => calls.Add("first")))
            .AppendCallback(() => calls.Add($"callback at {f.Value}"))
            .Append(f.TweenValue(5, 1).SetRelative().OnComplete(() => calls.Add("second")))
            .OnComplete(() => calls.Add("sequence"));

        // The whole sequence lasts 2 seconds, so this one frame covers all of it.
        f.Step(10);

        // The relative step adds 5 to the value it finds when it starts. 15 shows that the first
        // step had already reached 10; a start read too early would give 5.
        Assert.Equal(15, f.Value);
        Assert.Equal(["first", "callback at 10", "second", "sequence"], calls);
        Assert.False(seq.IsActive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void Overlapping_steps_come_out_the_same_in_one_long_frame_as_in_many(int frames)
    {
        var calls = new List<string>();
        f.Tweens.Sequence()
            .Append(f.TweenValue(10, 1).SetEase(Ease.Linear))
            .Insert(0.5f, f.TweenValue(100, 0.2f).SetRelative().SetEase(Ease.Linear).OnComplete(() => calls.Add($"inserted ends at {f.Value}")))
            .AppendCallback(() => calls.Add($"end at {f.Value}"))
            .SetLoops(2);

        for (var i = 0; i < frames; i++)
        {
            // Two plays of 1 second are split into one frame of 2 seconds or 40 frames of 0.05.
            f.Step(2f / frames);
        }

        // The inserted step reads 5 (the first step halfway), in both plays.
        Assert.Equal(["inserted ends at 105", "end at 10", "inserted ends at 105", "end at 10"], calls);
        // Both steps drive the same value. The inserted one ends at 0.7, after which the longer
        // first step takes over again and finishes at 10.
        Assert.Equal(10, f.Value);
    }

    [Fact]
    public void Join_runs_with_the_previous_step_and_Insert_at_its_time()
    {
        var a = f.Runtime.CreateObject("a").Transform;
        var b = f.Runtime.CreateObject("b").Transform;
        var c = f.Runtime.CreateObject("c").Transform;
        var seq = f.Tweens.Sequence()
            .Append(a.TweenLocalMoveX(10, 1).SetEase(Ease.Linear))
            .Join(b.TweenLocalMoveX(4, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, c.TweenLocalMoveX(2, 0.5f).SetEase(Ease.Linear));
        // The length is the latest end of any step: 1, 0.5 and 0.25 + 0.5 = 0.75 give 1.
        Assert.Equal(1, seq.Duration);

        f.Run(0.25f);
        // The joined step is halfway through its 0.5 seconds, while the inserted one is only just
        // starting.
        Assert.Equal((2.5f, 2f, 0f), (a.LocalPosition.X, b.LocalPosition.X, c.LocalPosition.X));
        f.Run(0.25f);
        // The inserted step has run 0.25 of its 0.5 seconds, so it stands at 1.
        Assert.Equal((5f, 4f, 1f), (a.LocalPosition.X, b.LocalPosition.X, c.LocalPosition.X));
        f.Run(0.5f);
        Assert.Equal((10f, 4f, 2f), (a.LocalPosition.X, b.LocalPosition.X, c.LocalPosition.X));
    }

    [Fact]
    public void Restart_loops_replay_every_step_and_callback()
    {
        var calls = 0;
        var seq = f.Tweens.Sequence()
            .Append(f.TweenValue(10, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);

        f.Run(0.75f, 0.25f);
        // One play takes 0.5, so 0.75 is 0.25 into the second play, with the callback run once at
        // the end of the first.
        Assert.Equal(5, f.Value, 1e-4f); // jumped back to the start of the step, halfway again
        Assert.Equal(1, calls);
        // Far more than the 0.75 seconds left, so the remaining two callbacks must both run within
        // this frame.
        f.Step(2);
        Assert.Equal(10, f.Value);
        Assert.Equal(3, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_with_2_loops_runs_the_steps_back_to_where_they_started()
    {
        var t = f.Obj.Transform;
        f.Tweens.Sequence()
            .Append(t.TweenLocalMoveX(10, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalMoveY(-4, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        f.Run(1.25f, 0.25f);
        // One play takes 1 second, so at 1.25 the way back has undone half of the last step, y
        // from -4 to -2, and x hasn't begun to return.
        Assert.Equal(new Vector3(10, -2, 0), t.LocalPosition);
        f.Run(0.5f, 0.25f);
        // At 1.75 y is back at 0 and x is halfway home.
        Assert.Equal(new Vector3(5, 0, 0), t.LocalPosition);
        f.Run(0.25f, 0.25f);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_in_a_sequence_leaves_the_free_list_and_cannot_join_another()
    {
        var step = f.TweenValue(1, 1);
        var seq = f.Tweens.Sequence().Append(step);

        Assert.Equal(1, f.Tweens.ActiveCount);
        // A tween can belong to one sequence only, as two timelines would otherwise drive it.
        Assert.Throws<InvalidOperationException>(() => f.Tweens.Sequence().Append(step));
        // Adding a sequence to itself is an argument error, not a state error.
        Assert.Throws<ArgumentException>(() => seq.Append(seq));
        f.Step(0.1f);
        // Once the sequence has begun to play, its timeline is closed to new steps.
        Assert.Throws<InvalidOperationException>(() => seq.Append(f.TweenValue(2, 1)));
    }
}
