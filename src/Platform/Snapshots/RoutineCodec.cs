using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Snapshots;

/// <summary>Saves a running timed routine and builds it again: its owner, its name, when it goes on,
/// and the state of each iterator it is running (the compiler keeps an iterator's place and its
/// local variables in fields, which are written down like a closure's).</summary>
internal static class RoutineCodec
{
    public static JsonObject Encode(Routine routine, GameRuntime runtime, SnapshotScope scope)
    {
        var nested = new JsonArray();
        foreach (var body in routine.Nested)
        {
            if (!CallbackCodec.IsGenerated(body.GetType(), scope.Options))
            {
                throw new SnapshotException($"routine {routine.Name} runs a {body.GetType().Name}");
            }
            nested.Add(new JsonObject
            {
                ["type"] = body.GetType().FullName,
                ["fields"] = CallbackCodec.EncodeGenerated(body, scope, 1),
            });
        }
        return new JsonObject
        {
            ["owner"] = scope.Reference(routine.Owner),
            ["name"] = routine.Name,
            ["resumeAt"] = routine.ResumeAt,
            // Frames are counted from the moment of the snapshot: a restored runtime has its own count.
            ["resumeIn"] = routine.ResumeFrame - runtime.FrameCount,
            ["nested"] = nested,
        };
    }

    public static Routine Decode(JsonObject node, GameRuntime runtime, SnapshotScope scope)
    {
        var owner = scope.Resolve(node["owner"]?.AsObject() ?? throw new SnapshotException("a routine has no owner"), typeof(Behaviour)) as Behaviour
            ?? throw new SnapshotException("the owner of a routine is gone");
        var nested = new List<IEnumerator>();
        foreach (var item in node["nested"]?.AsArray() ?? [])
        {
            var type = CallbackCodec.GeneratedType((string?)item?["type"], scope.Options);
            if (!typeof(IEnumerator).IsAssignableFrom(type))
            {
                throw new SnapshotException($"{type.Name} is no routine");
            }
            var body = (IEnumerator)RuntimeHelpers.GetUninitializedObject(type);
            CallbackCodec.DecodeGenerated(item!["fields"] as JsonObject ?? [], body, scope);
            nested.Add(body);
        }
        if (nested.Count == 0)
        {
            throw new SnapshotException("a routine runs nothing");
        }
        var name = (string?)node["name"] ?? throw new SnapshotException("a routine has no name");
        return new Routine(owner, nested, name, (double)node["resumeAt"]!, runtime.FrameCount + (long)node["resumeIn"]!);
    }
}
