using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Snapshots;

/// <summary>Readies the snapshot machinery on a worker thread before a scene's first snapshot is
/// taken on a frame. The first snapshot of a process would otherwise compile the codec's code paths
/// and look up every component type's fields on the frame it is taken. The warm-up looks up the
/// fields of the scene's component types and, once per process, takes, restores and digests a
/// snapshot of the <see cref="SnapshotRehearsal"/> the host supplied, in a runtime of its own; with
/// none supplied it only looks up fields. It never touches the live scene's objects, nor any
/// runtime's or the game's static state, nor any file.</summary>
public static class SnapshotWarmUp
{
    private const string SceneName = "snapshot-warm-up";
    private static readonly object Gate = new();
    private static SnapshotRehearsal? rehearsal;
    private static bool rehearsed;

    /// <summary>Sets the scene the next warm-up rehearses; the warm-ups after it only look up fields, until
    /// a scene is set again (null for none). The host sets it at start-up, before the first scene is built.</summary>
    public static void UseRehearsal(SnapshotRehearsal? scene)
    {
        lock (Gate)
        {
            rehearsal = scene;
            rehearsed = false;
        }
    }

    /// <summary>Starts the warm-up for the current scene of <paramref name="runtime"/>, snapshotted with
    /// <paramref name="options"/>: its component types are taken here, the rest happens on a worker
    /// thread. The snapshot machinery itself is rehearsed by the first call after <see cref="UseRehearsal"/> only. The
    /// returned task never fails: a warm-up that goes wrong only leaves the first snapshot as slow as
    /// it would have been.</summary>
    /// <remarks>The options' delegates are called on the worker, with the warm-up runtime's objects only.</remarks>
    public static Task Begin(GameRuntime runtime, SnapshotOptions options) => Begin(ComponentTypes(runtime), options);

    /// <summary>Starts the warm-up before the scene is built: as <see cref="Begin(GameRuntime, SnapshotOptions)"/>,
    /// with the fields of the options' static types (which hold the game's behaviour types) looked up on the worker.</summary>
    public static Task Begin(SnapshotOptions options) => Begin([], options);

    private static Task Begin(IReadOnlyCollection<Type> types, SnapshotOptions options)
    {
        SnapshotRehearsal? rehearse;
        lock (Gate)
        {
            rehearse = rehearsed ? null : rehearsal;
            rehearsed |= rehearse != null;
        }
        return Task.Run(() =>
        {
            try
            {
                LookUpFields(types, options);
                if (rehearse != null)
                {
                    Rehearse(rehearse, options);
                }
            }
            catch (Exception)
            {
                // Nothing is lost but time on the frame of the first snapshot.
            }
        });
    }

    /// <summary>The whole warm-up on the caller's thread, the rehearsal of the supplied scene (if any)
    /// included, whether or not a warm-up of this process has rehearsed already.</summary>
    /// <exception cref="SnapshotException">The rehearsal's snapshot did not come back as it was taken.</exception>
    public static void Run(IReadOnlyCollection<Type> componentTypes, SnapshotOptions options)
    {
        LookUpFields(componentTypes, options);
        SnapshotRehearsal? scene;
        lock (Gate)
        {
            scene = rehearsal;
        }
        if (scene != null)
        {
            Rehearse(scene, options);
        }
    }

    /// <summary>The types of the components of <paramref name="runtime"/>'s live objects.</summary>
    public static HashSet<Type> ComponentTypes(GameRuntime runtime)
    {
        var types = new HashSet<Type>();
        foreach (var obj in runtime.AllObjects())
        {
            foreach (var c in obj.Components)
            {
                types.Add(c.GetType());
            }
        }
        return types;
    }

    private static void LookUpFields(IEnumerable<Type> componentTypes, SnapshotOptions options)
    {
        foreach (var type in componentTypes)
        {
            ValueCodec.StateFields(type);
        }
        foreach (var type in options.StaticTypes)
        {
            ValueCodec.StateFields(type);
        }
        RuntimeSnapshot.StaticFields(options);
    }

    private static void Rehearse(SnapshotRehearsal scene, SnapshotOptions options)
    {
        // The game's rules for what to leave out, with the rehearsal's static state instead of the game's.
        var own = new SnapshotOptions
        {
            ExcludeObject = options.ExcludeObject,
            ExcludeComponent = options.ExcludeComponent,
            ExcludeStatic = options.ExcludeStatic,
            StaticTypes = scene.StaticTypes,
        };
        var played = Build(scene);
        played.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
        var snapshot = RuntimeSnapshot.Capture(played, own);
        var digest = RuntimeSnapshot.Digest(snapshot);
        var fresh = Build(scene);
        RuntimeSnapshot.Restore(fresh, snapshot, own);
        if (RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(fresh, own)) != digest)
        {
            throw new SnapshotException("the warm-up's snapshot did not come back as it was taken");
        }
    }

    private static GameRuntime Build(SnapshotRehearsal scene)
    {
        var runtime = new GameRuntime();
        runtime.RegisterScene(SceneName, scene.BuildScene);
        runtime.LoadSceneNow(SceneName);
        return runtime;
    }
}
