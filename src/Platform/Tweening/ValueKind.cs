namespace SistersRoom.Platform.Tweening;

/// <summary>How values of one type are interpolated and how a tween's target becomes its end value.</summary>
internal sealed class ValueKind<T>(Func<T, T, float, T> interpolate, Func<T, T, bool, T> resolveEnd)
{
    /// <summary>The value at <paramref name="progress"/> between start and end (may lie outside for overshoots).</summary>
    public T Interpolate(T start, T end, float progress) => interpolate(start, end, progress);

    /// <summary>The end value for the start value read and the target given (an offset when relative).</summary>
    public T ResolveEnd(T start, T target, bool relative) => resolveEnd(start, target, relative);
}
