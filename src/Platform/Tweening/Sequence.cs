using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Tweening;

/// <summary>
/// Tweens laid out on one timeline and played as one tween. A tween put in a sequence leaves the
/// engine's free list and its own delay and loops count inside its place (an endless one plays once).
/// Steps are added before the sequence starts playing. When one step ends where another begins, the
/// first is finished before the second reads its start value, even within one long frame; when the
/// sequence runs back (Yoyo), its steps run back too, and their completion calls run only going forwards.
/// The sequence ends quietly when the owner of any step (or its own owner) is destroyed, and
/// <see cref="TweenEngine.Kill(object)"/> of a step's target ends the whole sequence.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceStep> steps = [];
    private double intervalEnd;
    private double lastStart;
    private double cursor;

    internal Sequence(TweenEngine engine, GameObject? owner)
        : base(engine, 0, owner, null, Ease.Linear)
    {
    }

    internal override double Length
    {
        get
        {
            var end = intervalEnd;
            foreach (var step in steps)
            {
                end = Math.Max(end, step.Start + step.Tween.TotalLength);
            }
            return end;
        }
    }

    internal override bool WalksLoops => true;

    /// <summary>The steps in timeline order, for a snapshot.</summary>
    internal IReadOnlyList<SequenceStep> Steps => steps;

    internal double IntervalEnd => intervalEnd;

    internal double LastStart => lastStart;

    internal double Cursor => cursor;

    /// <summary>Lays out the timeline a snapshot found, steps already playing included.</summary>
    internal void RestoreTimeline(IEnumerable<SequenceStep> saved, double savedIntervalEnd, double savedLastStart, double savedCursor)
    {
        foreach (var step in saved)
        {
            Engine.Detach(step.Tween);
            step.Tween.Parent = this;
            steps.Add(step);
        }
        intervalEnd = savedIntervalEnd;
        lastStart = savedLastStart;
        cursor = savedCursor;
    }

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var start = Length;
        Add(tween, start);
        lastStart = start;
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureNotStarted();
        intervalEnd = Length + Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting together with the tween added last by
    /// <see cref="Append"/>, <see cref="Join"/> or <see cref="Insert"/> (at 0 when there is none).</summary>
    public Sequence Join(Tween tween)
    {
        Add(tween, lastStart);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        var start = Math.Max(0, atTime);
        Add(tween, start);
        lastStart = start;
        return this;
    }

    /// <summary>Adds a call at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Add(new CallbackStep(Engine, callback), Length);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public new Sequence SetDelay(float seconds)
    {
        base.SetDelay(seconds);
        return this;
    }

    /// <summary>Eases the timeline itself; the default, <see cref="Ease.Linear"/>, keeps the steps' times.</summary>
    public new Sequence SetEase(Ease ease)
    {
        base.SetEase(ease);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLoops"/>
    public new Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        base.SetLoops(count, type);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete"/>
    public new Sequence OnComplete(Action callback)
    {
        base.OnComplete(callback);
        return this;
    }

    internal override void MarkKilled()
    {
        base.MarkKilled();
        foreach (var step in steps)
        {
            step.Tween.MarkKilled();
        }
    }

    internal override bool IsOwnedBy(GameObject obj) => base.IsOwnedBy(obj) || steps.Exists(s => s.Tween.IsOwnedBy(obj));

    internal override bool HasTarget(object target) => steps.Exists(s => s.Tween.HasTarget(target));

    private protected override void Render(double progress)
    {
        var to = Math.Clamp(progress, 0, 1) * Length;
        if (to >= cursor)
        {
            foreach (var time in Boundaries(cursor, to, ascending: true))
            {
                foreach (var step in steps.ToArray())
                {
                    Forward(step, time);
                    if (IsKilled)
                    {
                        return;
                    }
                }
            }
        }
        else
        {
            foreach (var time in Boundaries(to, cursor, ascending: false))
            {
                for (var i = steps.Count - 1; i >= 0; i--)
                {
                    Backward(steps[i], time);
                    if (IsKilled)
                    {
                        return;
                    }
                }
            }
        }
        cursor = to;
    }

    private static void Forward(SequenceStep step, double time)
    {
        var tween = step.Tween;
        if (tween.IsKilled || tween.IsComplete || time + TimeEpsilon < step.Start)
        {
            return;
        }
        tween.Goto(Math.Clamp(time - step.Start, 0, tween.TotalLength));
    }

    private static void Backward(SequenceStep step, double time)
    {
        var tween = step.Tween;
        if (tween.IsKilled || !tween.Visited)
        {
            return;
        }
        if (time <= step.Start + TimeEpsilon)
        {
            tween.Rewind();
            return;
        }
        var target = Math.Min(time - step.Start, tween.TotalLength);
        if (tween.ElapsedTime > target)
        {
            tween.Goto(target);
        }
    }

    /// <summary>The times between <paramref name="low"/> and <paramref name="high"/> where a step reads
    /// its start or ends, in the order of travel, then the destination itself.</summary>
    private List<double> Boundaries(double low, double high, bool ascending)
    {
        var times = new List<double>();
        foreach (var step in steps)
        {
            foreach (var time in (ReadOnlySpan<double>)[step.Start + step.Tween.DelayTime, step.Start + step.Tween.TotalLength])
            {
                if (time > low + TimeEpsilon && time < high - TimeEpsilon)
                {
                    times.Add(time);
                }
            }
        }
        times.Sort();
        if (!ascending)
        {
            times.Reverse();
        }
        times.Add(ascending ? high : low);
        return times;
    }

    private void Add(Tween tween, double start)
    {
        EnsureNotStarted();
        if (tween == this || (tween is Sequence nested && nested.Contains(this)))
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }
        if (tween.Parent != null)
        {
            throw new InvalidOperationException("The tween is already in a sequence.");
        }
        if (tween.Visited)
        {
            throw new InvalidOperationException("A tween that has started playing cannot be put in a sequence.");
        }
        Engine.Detach(tween);
        tween.Parent = this;
        // Steps stay ordered by start time, later additions after earlier ones at the same time.
        var index = steps.FindLastIndex(s => s.Start <= start) + 1;
        steps.Insert(index, new SequenceStep(tween, start));
    }

    private bool Contains(Tween tween) => steps.Exists(s => s.Tween == tween || (s.Tween is Sequence inner && inner.Contains(tween)));

    private void EnsureNotStarted()
    {
        if (Visited)
        {
            throw new InvalidOperationException("Steps can only be added to a sequence before it starts playing.");
        }
    }
}
