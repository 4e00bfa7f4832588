using System.Numerics;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Tweening;

/// <summary>
/// Runs every tween of a runtime; the runtime advances it once per frame, after the timed routines.
/// Timing rules:
/// - a tween's clock starts at creation, and a tween created during a frame (also from a completion
///   call) first advances in the next frame's advance;
/// - the start value is read when the delay has passed, so relative targets and tweens started one
///   after the other see the value of that moment;
/// - at elapsed ≥ delay + duration × plays the end value is set exactly and the completion call runs
///   once, after the last play; Restart plays jump back to the start value, Yoyo plays run back, so
///   with 2 Yoyo loops the value ends where it started;
/// - a long frame is played exactly: a sequence crossing several steps in one advance finishes each
///   step before the next reads its start;
/// - setters and completion calls run guarded: an exception is logged as "Type.Method: …" and the
///   frame goes on; a tween whose getter or setter throws ends after that one line;
/// - tweens keep running while their objects are inactive; one whose owner is destroyed ends quietly,
///   without its completion call.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> tweens = [];

    internal TweenEngine(Runtime.GameRuntime runtime) => Runtime = runtime;

    /// <summary>Number of running tweens outside sequences (a sequence counts once).</summary>
    public int ActiveCount => tweens.Count(t => t.IsActive);

    internal Runtime.GameRuntime Runtime { get; }

    /// <summary>Every tween the engine advances, in advance order.</summary>
    internal IReadOnlyList<Tween> Running => tweens;

    /// <summary>Tweens a float property from its value at the start to <paramref name="endValue"/>
    /// over <paramref name="duration"/> seconds. <paramref name="owner"/>'s destruction ends it quietly;
    /// <paramref name="target"/> is the key <see cref="Kill(object)"/> finds it by.</summary>
    public Tween To(Func<float> get, Action<float> set, float endValue, float duration, GameObject owner, object target) =>
        Add(new ValueTween<float>(this, get, set, endValue, duration, owner, target, ValueKinds.Float));

    /// <summary>Tweens a 2D vector property; see the float overload.</summary>
    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 endValue, float duration, GameObject owner, object target) =>
        Add(new ValueTween<Vector2>(this, get, set, endValue, duration, owner, target, ValueKinds.Vector2));

    /// <summary>Tweens a 3D vector property; see the float overload.</summary>
    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 endValue, float duration, GameObject owner, object target) =>
        Add(new ValueTween<Vector3>(this, get, set, endValue, duration, owner, target, ValueKinds.Vector3));

    /// <summary>Tweens a rotation by spherical interpolation, the shorter way round; a relative target
    /// turns further about the object's own axes. See the float overload.</summary>
    public Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion endValue, float duration, GameObject owner, object target) =>
        Add(new ValueTween<Quaternion>(this, get, set, endValue, duration, owner, target, ValueKinds.Quaternion));

    /// <summary>Tweens a colour channel by channel; see the float overload.</summary>
    public Tween To(Func<ColorRgba> get, Action<ColorRgba> set, ColorRgba endValue, float duration, GameObject owner, object target) =>
        Add(new ValueTween<ColorRgba>(this, get, set, endValue, duration, owner, target, ValueKinds.Color));

    /// <summary>A new, empty sequence. With an <paramref name="owner"/> it also ends quietly when that
    /// object is destroyed (it does anyway when a step's owner is).</summary>
    public Sequence Sequence(GameObject? owner = null) => Add(new Sequence(this, owner));

    /// <summary>Ends, without completing, every tween keyed by <paramref name="target"/> and every
    /// sequence with such a step; returns how many tweens and sequences were ended.</summary>
    public int Kill(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(t => t.HasTarget(target));
    }

    /// <summary>Ends every tween and sequence without completing them; returns how many were running.</summary>
    public int KillAll() => KillWhere(_ => true);

    /// <summary>The running tweens outside sequences keyed by <paramref name="target"/>.</summary>
    public IEnumerable<Tween> TweensOf(object target) =>
        tweens.Where(t => t.IsActive && t.Target != null && Equals(t.Target, target)).ToList();

    /// <summary>Advances all tweens by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        var frame = Runtime.FrameCount;
        foreach (var tween in tweens.ToArray())
        {
            if (!tween.IsActive || tween.Parent != null || tween.CreatedFrame == frame)
            {
                continue;
            }
            tween.Goto(tween.ElapsedTime + dt);
        }
        tweens.RemoveAll(t => !t.IsActive || t.Parent != null);
    }

    /// <summary>Ends, without completing, every tween whose target lives on <paramref name="obj"/>.</summary>
    internal void OnObjectDestroyed(GameObject obj)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && tween.IsOwnedBy(obj))
            {
                tween.MarkKilled();
            }
        }
        tweens.RemoveAll(t => !t.IsActive);
    }

    internal void Detach(Tween tween) => tweens.Remove(tween);

    internal void Call(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        var (type, method) = CallbackName.Of(callback);
        Runtime.Guard(type, method, callback);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = Runtime.FrameCount;
        if (tween.Owner is { IsDestroyed: true })
        {
            tween.MarkKilled();
            return tween;
        }
        tweens.Add(tween);
        return tween;
    }

    private int KillWhere(Func<Tween, bool> match)
    {
        var count = 0;
        foreach (var tween in tweens.ToArray())
        {
            if (tween.IsActive && match(tween))
            {
                tween.MarkKilled();
                count++;
            }
        }
        tweens.RemoveAll(t => !t.IsActive);
        return count;
    }
}
