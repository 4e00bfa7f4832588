/*
 * Turns tweens into JSON and back in three shapes: property tween, sequence and call step. Encode
 * picks the shape by the tween's type and Decode by the kind key; both then handle the settings,
 * clock and completion that the shapes share. The sequence methods call back into Encode and
 * Decode for each step, so nested sequences work by recursion. IsOutside is the question to ask
 * before Encode, which throws for a property tween whose target the snapshot leaves out. The class
 * keeps no state: the scope supplies object references and the tween engine.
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

/// <summary>Saves a running tween of a scene property, a sequence of them or a call in a sequence,
/// and builds it again: the property, its target, the settings, where its clock stands, and the call
/// it makes when it completes. A tween of something outside the scene is no part of its state.</summary>
internal static class TweenCodec
{
    /// <summary>
    /// Written for sequences and call steps only; a node without this key is a property tween.
    /// </summary>
    private const string KindKey = "kind";

    /// <summary>True for a tween that animates nothing of the scene and calls nothing in it when it
    /// completes (a flourish on an object the options leave out, say): a snapshot passes over it.</summary>
    public static bool IsOutside(Tween tween, SnapshotScope scope) => tween switch
    {
        Sequence sequence => sequence.Steps.All(s => IsOutside(s.Tween, scope)) && CallsOutside(tween, scope),
        CallbackStep => CallsOutside(tween, scope),
        _ => tween.Target is { } target && IsOutsideReference(scope.Reference(target)) && CallsOutside(tween, scope),
    };

    /// <summary>
    /// Throws SnapshotException when the tween, or a step at any depth, is a property tween that
    /// EncodeProperty cannot describe.
    /// </summary>
    public static JsonObject Encode(Tween tween, SnapshotScope scope)
    {
        var node = tween switch
        {
            Sequence sequence => EncodeSequence(sequence, scope),
            CallbackStep => new JsonObject { [KindKey] = "call" },
            _ => EncodeProperty(tween, scope),
        };
        node["delay"] = tween.DelayTime;
        // Enums are stored as their numbers, so renumbering Ease or LoopType members changes what
        // an existing snapshot means.
        node["ease"] = (int)tween.Ease;
        node["loops"] = tween.Loops;
        node["loopType"] = (int)tween.LoopType;
        node["relative"] = tween.IsRelative;
        node["elapsed"] = tween.ElapsedTime;
        node["started"] = tween.IsStarted;
        node["complete"] = tween.IsComplete;
        node["visited"] = tween.Visited;
        // The key is left out when there is no call, and Decode then attaches none.
        if (tween.Completion is { } completion)
        {
            node["onComplete"] = CallbackCodec.Encode(completion, scope);
        }
        return node;
    }

    public static Tween Decode(JsonObject node, SnapshotScope scope)
    {
        var engine = scope.Runtime.Tweens;
        // A call step starts with a null callback; what it calls comes back through onComplete
        // below, as for the other kinds.
        var tween = (string?)node[KindKey] switch
        {
            null => DecodeProperty(node, scope),
            "call" => new CallbackStep(engine, null),
            "sequence" => DecodeSequence(node, scope),
            var kind => throw new SnapshotException($"no tween of kind {kind}"),
        };
        tween.SetDelay((float)(double)node["delay"]!)
            .SetEase((Ease)(int)node["ease"]!)
            .SetLoops((int)node["loops"]!, (LoopType)(int)node["loopType"]!)
            .SetRelative((bool)node["relative"]!);
        tween.RestoreClock((double)node["elapsed"]!, (bool)node["started"]!, (bool)node["complete"]!, (bool)node["visited"]!);
        if (node["onComplete"] is { } completion)
        {
            tween.OnComplete((Action)CallbackCodec.Decode(completion, typeof(Action), scope)!);
        }
        return tween;
    }

    /// <summary>
    /// True when there is no completion, or when its target is not a component the snapshot
    /// includes and CallbackCodec cannot encode it either. A call on an included component
    /// therefore counts as inside even if it cannot be encoded, so the tween is not passed over.
    /// </summary>
    private static bool CallsOutside(Tween tween, SnapshotScope scope) =>
        tween.Completion is not { } call || (call.Target is not Component c || !scope.Includes(c.GameObject)) && !CallbackCodec.CanEncode(call, scope);

    /// <summary>
    /// A null reference, as a destroyed object gives, is not outside: IsOutside returns false for a
    /// property tween on one, and EncodeProperty throws.
    /// </summary>
    private static bool IsOutsideReference(JsonNode? reference) =>
        reference is JsonObject r && (string?)r[SnapshotScope.RefKey] == SnapshotScope.Outside;

    private static JsonObject EncodeProperty(Tween tween, SnapshotScope scope)
    {
        // The tween needs a property name, a target and a reference that leads back to an object
        // in the scene; without any of these Decode could not rebuild it.
        if (tween.Property is null || tween.Target is not { } target || scope.Reference(target) is not JsonObject reference || IsOutsideReference(reference))
        {
            throw new SnapshotException($"a tween of {tween.Owner?.Name} cannot be written down");
        }
        return new JsonObject
        {
            ["property"] = tween.Property,
            ["target"] = reference,
            ["to"] = ValueCodec.Encode(tween.BoxedTargetValue, scope),
            ["duration"] = tween.BaseDuration,
            ["from"] = ValueCodec.Encode(tween.BoxedStartValue, scope),
            ["end"] = ValueCodec.Encode(tween.BoxedEndValue, scope),
        };
    }

    /// <summary>
    /// Builds a fresh tween from the property name and target, then puts the saved start and end
    /// values into it.
    /// </summary>
    private static Tween DecodeProperty(JsonObject node, SnapshotScope scope)
    {
        var property = (string)node["property"]!;
        // Accepts any type here, because Build checks the property and target together; a target
        // that resolves to null matches no case and ends in the exception below.
        var target = scope.Resolve(node["target"]!.AsObject(), typeof(object));
        var duration = (float)(double)node["duration"]!;
        var tween = Build(property, target, node["to"], duration, scope)
            ?? throw new SnapshotException($"no tween {property} on {target?.GetType().Name}");
        // The value type is known only once the tween is built: Vector3 for Move, float for Fade.
        var type = tween.ValueType!;
        tween.RestoreBoxedEnds(ValueCodec.Decode(node["from"], type, null, scope), ValueCodec.Decode(node["end"], type, null, scope));
        return tween;
    }

    /// <summary>
    /// Encodes every step, outside ones too, so a sequence mixing inside steps with a property
    /// tween on an excluded object throws.
    /// </summary>
    private static JsonObject EncodeSequence(Sequence sequence, SnapshotScope scope)
    {
        var steps = new JsonArray();
        foreach (var step in sequence.Steps)
        {
            steps.Add(new JsonObject { ["start"] = step.Start, ["tween"] = Encode(step.Tween, scope) });
        }
        return new JsonObject
        {
            [KindKey] = "sequence",
            ["owner"] = sequence.Owner is { } owner ? scope.Reference(owner) : null,
            ["steps"] = steps,
            ["intervalEnd"] = sequence.IntervalEnd,
            ["lastStart"] = sequence.LastStart,
            ["cursor"] = sequence.Cursor,
        };
    }

    private static Sequence DecodeSequence(JsonObject node, SnapshotScope scope)
    {
        // An owner saved as outside resolves to null, since no existing object is passed, and the
        // sequence is then rebuilt without one.
        var owner = node["owner"] is JsonObject reference ? scope.Resolve(reference, typeof(GameObject)) as GameObject : null;
        var sequence = scope.Runtime.Tweens.Sequence(owner);
        var steps = new List<SequenceStep>();
        foreach (var item in node["steps"]?.AsArray() ?? [])
        {
            steps.Add(new SequenceStep(Decode(item!["tween"]!.AsObject(), scope), (double)item["start"]!));
        }
        // Start times and cursor are restored as saved, not worked out again from the steps'
        // durations.
        sequence.RestoreTimeline(steps, (double)node["intervalEnd"]!, (double)node["lastStart"]!, (double)node["cursor"]!);
        return sequence;
    }

    /// <summary>
    /// Pairs the property name with the target's type, since Fade and Color each serve several
    /// types. Returns null for an unknown pair. EncodeProperty writes names without consulting this
    /// table, so a new tweenable property needs a case here or its snapshots fail on restore.
    /// </summary>
    private static Tween? Build(string property, object? target, JsonNode? to, float duration, SnapshotScope scope)
    {
        T Value<T>() => (T)ValueCodec.Decode(to, typeof(T), null, scope)!;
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
