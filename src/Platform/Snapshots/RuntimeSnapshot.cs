using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Snapshots;

/// <summary>
/// The whole state of the current scene as JSON, taken between two frames and put back into a
/// fresh build of the same scene: every object's activity, tag, place in the hierarchy and
/// transform; every field of every component (references as scene object numbers); the chosen
/// static fields; the pending delayed calls; the running tweens and sequences with their completion
/// calls; the timed routines with the state of their iterators; the press the UI is following; the
/// clock, the fixed-step phase and the random sequence. Tweens, calls and routines of objects the
/// snapshot leaves out are no part of the scene's state and are passed over.
/// A snapshot can be taken at any moment between two frames except while a scene load is pending,
/// or while something holds code that cannot be written down (a callback into another scene, a
/// hand-written iterator).
/// </summary>
public static class RuntimeSnapshot
{
    private static readonly ConditionalWeakTable<SnapshotOptions, FieldInfo[]> StaticFieldCache = [];

    /// <summary>True when a snapshot can be taken now; otherwise <paramref name="reason"/> says why
    /// not. It costs as much as taking one.</summary>
    public static bool IsQuiet(GameRuntime runtime, SnapshotOptions options, out string reason)
    {
        var snapshot = TryCapture(runtime, options, out var why);
        reason = why ?? "";
        return snapshot != null;
    }

