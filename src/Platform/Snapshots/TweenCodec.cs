/*
 * Writes a tween as a JSON object and builds an equal tween from it on the restored scene. CanSave
 * has to hold before Encode, which relies on a target the scope can name. Decode has Build make a
 * fresh tween for the property and target, then lays the saved settings, clock and end values over
 * it. Values go through ValueCodec and targets through SnapshotScope.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Snapshots;

/// <summary>Saves a running tween of a scene property and builds it again: the property, its
/// target, the settings and where its clock stands. Tweens with a completion call and sequences
/// carry code, so they cannot be saved; a snapshot waits until they are over.</summary>
internal static class TweenCodec
{
    /// <summary>
    /// Reference gives null for a destroyed target and the outside marker for one the snapshot
    /// leaves out; neither would lead back to a target on restore, so both are refused.
    /// </summary>
    public static bool CanSave(Tween tween, SnapshotScope scope) =>
        tween.Property != null && !tween.HasCompletion && tween.Parent is null
        && tween.Target is { } target && scope.Reference(target) is JsonObject r && (string?)r[SnapshotScope.RefKey] != SnapshotScope.Outside;

    /// <summary>
    /// Build needs "to" to make the tween call again, while "from" and "end" are put into the
    /// finished tween. Enums are stored as numbers, so renumbering Ease or LoopType changes what a
    /// saved snapshot means.
    /// </summary>
    public static JsonObject Encode(Tween tween, SnapshotScope scope) => new()
    {
        ["property"] = tween.Property,
        ["target"] = scope.Reference(tween.Target!),
        ["to"] = ValueCodec.Encode(tween.BoxedTargetValue, scope),
        ["duration"] = tween.BaseDuration,
        ["delay"] = tween.DelayTime,
        ["ease"] = (int)tween.Ease,
        ["loops"] = tween.Loops,
        ["loopType"] = (int)tween.LoopType,
        ["relative"] = tween.IsRelative,
        ["elapsed"] = tween.ElapsedTime,
        ["started"] = tween.IsStarted,
        ["complete"] = tween.IsComplete,
        ["visited"] = tween.Visited,
        ["from"] = ValueCodec.Encode(tween.BoxedStartValue, scope),
        ["end"] = ValueCodec.Encode(tween.BoxedEndValue, scope),
    };

    public static Tween Decode(JsonObject node, SnapshotScope scope)
    {
        var property = (string)node["property"]!;
        // Asking for object lets any kind of target through, as Build checks the kind. A null
        // target matches no arm there and ends in the exception below.
        var target = scope.Resolve(node["target"]!.AsObject(), typeof(object));
        var duration = (float)(double)node["duration"]!;
        var tween = Build(property, target, node["to"], duration, scope)
            ?? throw new SnapshotException($"no tween {property} on {target?.GetType().Name}");
        tween.SetDelay((float)(double)node["delay"]!)
            .SetEase((Ease)(int)node["ease"]!)
            .SetLoops((int)node["loops"]!, (LoopType)(int)node["loopType"]!)
            .SetRelative((bool)node["relative"]!);
        tween.RestoreClock((double)node["elapsed"]!, (bool)node["started"]!, (bool)node["complete"]!, (bool)node["visited"]!);
        // The tween names the type its ends decode to; a null node becomes that type's default,
        // such as 0 for a float.
        var type = tween.ValueType!;
        tween.RestoreBoxedEnds(ValueCodec.Decode(node["from"], type, null, scope), ValueCodec.Decode(node["end"], type, null, scope));
        return tween;
    }

    private static Tween? Build(string property, object? target, JsonNode? to, float duration, SnapshotScope scope)
    {
        // Runs only inside the matched arm, so T fits the property: Vector3 for Move, float for
        // LocalMoveX.
        T Value<T>() => (T)ValueCodec.Decode(to, typeof(T), null, scope)!;
        // The name alone does not decide, since Fade exists for Graphic, CanvasGroup and
        // SpriteRenderer. A property without an arm gives null, and Decode throws.
        return (property, target) switch
        {
            ("LocalMove", Transform t) => t.TweenLocalMove(Value<Vector3>(), duration),
            ("LocalMoveX", Transform t) => t.TweenLocalMoveX(Value<float>(), duration),
            ("LocalMoveY", Transform t) => t.TweenLocalMoveY(Value<float>(), duration),
            ("Move", Transform t) => t.TweenMove(Value<Vector3>(), duration),
            ("AnchorPos", Transform t) => t.TweenAnchorPos(Value<Vector2>(), duration),
            ("AnchorPosY", Transform t) => t.TweenAnchorPosY(Value<float>(), duration),
            ("Rotate", Transform t) => t.TweenRotate(Value<Vector3>(), duration),
            ("RotateQuaternion", Transform t) => t.TweenRotateQuaternion(Value<Quaternion>(), duration),
            ("Scale", Transform t) => t.TweenScale(Value<Vector3>(), duration),
            ("Fade", Graphic g) => g.TweenFade(Value<float>(), duration),
            ("Color", Graphic g) => g.TweenColor(Value<ColorRgba>(), duration),
            ("Fade", CanvasGroup g) => g.TweenFade(Value<float>(), duration),
            ("Fade", SpriteRenderer s) => s.TweenFade(Value<float>(), duration),
            ("Color", SpriteRenderer s) => s.TweenColor(Value<ColorRgba>(), duration),
            ("FieldOfView", Camera c) => c.TweenFieldOfView(Value<float>(), duration),
            _ => null,
        };
    }
}
