using System.Text.Json.Nodes;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Platform.Snapshots;

/// <summary>The objects of the current scene as a snapshot names them: by their creation index
/// counted from the scene's first object, which is the same in every build of the scene.</summary>
internal sealed class SnapshotScope
{
    private readonly Dictionary<long, GameObject> byId = [];
    private readonly Dictionary<Tween, int> tweenIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Tween?> tweens = [];

    public SnapshotScope(GameRuntime runtime, SnapshotOptions options)
    {
        Runtime = runtime;
        Options = options;
        foreach (var obj in runtime.AllObjects())
        {
            if (Includes(obj))
            {
                byId[Id(obj)] = obj;
            }
        }
    }

    public GameRuntime Runtime { get; }

    public SnapshotOptions Options { get; }

    public IReadOnlyDictionary<long, GameObject> Objects => byId;

    public long Id(GameObject obj) => obj.CreationIndex - Runtime.SceneFirstCreationIndex;

    /// <summary>True for a live object the current scene built and the options keep.</summary>
    public bool Includes(GameObject obj)
    {
        if (obj.IsDestroyed || obj.CreationIndex < Runtime.SceneFirstCreationIndex)
        {
            return false;
        }
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (Options.ExcludeObject(t.GameObject))
            {
                return false;
            }
        }
        return true;
    }

    public GameObject ObjectAt(long id) =>
        byId.TryGetValue(id, out var obj) ? obj : throw new SnapshotException($"object #{id} is not in the scene");

    public void AddTween(Tween? tween)
    {
        if (tween != null)
        {
            tweenIds[tween] = tweens.Count;
        }
        tweens.Add(tween);
    }

    public int? TweenId(Tween tween) => tweenIds.TryGetValue(tween, out var id) ? id : null;

    public Tween? TweenAt(int id) => id >= 0 && id < tweens.Count ? tweens[id] : null;

    /// <summary>A reference to an object, its transform or one of its components; null for a
    /// destroyed object.</summary>
    public JsonNode? Reference(object target) => target switch
    {
        GameObject o when Includes(o) => new JsonObject { [RefKey] = "object", ["id"] = Id(o) },
        Transform t when Includes(t.GameObject) => new JsonObject { [RefKey] = "transform", ["id"] = Id(t.GameObject) },
        Component c when Includes(c.GameObject) => new JsonObject { [RefKey] = "component", ["id"] = Id(c.GameObject), ["i"] = IndexOf(c) },
        GameObject { IsDestroyed: false } or Transform or Component => new JsonObject { [RefKey] = Outside },
        _ => null,
    };

    /// <summary>A reference to something the snapshot leaves out (an excluded object, or one from an
    /// earlier scene): the restored field keeps what the fresh scene gave it.</summary>
    public const string Outside = "outside";

    /// <summary>The key that marks a JSON object as a reference (field names never start with "$").</summary>
    public const string RefKey = "$ref";

    /// <summary>The key that marks a JSON object as a reference to a saved tween.</summary>
    public const string TweenKey = "$tween";

    public object? Resolve(JsonObject node, Type declared, object? existing = null)
    {
        if ((string?)node[RefKey] == Outside)
        {
            return existing;
        }
        var id = (long)node["id"]!;
        object? found;
        switch ((string?)node[RefKey])
        {
            case "object":
                found = ObjectAt(id);
                break;
            case "transform":
                found = ObjectAt(id).Transform;
                break;
            case "component":
                var components = ObjectAt(id).Components;
                var index = (int)node["i"]!;
                found = index >= 0 && index < components.Count ? components[index] : null;
                break;
            default:
                throw new SnapshotException("a reference names nothing");
        }
        return found is null || declared.IsInstanceOfType(found)
            ? found
            : throw new SnapshotException($"a reference to {found.GetType().Name} does not fit {declared.Name}");
    }

    private static int IndexOf(Component c)
    {
        var list = c.GameObject.Components;
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], c))
            {
                return i;
            }
        }
        return -1;
    }
}
