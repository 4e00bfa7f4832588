using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Tweening;

/// <summary>
/// One animation run by the <see cref="TweenEngine"/>: a property going to a target value, or a
/// <see cref="Sequence"/> of steps. Every setter returns this same tween, so calls chain.
/// A new tween has no delay, plays once, has an absolute target, no completion call and the ease
/// <see cref="Tweening.Ease.OutQuad"/> (a sequence starts with <see cref="Tweening.Ease.Linear"/>, so
/// that its steps keep their times). Loops count plays: 2 Yoyo loops go there and back.
/// </summary>
public abstract class Tween
{
    /// <summary>Times this close are the same time; frame durations are floats summed in doubles.</summary>
    internal const double TimeEpsilon = 1e-5;

    private Action? onComplete;
    private double elapsed;
    private double delay;
    private bool started;
    private bool killed;

    internal Tween(TweenEngine engine, float duration, GameObject? owner, object? target, Ease ease)
    {
        Engine = engine;
        BaseDuration = Math.Max(0, duration);
        Owner = owner;
        Target = target;
        Ease = ease;
    }

    /// <summary>Seconds one play lasts, without the delay; for a sequence, the end of its last step.</summary>
    public float Duration => (float)Length;

    /// <summary>Seconds waited before the first play.</summary>
    public float Delay => (float)delay;

    /// <summary>Seconds since the tween's clock started, delay included.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>The easing curve of every play.</summary>
    public Ease Ease { get; private set; }

    /// <summary>Number of plays; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How a further play starts.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Whether the target is an offset from the value at the start.</summary>
    public bool IsRelative { get; private set; }

    /// <summary>The key <see cref="TweenEngine.Kill(object)"/> finds this tween by; null for a sequence.</summary>
    public object? Target { get; }

