/*
 * Animates one property by reading it through a getter and writing it through a setter. Begin
 * reads the start value and has the value kind turn the target into an end value; Render then
 * writes a value between those two ends. Render relies on ends set earlier, by Begin or by
 * RestoreBoxedEnds. Both delegates run inside the runtime's Guard, and a local flag shows whether
 * the call completed.
 */
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Tweening;

/// <summary>A tween of one property of type <typeparamref name="T"/> read and written through delegates.</summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    /// <summary>
    /// Kept as given, an offset when the tween is relative; the value actually reached is in end.
    /// </summary>
    private readonly T targetValue;
    private readonly ValueKind<T> kind;
    private readonly (string Type, string Method) getterName;
    private readonly (string Type, string Method) setterName;
    private T start = default!;
    private T end = default!;

    public ValueTween(TweenEngine engine, Func<T> getter, Action<T> setter, T targetValue, float duration, GameObject owner, object target, ValueKind<T> kind)
        : base(engine, duration, owner, target, Ease.OutQuad)
    {
        this.getter = getter;
        this.setter = setter;
        this.targetValue = targetValue;
        this.kind = kind;
        getterName = CallbackName.Of(getter);
        setterName = CallbackName.Of(setter);
    }

    internal override Type ValueType => typeof(T);

    internal override object? BoxedTargetValue => targetValue;

    internal override object? BoxedStartValue => start;

    internal override object? BoxedEndValue => end;

    internal override void RestoreBoxedEnds(object? startValue, object? endValue)
    {
        // A null or a value of another type becomes the default of T instead of failing the cast.
        start = startValue is T s ? s : default!;
        end = endValue is T e ? e : default!;
    }

    private protected override bool Begin()
    {
        // Set only after the getter returns, so a getter that throws makes Begin return false with
        // end unresolved.
        var read = false;
        Engine.Runtime.Guard(getterName.Type, getterName.Method, () =>
        {
            start = getter();
            read = true;
        });
        if (read)
        {
            // From a float start of 2, a target of 3 ends at 5 when relative and at 3 otherwise.
            end = kind.ResolveEnd(start, targetValue, IsRelative);
        }
        return read;
    }

    private protected override void Render(double progress)
    {
        // The ends are set exactly: interpolating at 1 can be off by a rounding step.
        var value = progress == 1 ? end : progress == 0 ? start : kind.Interpolate(start, end, (float)progress);
        var written = false;
        Engine.Runtime.Guard(setterName.Type, setterName.Method, () =>
        {
            setter(value);
            written = true;
        });
        if (!written)
        {
            // A setter that throws would throw every frame; one logged line is enough.
            MarkKilled();
        }
    }
}
