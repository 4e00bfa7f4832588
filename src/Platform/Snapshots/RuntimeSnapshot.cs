using System.Reflection;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Snapshots;

/// <summary>
/// The whole state of the current scene as JSON, taken between two frames and put back into a
/// fresh build of the same scene: every object's activity, tag, place in the hierarchy and
/// transform; every field of every component (references as scene object numbers); the chosen
/// static fields; the pending delayed calls; the running tweens of scene properties; the clock,
/// the fixed-step phase and the random sequence.
/// Timed routines, sequences and tweens with completion calls hold code that cannot be written
/// down, so a snapshot is only taken when none of them is pending (<see cref="IsQuiet"/>), nor a
/// held pointer, nor a scene load.
/// </summary>
public static class RuntimeSnapshot
{
    private static readonly ConditionalWeakTable<SnapshotOptions, FieldInfo[]> StaticFieldCache = [];

    /// <summary>True when a snapshot can be taken now; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsQuiet(GameRuntime runtime, SnapshotOptions options, out string reason) =>
        CheckQuiet(runtime, options, out reason, out _);

    private static bool CheckQuiet(GameRuntime runtime, SnapshotOptions options, out string reason, out SnapshotScope? scope)
    {
        scope = null;
        reason = runtime.SceneLoadPending ? "a scene load is pending"
            : runtime.RunningRoutineCount > 0 ? "a timed routine is running"
            : runtime.Pointer.Held || runtime.UiEvents.PressOpen ? "the pointer is held"
            : "";
        if (reason.Length > 0)
        {
            return false;
        }
        // The scope walks every object: only made when the cheap reasons above do not hold.
        var objects = new SnapshotScope(runtime, options);
        scope = objects;
        reason = runtime.Tweens.Running.FirstOrDefault(t => t.IsActive && !TweenCodec.CanSave(t, objects)) is { } tween ? $"a tween of {tween.Owner?.Name} is running"
            : runtime.PendingDelayedCalls.FirstOrDefault(c => !c.Cancelled && !objects.Includes(c.Owner.GameObject)) is { } call ? $"{call.Method.Name} of {call.Owner.GameObject.Name} is pending"
            : options.Busy(runtime) ?? "";
        return reason.Length == 0;
    }

    /// <summary>Takes the snapshot of <paramref name="runtime"/>'s current scene.</summary>
    /// <exception cref="SnapshotException">The runtime is not quiet, or holds state that cannot be written down.</exception>
    public static JsonObject Capture(GameRuntime runtime, SnapshotOptions options)
    {
        if (!CheckQuiet(runtime, options, out var reason, out var quiet) || quiet is null)
        {
            throw new SnapshotException(reason);
        }
        var scope = quiet;
        var tweens = new JsonArray();
        foreach (var tween in runtime.Tweens.Running.Where(t => t.IsActive))
        {
            scope.AddTween(tween);
            tweens.Add(TweenCodec.Encode(tween, scope));
        }
        var objects = new JsonArray();
        var roots = new JsonArray();
        foreach (var (id, obj) in scope.Objects.OrderBy(p => p.Key))
        {
            objects.Add(EncodeObject(id, obj, scope));
            if (obj.Transform.Parent is null)
            {
                roots.Add(id);
            }
        }
        var calls = new JsonArray();
        foreach (var call in runtime.PendingDelayedCalls.Where(c => !c.Cancelled).OrderBy(c => c.Order))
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
        return new JsonObject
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
    }

    /// <summary>Puts <paramref name="snapshot"/> into <paramref name="runtime"/>, whose current scene
    /// must be a fresh build of the snapshot's scene (its first frame may have run). Everything
    /// pending in the runtime before is dropped.</summary>
    /// <exception cref="SnapshotException">The snapshot does not fit the scene.</exception>
    public static void Restore(GameRuntime runtime, JsonObject snapshot, SnapshotOptions options)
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

        runtime.Tweens.KillAll();
        runtime.StopAllRoutines();
        runtime.ReplaceDelayedCalls([]);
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
        var calls = new List<DelayedCall>();
        foreach (var node in snapshot["calls"]!.AsArray())
        {
            var owner = scope.Resolve(node!["owner"]!.AsObject(), typeof(Behaviour)) as Behaviour
                ?? throw new SnapshotException("a delayed call has no owner");
            var name = (string)node["method"]!;
            var method = Behaviour.FindMethod(owner.GetType(), name) ?? throw new SnapshotException($"{owner.GetType().Name} has no method {name}");
            calls.Add(new DelayedCall(owner, method, (double)node["dueAt"]!, (long)node["order"]!));
        }
        runtime.ReplaceDelayedCalls(calls);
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