    /// <summary>The object whose destruction ends this tween quietly, or null.</summary>
    public GameObject? Owner { get; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => !killed && !IsComplete;

    /// <summary>True once the tween has reached its end (for a step of a sequence: in the current play
    /// of the sequence).</summary>
    public bool IsComplete { get; private set; }

    internal TweenEngine Engine { get; }

    internal Sequence? Parent { get; set; }

    internal long CreatedFrame { get; set; }

    /// <summary>Which scene property a tween of <see cref="TweenExtensions"/> animates (its method
    /// name without "Tween"); null for other tweens and sequences. A snapshot rebuilds a tween by it.</summary>
    internal string? Property { get; set; }

    /// <summary>The call made when the tween completes, for a snapshot to write down.</summary>
    internal Action? Completion => onComplete;

    /// <summary>The type of the animated value; null for a sequence.</summary>
    internal virtual Type? ValueType => null;

    internal virtual object? BoxedTargetValue => null;

    internal virtual object? BoxedStartValue => null;

    internal virtual object? BoxedEndValue => null;

    internal virtual void RestoreBoxedEnds(object? startValue, object? endValue)
    {
    }

    internal bool IsStarted => started;

    /// <summary>Whether the clock has been moved at least once; a visited tween cannot join a sequence.</summary>
    internal bool Visited { get; private set; }

    internal bool IsKilled => killed;

    internal double ElapsedTime => elapsed;

    internal double DelayTime => delay;

    internal double BaseDuration { get; }

    internal virtual double Length => BaseDuration;

    /// <summary>Plays counted for timing: an endless step inside a sequence plays once.</summary>
    internal int PlayCount => Loops < 0 && Parent != null ? 1 : Loops;

    /// <summary>Delay plus every play; infinite for an endless tween.</summary>
    internal double TotalLength => PlayCount < 0 ? double.PositiveInfinity : delay + (Length * PlayCount);

    /// <summary>Whether passing a loop boundary has to visit the loop's end (sequences run steps there).</summary>
    internal virtual bool WalksLoops => false;

    /// <summary>Waits <paramref name="seconds"/> before the first play; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all (-1 or below: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    /// <summary>Makes the target an offset from the value read at the start. No effect on a sequence.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Sets the call made once when the tween completes, after its last play; replaces an earlier one.</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Ends the tween. By default it stops where it is and its completion call does not run;
    /// with <paramref name="complete"/> it jumps to its end first and the completion call runs (an endless
    /// tween ends with its current play).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            if (Loops < 0)
            {
                Loops = (int)Math.Min(int.MaxValue, (started ? Locate(elapsed - delay).Loop : 0) + 1);
            }
            Goto(Math.Max(elapsed, TotalLength));
        }
        MarkKilled();
    }

    /// <summary>Moves the clock to <paramref name="time"/> (delay included), forwards or backwards: reads
    /// the start once the delay is over, sets the value of that moment, and runs the completion call
    /// when the end is first reached going forwards.</summary>
    internal void Goto(double time)
    {
        if (killed)
        {
            return;
        }
        var previous = elapsed;
        var wasStarted = started;
        elapsed = time;
        Visited = true;
        if (time + TimeEpsilon < delay)
        {
            IsComplete = false;
            if (started)
            {
                RenderFraction(0);
            }
            return;
        }
        if (!started)
        {
            started = true;
            if (!Begin())
            {
                MarkKilled();
                return;
            }
        }
        var (loop, fraction, finished) = Locate(time - delay);
        if (WalksLoops)
        {
            var from = wasStarted ? Locate(previous - delay).Loop : 0;
            if (!WalkLoops(from, loop))
            {
                return;
            }
        }
        RenderFraction(fraction);
        if (killed)
        {
            return;
        }
        if (!finished)
        {
            IsComplete = false;
        }
        else if (!IsComplete)
        {
            IsComplete = true;
            Engine.Call(onComplete);
        }
    }

    /// <summary>Puts the tween back before its start: the start value is shown again (if it was read)
    /// and the end can be reached, and the completion call run, once more.</summary>
    internal void Rewind()
    {
        if (killed)
        {
            return;
        }
        if (started)
        {
            RenderFraction(0);
        }
        elapsed = 0;
        IsComplete = false;
    }

    internal virtual void MarkKilled() => killed = true;

    /// <summary>Puts the clock where a snapshot found it, without showing or completing anything.</summary>
    internal void RestoreClock(double elapsedTime, bool wasStarted, bool complete, bool visited)
    {
        elapsed = elapsedTime;
        started = wasStarted;
        IsComplete = complete;
        Visited = visited;
    }

    /// <summary>True when this tween, or a step inside it, belongs to <paramref name="obj"/>.</summary>
    internal virtual bool IsOwnedBy(GameObject obj) => Owner == obj;

    /// <summary>True when this tween, or a step inside it, is keyed by <paramref name="target"/>.</summary>
    internal virtual bool HasTarget(object target) => Target != null && Equals(Target, target);

    /// <summary>Reads the start value when the delay is over; false when that failed (the tween then ends).</summary>
    private protected virtual bool Begin() => true;

    /// <summary>Shows the eased progress <paramref name="progress"/> (0 start, 1 end, outside for overshooting eases).</summary>
    private protected abstract void Render(double progress);

    private void RenderFraction(double fraction) => Render(Easing.EvaluatePrecise(Ease, fraction));

    private bool WalkLoops(long from, long to)
    {
        for (var loop = from; loop < to && !killed; loop++)
        {
            RenderFraction(IsBackward(loop) ? 0 : 1);
            if (LoopType == LoopType.Restart && !killed)
            {
                RenderFraction(0);
            }
        }
        for (var loop = from; loop > to && !killed; loop--)
        {
            RenderFraction(IsBackward(loop) ? 1 : 0);
            if (LoopType == LoopType.Restart && !killed)
            {
                RenderFraction(1);
            }
        }
        return !killed;
    }

    private bool IsBackward(long loop) => LoopType == LoopType.Yoyo && loop % 2 == 1;

    private (long Loop, double Fraction, bool Finished) Locate(double local)
    {
        // Snapping to the start keeps the first value exact when a frame ends right on it.
        local = local < TimeEpsilon ? 0 : local;
        var count = PlayCount;
        var length = Length;
        if (count > 0 && (length <= TimeEpsilon || local + TimeEpsilon >= length * count))
        {
            return (count - 1, IsBackward(count - 1) ? 0 : 1, true);
        }
        if (length <= TimeEpsilon)
        {
            return (0, 1, false);
        }
        var loop = (long)Math.Floor((local + TimeEpsilon) / length);
        var t = Math.Clamp((local - (loop * length)) / length, 0, 1);
        return (loop, IsBackward(loop) ? 1 - t : t, false);
    }
}
