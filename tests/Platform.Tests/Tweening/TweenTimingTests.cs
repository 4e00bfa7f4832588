/*
 * Pins down how frame time turns into tweened values: delays, easing, loops and the frame in which
 * a tween begins to count. The tests drive the fixture's Value, with frame lengths chosen to land
 * on points whose result can be worked out by hand. Values are overwritten between frames to show
 * when the start is read and that a finished tween no longer writes. A small behaviour starts a
 * tween from inside a frame, which a test body cannot do by itself.
 */
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Tests.Tweening;

public class TweenTimingTests
{
    private readonly TweenFixture f = new();

    [Fact]
    public void Delay_then_duration_reads_the_start_after_the_delay_and_ends_exactly_once()
    {
        var completions = 0;
        var tween = f.TweenValue(10, 2).SetDelay(1).OnComplete(() => completions++);
        // The default ease is checked first because the halfway value further down depends on it.
        Assert.Equal(Ease.OutQuad, tween.Ease);

        f.Step(0);
        Assert.Equal(0, f.Value);
        f.Run(0.5f);
        Assert.Equal(0, f.Value);
        f.Value = 4; // changed while the tween waits: the start is read only when the delay is over

        // Two seconds have now passed: one of delay and one of the two-second play. Elapsed reads
        // 2, so it includes the delay.
        f.Run(1.5f);
        Assert.Equal(2f, tween.Elapsed, 1e-4f);
        Assert.Equal(4 + (6 * 0.75f), f.Value, 1e-4f); // OutQuad at half time is 0.75

        f.Run(1);
        Assert.Equal(10f, f.Value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        // A tween that was still running would pull this back to 10.
        f.Value = 3;
        f.Run(1);
        Assert.Equal(3, f.Value);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_created_during_a_frame_counts_from_the_next_frame()
    {
        // The tween is created in Update, in the middle of a step. That frame's 0.25 s must not
        // count, so Elapsed stays 0 until the next step.
        var starter = f.Obj.AddComponent(new StartsTweenOnFirstUpdate(() => f.TweenValue(10, 1).SetEase(Ease.Linear)));

        f.Step(0.25f);
        Assert.NotNull(starter.Tween);
        Assert.Equal(0, starter.Tween.Elapsed);
        Assert.Equal(0, f.Value);

        f.Step(0.25f);
        Assert.Equal(0.25f, starter.Tween.Elapsed);
        Assert.Equal(2.5f, f.Value, 1e-4f);
    }

    [Fact]
    public void A_tween_chained_from_a_completion_reads_the_value_then_and_waits_a_frame()
    {
        Tween? second = null;
        f.TweenValue(10, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => second = f.TweenValue(5, 0.5f).SetRelative().SetEase(Ease.Linear));

        // The second frame completes the first tween, and its callback creates the next one in
        // that same frame. The new tween starts from 10, so its relative 5 ends at 15.
        f.Run(0.5f, 0.25f);
        Assert.Equal(10, f.Value);
        Assert.NotNull(second);
        Assert.Equal(0, second.Elapsed);

        f.Step(0.25f);
        Assert.Equal(12.5f, f.Value, 1e-4f);
        f.Step(0.25f);
        Assert.Equal(15f, f.Value);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 1f)]
    [InlineData(LoopType.Yoyo, 3, 1.15f)]
    [InlineData(LoopType.Restart, 2, 1.15f)]
    public void Loops_end_after_every_play_where_the_last_play_ends(LoopType type, int loops, float end)
    {
        f.Value = 1;
        var completions = 0;
        f.TweenValue(1.15f, 0.15f).SetEase(Ease.InOutQuart).SetLoops(loops, type).OnComplete(() => completions++);

        // Five frames of 0.025 s are 5/6 of a play. The ease gives 1 - (1/3)^4 / 2 = 0.99383
        // there, and 1 + 0.15 × 0.99383 = 1.149074.
        f.Run(0.125f, 0.025f);
        Assert.Equal(1.149074f, f.Value, 1e-5f); // InOutQuart at 5/6 of the first play
        // This frame crosses the end of the first play: 0.225 s is one and a half plays, so the
        // leftover time must carry into the second.
        f.Step(0.1f);
        // Halfway through the second play: Yoyo runs back, Restart has jumped back and runs again.
        Assert.Equal(1.075f, f.Value, 1e-4f);
        Assert.Equal(0, completions);

        // 0.225 s are already used, which leaves 0.075 s for two loops and 0.225 s for three. An
        // even number of yoyo plays ends at the start value 1, an odd number at 1.15.
        f.Run((0.15f * loops) - 0.225f, 0.025f);
        Assert.Equal(end, f.Value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_after_many_seconds_in_short_and_long_frames()
    {
        var completions = 0;
        var shortFrames = f.TweenValue(-1, 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        var other = new TweenFixture { Value = 1 };
        var longFrame = other.TweenValue(-1, 2).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // Set after the tween was created but before the first frame, so it still becomes the
        // start.
        f.Value = 1;

        f.Run(1001, 0.25f);
        // One frame of 1001 s has to skip 500 whole plays and land where 4004 short frames do.
        other.Step(1001);

        // 1001 s is halfway through play 501, a forward one: halfway from 1 to -1.
        Assert.Equal(0, f.Value, 1e-3f);
        Assert.Equal(0, other.Value, 1e-3f);
        // One more second finishes play 501, which ends at -1.
        f.Run(1, 0.25f);
        Assert.Equal(-1, f.Value, 1e-4f);
        Assert.True(shortFrames.IsActive && longFrame.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_zero_duration_tween_with_a_delay_jumps_when_the_delay_is_over()
    {
        f.Value = 7;
        f.TweenValue(0, 0).SetDelay(0.2f);

        f.Run(0.15f);
        Assert.Equal(7, f.Value);
        // The fourth frame brings the time to 0.2 s, the end of the delay, and with no duration
        // the value jumps in that frame.
        f.Step(0.05f);
        Assert.Equal(0, f.Value);
    }

    private sealed class StartsTweenOnFirstUpdate(Func<Tween> start) : Behaviour
    {
        public Tween? Tween { get; private set; }

        /// <summary>
        /// The null check keeps it to one tween, however many frames call Update.
        /// </summary>
        public override void Update() => Tween ??= start();
    }
}