    /// <summary>Takes the snapshot of <paramref name="runtime"/>'s current scene, or returns null when
    /// none can be taken now and <paramref name="reason"/> says why.</summary>
    public static JsonObject? TryCapture(GameRuntime runtime, SnapshotOptions options, out string? reason)
    {
        try
        {
            reason = null;
            return Capture(runtime, options);
        }
        catch (SnapshotException e)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>Takes the snapshot of <paramref name="runtime"/>'s current scene.</summary>
    /// <exception cref="SnapshotException">A scene load is pending, or the scene holds state that cannot be written down.</exception>
    public static JsonObject Capture(GameRuntime runtime, SnapshotOptions options)
    {
        if (runtime.SceneLoadPending)
        {
            throw new SnapshotException("a scene load is pending");
        }
        var scope = new SnapshotScope(runtime, options);
        var tweens = new JsonArray();
        foreach (var tween in runtime.Tweens.Running.Where(t => t.IsActive))
        {
            if (TweenCodec.IsOutside(tween, scope))
            {
                continue;
            }
            var node = TweenCodec.Encode(tween, scope);
            scope.AddTween(tween);
            tweens.Add(node);
        }
        var routines = new JsonArray();
        foreach (var routine in runtime.RunningRoutines.Where(r => scope.Includes(r.Owner.GameObject)))
        {
            routines.Add(RoutineCodec.Encode(routine, runtime, scope));
        }
        var objects = new JsonArray();
        foreach (var (id, obj) in scope.Objects.OrderBy(p => p.Key))
        {
            objects.Add(EncodeObject(id, obj, scope));
        }
        var calls = new JsonArray();
        foreach (var call in runtime.PendingDelayedCalls.Where(c => !c.Cancelled && scope.Includes(c.Owner.GameObject)).OrderBy(c => c.Order))
        {
            calls.Add(new JsonObject
            {
                ["owner"] = scope.Reference(call.Owner),
                ["method"] = call.Method.Name,
                ["dueAt"] = call.DueAt,
                ["order"] = call.Order,
            });
        }
        var statics = new JsonObject();
        foreach (var field in StaticFields(options))
        {
            statics[field.DeclaringType!.FullName + "." + field.Name] = ValueCodec.Encode(field.GetValue(null), scope);
        }
        // Root objects of the scene go after the ones that are no part of it; their order is kept.
        var rootOrder = new JsonArray();
        foreach (var root in runtime.Roots.Where(scope.Includes))
        {
            rootOrder.Add(scope.Id(root));
        }
        var snapshot = new JsonObject
        {
            ["scene"] = runtime.CurrentScene,
            ["time"] = runtime.Time,
            ["fixedAccumulator"] = runtime.FixedAccumulator,
            ["callOrder"] = runtime.NextCallOrder,
            ["seed"] = runtime.Random.Seed,
            ["draws"] = runtime.Random.Draws,
            ["roots"] = rootOrder,
            ["objects"] = objects,
            ["statics"] = statics,
            ["calls"] = calls,
            ["tweens"] = tweens,
        };
        // Written only when there is something, so that a quiet room's snapshot reads as it always did.
        if (routines.Count > 0)
        {
            snapshot["routines"] = routines;
        }
        if (EncodePress(runtime, scope) is { } press)
        {
            snapshot["press"] = press;
        }
        return snapshot;
    }

    private static JsonObject? EncodePress(GameRuntime runtime, SnapshotScope scope)
    {
        var state = runtime.UiEvents.PressState;
        if (!state.Open && state.DraggedSlider is null && state.Pressed is null)
        {
            return null;
        }
        JsonNode? Ref(object? target)
        {
            if (target is null || target is GameObject { IsDestroyed: true })
            {
                return null;
            }
            return scope.Reference(target) is JsonObject r && (string?)r[SnapshotScope.RefKey] != SnapshotScope.Outside
                ? r
                : throw new SnapshotException("the pointer is held on something outside the scene");
        }
        var hits = new JsonArray();
        foreach (var hit in state.Hits.Where(h => !h.IsDestroyed && scope.Includes(h)))
        {
            hits.Add(scope.Reference(hit));
        }
        return new JsonObject
        {
            ["open"] = state.Open,
            ["up"] = Ref(state.UpTarget),
            ["click"] = Ref(state.ClickTarget),
            ["slider"] = Ref(state.DraggedSlider),
            ["pressed"] = state.Pressed is { } pressed && scope.Includes(pressed) ? scope.Reference(pressed) : null,
            ["hits"] = hits,
        };
    }

    private static UiPressState DecodePress(JsonNode? node, SnapshotScope scope)
    {
        if (node is not JsonObject press)
        {
            return new UiPressState(false, null, null, null, null, []);
        }
        T? Ref<T>(string key) where T : class =>
            press[key] is JsonObject r ? scope.Resolve(r, typeof(T)) as T : null;
        var hits = new List<GameObject>();
        foreach (var hit in press["hits"]?.AsArray() ?? [])
        {
            if (hit is JsonObject r && scope.Resolve(r, typeof(GameObject)) is GameObject obj)
            {
                hits.Add(obj);
            }
        }
        return new UiPressState((bool)press["open"]!, Ref<GameObject>("up"), Ref<GameObject>("click"), Ref<Slider>("slider"), Ref<GameObject>("pressed"), hits);
    }

    /// <summary>Puts <paramref name="snapshot"/> into <paramref name="runtime"/>, whose current scene
    /// must be a fresh build of the snapshot's scene (its first frame may have run). Everything
    /// pending in the runtime before is dropped.</summary>
    /// <exception cref="SnapshotException">The snapshot does not fit the scene.</exception>
    public static void Restore(GameRuntime runtime, JsonObject snapshot, SnapshotOptions options)
    {
        try
        {
            RestoreChecked(runtime, snapshot, options);
        }
        catch (Exception e) when (e is not SnapshotException && e is InvalidOperationException or InvalidCastException or FormatException
            or OverflowException or ArgumentException or NullReferenceException or KeyNotFoundException or IndexOutOfRangeException
            or MissingMethodException or MemberAccessException or NotSupportedException or TargetException)
        {
            // A snapshot whose digest holds but whose content is another game's is no game of this room.
            throw new SnapshotException($"it cannot be read back ({e.GetType().Name}: {e.Message})");
        }
    }

    private static void RestoreChecked(GameRuntime runtime, JsonObject snapshot, SnapshotOptions options)
    {
        if ((string?)snapshot["scene"] != runtime.CurrentScene)
        {
            throw new SnapshotException($"the snapshot is of scene \"{(string?)snapshot["scene"]}\", not \"{runtime.CurrentScene}\"");
        }
        var scope = new SnapshotScope(runtime, options);
        var saved = snapshot["objects"]!.AsArray().Select(n => n!.AsObject()).ToList();
        var savedIds = new HashSet<long>();
        foreach (var node in saved)
        {
            var id = (long)node["id"]!;
            var obj = scope.ObjectAt(id);
            if (obj.Name != (string?)node["builtAs"])
            {
                throw new SnapshotException($"object #{id} is \"{obj.Name}\" here, \"{(string?)node["builtAs"]}\" in the snapshot");
            }
            savedIds.Add(id);
        }
        CheckComponents(saved, scope);

        // What belongs to no object of the scene (the way into it) goes on.
        var keptCalls = runtime.PendingDelayedCalls.Where(c => !c.Cancelled && !scope.Includes(c.Owner.GameObject)).ToList();
        foreach (var tween in runtime.Tweens.Running.Where(t => t.IsActive && !TweenCodec.IsOutside(t, scope)).ToList())
        {
            tween.Kill();
        }
        runtime.StopRoutinesWhere(r => scope.Includes(r.Owner.GameObject));
        runtime.ReplaceDelayedCalls(keptCalls);
        foreach (var (id, obj) in scope.Objects.Where(p => !savedIds.Contains(p.Key)).ToList())
        {
            runtime.Destroy(obj);
        }
        scope = new SnapshotScope(runtime, options);

        foreach (var node in saved)
        {
            var obj = scope.ObjectAt((long)node["id"]!);
            var parent = (long)node["parent"]! is var p && p >= 0 ? scope.ObjectAt(p).Transform : null;
            if (obj.Transform.Parent != parent)
            {
                obj.Transform.SetParent(parent);
            }
        }
        foreach (var node in saved)
        {
            var children = node["children"]!.AsArray();
            for (var i = 0; i < children.Count; i++)
            {
                scope.ObjectAt((long)children[i]!).Transform.SetSiblingIndex(i);
            }
        }
        foreach (var id in snapshot["roots"]!.AsArray())
        {
            scope.ObjectAt((long)id!).Transform.SetAsLastSibling();
        }

        foreach (var node in snapshot["tweens"]!.AsArray())
        {
            scope.AddTween(TweenCodec.Decode(node!.AsObject(), scope));
        }
        foreach (var node in saved)
        {
            DecodeObject(node, scope);
        }
        var statics = snapshot["statics"]!.AsObject();
        foreach (var field in StaticFields(options))
        {
            if (statics.TryGetPropertyValue(field.DeclaringType!.FullName + "." + field.Name, out var value))
            {
                field.SetValue(null, ValueCodec.Decode(value, field.FieldType, field.GetValue(null), scope));
            }
        }
        var calls = new List<DelayedCall>(keptCalls);
        foreach (var node in snapshot["calls"]!.AsArray())
        {
            var owner = scope.Resolve(node!["owner"]!.AsObject(), typeof(Behaviour)) as Behaviour
                ?? throw new SnapshotException("a delayed call has no owner");
            var name = (string)node["method"]!;
            var method = Behaviour.FindMethod(owner.GetType(), name) ?? throw new SnapshotException($"{owner.GetType().Name} has no method {name}");
            calls.Add(new DelayedCall(owner, method, (double)node["dueAt"]!, (long)node["order"]!));
        }
        runtime.ReplaceDelayedCalls(calls.OrderBy(c => c.Order));
        foreach (var node in snapshot["routines"]?.AsArray() ?? [])
        {
            runtime.AddRestoredRoutine(RoutineCodec.Decode(node!.AsObject(), runtime, scope));
        }
        runtime.UiEvents.PressState = DecodePress(snapshot["press"], scope);
        runtime.Time = (double)snapshot["time"]!;
        runtime.FixedAccumulator = (double)snapshot["fixedAccumulator"]!;
        runtime.NextCallOrder = (long)snapshot["callOrder"]!;
        runtime.Random.Restore((int)snapshot["seed"]!, (long)snapshot["draws"]!);
        runtime.RebuildUnstarted();
    }

    /// <summary>A short fingerprint of a snapshot: equal states give equal digests.</summary>
    public static string Digest(JsonObject snapshot)
    {
        // The SHA-256 of the snapshot's compact JSON text without "seed", written straight into the
        // hash: no copy of the snapshot, of its text or of its bytes.
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using (var writer = new Utf8JsonWriter(new HashingBufferWriter(hash)))
        {
            writer.WriteStartObject();
            foreach (var (name, value) in snapshot)
            {
                // Where the random sequence was seeded is history, not state; where it stands is state.
                if (name == "seed")
                {
                    continue;
                }
                writer.WritePropertyName(name);
                if (value is null)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    value.WriteTo(writer);
                }
            }
            writer.WriteEndObject();
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    private static JsonObject EncodeObject(long id, GameObject obj, SnapshotScope scope)
    {
        var t = obj.Transform;
        var children = new JsonArray();
        foreach (var child in t.Children.Where(c => scope.Includes(c.GameObject)))
        {
            children.Add(scope.Id(child.GameObject));
        }
        var components = new JsonArray();
        for (var i = 0; i < obj.Components.Count; i++)
        {
            var c = obj.Components[i];
            if (scope.Options.ExcludeComponent(c))
            {
                continue;
            }
            var fields = new JsonObject();
            foreach (var field in ValueCodec.StateFields(c.GetType()))
            {
                fields[field.Name] = ValueCodec.Encode(field.GetValue(c), scope);
            }
            components.Add(new JsonObject { ["i"] = i, ["type"] = c.GetType().FullName, ["fields"] = fields });
        }
        return new JsonObject
        {
            ["id"] = id,
            ["builtAs"] = obj.Name,
            ["name"] = obj.Name,
            ["tag"] = obj.Tag,
            ["active"] = obj.ActiveSelf,
            ["parent"] = t.Parent is { } p && scope.Includes(p.GameObject) ? scope.Id(p.GameObject) : -1,
            ["children"] = children,
            ["position"] = ValueCodec.Encode(t.LocalPosition, scope),
            ["rotation"] = ValueCodec.Encode(t.LocalRotation, scope),
            ["scale"] = ValueCodec.Encode(t.LocalScale, scope),
            ["size"] = ValueCodec.Encode(t.Size, scope),
            ["pivot"] = ValueCodec.Encode(t.Pivot, scope),
            ["components"] = components,
        };
    }

    private static void DecodeObject(JsonObject node, SnapshotScope scope)
    {
        var obj = scope.ObjectAt((long)node["id"]!);
        obj.Name = (string)node["name"]!;
        obj.Tag = (string)node["tag"]!;
        obj.SetActive((bool)node["active"]!);
        var t = obj.Transform;
        t.LocalPosition = Decode<System.Numerics.Vector3>(node["position"], scope);
        t.LocalRotation = Decode<System.Numerics.Quaternion>(node["rotation"], scope);
        t.LocalScale = Decode<System.Numerics.Vector3>(node["scale"], scope);
        t.Size = Decode<System.Numerics.Vector2>(node["size"], scope);
        t.Pivot = Decode<System.Numerics.Vector2>(node["pivot"], scope);
        foreach (var c in node["components"]!.AsArray())
        {
            var component = obj.Components[(int)c!["i"]!];
            ValueCodec.DecodeFields(c["fields"]!.AsObject(), component, scope);
        }
    }

    private static void CheckComponents(List<JsonObject> saved, SnapshotScope scope)
    {
        foreach (var node in saved)
        {
            var obj = scope.ObjectAt((long)node["id"]!);
            foreach (var c in node["components"]!.AsArray())
            {
                var index = (int)c!["i"]!;
                var type = (string?)c["type"];
                if (index < 0 || index >= obj.Components.Count || obj.Components[index].GetType().FullName != type)
                {
                    throw new SnapshotException($"object \"{obj.Name}\" has no {type} at {index}");
                }
            }
        }
    }

    private static T Decode<T>(JsonNode? node, SnapshotScope scope) => (T)ValueCodec.Decode(node, typeof(T), null, scope)!;

    /// <summary>The static fields that <paramref name="options"/> carries, looked up once per options.</summary>
    internal static FieldInfo[] StaticFields(SnapshotOptions options) =>
        StaticFieldCache.GetValue(options, o =>
        [
            .. o.StaticTypes
                .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                .Where(f => !f.IsLiteral && !f.IsInitOnly && !ValueCodec.IsStructural(f.FieldType) && !o.ExcludeStatic(f))
                .OrderBy(f => f.DeclaringType!.FullName, StringComparer.Ordinal)
                .ThenBy(f => f.Name, StringComparer.Ordinal),
        ]);
}
