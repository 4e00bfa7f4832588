/*
 * Checks the ways a tween or sequence can end: killed by key, killed with completion, ended with
 * its owner, stopped by an exception, or run to its end. The fixture's TweenValue passes its
 * object as owner and, unless told otherwise, the fixture itself as the target that Kill looks up.
 * Tests count callbacks and read ActiveCount, and the fixture's log lines show what was reported.
 * Running on after an ending matters, since it would reveal a late write or callback.
 */
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Tests.Tweening;

public class TweenLifecycleTests
{
    private readonly TweenFixture f = new();

    [Fact]
    public void Kill_by_target_stops_its_tweens_where_they_are_without_callbacks()
    {
        var calls = 0;
        // A bare object is enough as a key. Two tweens that drive unrelated properties share it,
        // so one Kill ends both.
        var key = new object();
        var scale = f.Obj.Transform;
        f.TweenValue(10, 1, key).SetEase(Ease.Linear).OnComplete(() => calls++);
        f.Tweens.To(() => scale.LocalScale.X, v => scale.LocalScale = new(v), 3, 1, f.Obj, key).OnComplete(() => calls++);
        var other = f.Obj.Transform.TweenLocalMoveX(4, 1).OnComplete(() => calls++);
        f.Run(0.5f);
        // Half of a linear second from 0 to 10 gives 5, the value that must survive the kill.
        var where = f.Value;

        Assert.Equal(2, f.Tweens.Kill(key));

        f.Run(1);
        Assert.Equal(where, f.Value);
        Assert.Equal(5, f.Value, 1e-4f);
        Assert.Equal(4, f.Obj.Transform.LocalPosition.X);
        Assert.Equal(1, calls); // only the other target's tween completed
        Assert.False(other.IsActive);
        Assert.Equal(0, f.Tweens.Kill(key));
    }

    [Fact]
    public void Kill_of_a_step_target_ends_the_whole_sequence_quietly()
    {
        var calls = new List<string>();
        var key = new object();
        f.Tweens.Sequence()
            .Append(f.TweenValue(10, 1, key))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("sequence"));
        f.Run(0.5f);

        // The sequence counts as one although the key belongs to a step inside it.
        Assert.Equal(1, f.Tweens.Kill(key));

        // This runs past the second at which the step would have ended and the callback would have
        // followed.
        f.Run(2);
        Assert.Empty(calls);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back_once_even_during_the_delay()
    {
        var calls = 0;
        f.Value = 2;
        var tween = f.TweenValue(5, 1).SetRelative().SetDelay(3).OnComplete(() => calls++);
        // One second is still inside the delay of three, so the tween has not started. Completing
        // it must still work out the relative end, 2 + 5 = 7.
        f.Run(1);

        tween.Kill(complete: true);
        // The second call finds a finished tween and must not call back again.
        tween.Kill(complete: true);
        f.Run(5);

        Assert.Equal(7, f.Value);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_complete_ends_an_endless_yoyo_with_its_current_play()
    {
        f.Value = 1;
        var tween = f.TweenValue(-1, 2).SetLoops(-1, LoopType.Yoyo);
        f.Run(3); // in the second play, running back

        // An endless tween has no last play, so the end is that of the current one. The second
        // play runs from -1 back to 1, hence 1.
        tween.Kill(complete: true);

        Assert.Equal(1, f.Value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_destroyed_owner_ends_its_tweens_and_sequences_quietly()
    {
        var calls = 0;
        var doomed = f.Runtime.CreateObject("doomed");
        var plain = doomed.Transform.TweenLocalMoveX(10, 1).SetEase(Ease.Linear).OnComplete(() => calls++);
        // The first step belongs to the fixture's object, which stays alive, and the second to the
        // doomed one. Losing the owner of one step is enough to end the whole sequence.
        var seq = f.Tweens.Sequence()
            .Append(f.TweenValue(3, 0.5f))
            .Append(doomed.Transform.TweenScale(2, 0.5f))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++);
        // The first step is over after this, so the owner goes away at the change to the second
        // step.
        f.Run(0.5f);

        f.Runtime.Destroy(doomed);
        f.Run(2);

        Assert.False(plain.IsActive || seq.IsActive);
        Assert.Equal(0, calls);
        Assert.Equal(0, f.Tweens.ActiveCount);
        Assert.Empty(f.Lines);
    }

    [Fact]
    public void Tweens_on_inactive_objects_keep_running()
    {
        var calls = 0;
        f.Obj.SetActive(false);
        f.Obj.Transform.TweenLocalMoveY(-144, 1).OnComplete(() => calls++);

        f.Run(1);

        Assert.Equal(-144, f.Obj.Transform.LocalPosition.Y);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_throwing_completion_is_logged_and_another_tween_still_completes()
    {
        var calls = 0;
        // A named method is passed instead of a lambda, because the expected log line contains the
        // method's name.
        f.TweenValue(1, 0.5f).OnComplete(ThrowingCompletion);
        var other = f.Obj.Transform.TweenLocalMoveX(2, 0.5f).OnComplete(() => calls++);

        f.Run(0.5f);

        Assert.Equal(["[exception] TweenLifecycleTests.ThrowingCompletion: InvalidOperationException: boom"], f.Lines);
        Assert.Equal(1, f.Value);
        Assert.Equal(2, f.Obj.Transform.LocalPosition.X);
        Assert.Equal(1, calls);
        Assert.True(other.IsComplete);
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_ends_its_tween()
    {
        var tween = f.Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1, 1, f.Obj, this);

        f.Run(1);

        // The run has 20 frames but just one line is logged, so the setter is not called again
        // after it throws. The middle of the line is left unchecked because the setter is a
        // lambda.
        var line = Assert.Single(f.Lines);
        Assert.StartsWith("[exception] TweenLifecycleTests.", line);
        Assert.EndsWith("InvalidOperationException: broken", line);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillAll_ends_everything_and_counts_a_sequence_once()
    {
        f.TweenValue(1, 1);
        f.Tweens.Sequence().Append(f.TweenValue(2, 1)).Append(f.TweenValue(3, 1));

        // Three value tweens were created, but the two appended ones count together as their
        // sequence.
        Assert.Equal(2, f.Tweens.ActiveCount);
        Assert.Equal(2, f.Tweens.KillAll());
        f.Run(1);
        // No frame was stepped before KillAll, so the value is still at its initial 0.
        Assert.Equal(0, f.Value);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    private void ThrowingCompletion() => throw new InvalidOperationException("boom");
}
