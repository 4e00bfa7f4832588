using System.Numerics;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Snapshots;

/// <summary>Readies the snapshot machinery on a worker thread before a scene's first snapshot is
/// taken on a frame. The first snapshot of a process would otherwise compile the codec's code paths
/// and look up every component type's fields on the frame it is taken. The warm-up looks up the
/// fields of the scene's component types and takes, restores and digests a snapshot of a tiny
/// runtime of its own, built of platform components only. It never touches the live scene's objects,
/// nor any runtime's or the game's static state, nor any file.</summary>
public static class SnapshotWarmUp
{
    private const string SceneName = "snapshot-warm-up";
    private static readonly object Gate = new();
    private static bool begun;

    /// <summary>Starts the warm-up for the current scene of <paramref name="runtime"/>, snapshotted with
    /// <paramref name="options"/>: its component types are taken here, the rest happens on a worker
    /// thread. The snapshot machinery itself is rehearsed by the first call of the process only. The
    /// returned task never fails: a warm-up that goes wrong only leaves the first snapshot as slow as
    /// it would have been.</summary>
    /// <remarks>The options' delegates are called on the worker, with the warm-up runtime's objects only.</remarks>
    public static Task Begin(GameRuntime runtime, SnapshotOptions options) => Begin(ComponentTypes(runtime), options);

    /// <summary>Starts the warm-up before the scene is built: as <see cref="Begin(GameRuntime, SnapshotOptions)"/>,
    /// with the fields of the options' static types (which hold the game's behaviour types) looked up on the worker.</summary>
    public static Task Begin(SnapshotOptions options) => Begin([], options);

    private static Task Begin(IReadOnlyCollection<Type> types, SnapshotOptions options)
    {
        bool rehearse;
        lock (Gate)
        {
            rehearse = !begun;
            begun = true;
        }
        return Task.Run(() =>
        {
            try
            {
                LookUpFields(types, options);
                if (rehearse)
                {
                    Rehearse(options);
                }
            }
            catch (Exception)
            {
                // Nothing is lost but time on the frame of the first snapshot.
            }
        });
    }

    /// <summary>The whole warm-up on the caller's thread, the rehearsal included.</summary>
    /// <exception cref="SnapshotException">The rehearsal's snapshot did not come back as it was taken.</exception>
    public static void Run(IReadOnlyCollection<Type> componentTypes, SnapshotOptions options)
    {
        LookUpFields(componentTypes, options);
        Rehearse(options);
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

    private static void Rehearse(SnapshotOptions options)
    {
        // The game's rules for what to leave out, with the sample's static state instead of the game's.
        var own = new SnapshotOptions
        {
            ExcludeObject = options.ExcludeObject,
            ExcludeComponent = options.ExcludeComponent,
            Busy = options.Busy,
            ExcludeStatic = options.ExcludeStatic,
            StaticTypes = [typeof(SnapshotWarmUpSample)],
        };
        var played = Build();
        played.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));
        var snapshot = RuntimeSnapshot.Capture(played, own);
        var digest = RuntimeSnapshot.Digest(snapshot);
        var fresh = Build();
        RuntimeSnapshot.Restore(fresh, snapshot, own);
        if (RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(fresh, own)) != digest)
        {
            throw new SnapshotException("the warm-up's snapshot did not come back as it was taken");
        }
    }

    private static GameRuntime Build()
    {
        var runtime = new GameRuntime();
        runtime.RegisterScene(SceneName, BuildScene);
        runtime.LoadSceneNow(SceneName);
        return runtime;
    }

    private static void BuildScene(GameRuntime rt)
    {
        var root = rt.CreateObject("WarmUp");
        root.AddComponent<Canvas>();
        var sample = root.AddComponent<SnapshotWarmUpSample>();
        var picture = rt.CreateObject("Picture", root.Transform);
        sample.image = picture.AddComponent<Image>();
        sample.button = picture.AddComponent<Button>();
        sample.images.Add(sample.image);
        var label = rt.CreateObject("Label", root.Transform);
        sample.text = label.AddComponent<Text>();
        sample.slider = rt.CreateObject("Slider", root.Transform).AddComponent<Slider>();
        var group = rt.CreateObject("Group", root.Transform);
        sample.group = group.AddComponent<CanvasGroup>();
        group.AddComponent<Mask>();
        sample.animator = group.AddComponent<Animator>();
        sample.audioSource = group.AddComponent<AudioSource>();
        var world = rt.CreateObject("World");
        world.AddComponent<Camera>().IsMain = false;
        world.AddComponent<SpriteRenderer>();
        world.AddComponent<BoxCollider>();
        var hidden = rt.CreateObject("Hidden", world.Transform);
        hidden.SetActive(false);
        sample.other = hidden;
        sample.otherTransform = world.Transform;
        sample.objects = [hidden, world];
        sample.places.Add((world.Transform, Vector3.UnitX));

        sample.running = picture.Transform.TweenLocalMove(new Vector3(0, 10, 0), 5).SetEase(Ease.OutQuad);
        sample.tweens.Add(sample.running);
        sample.tweens.Add(sample.image.TweenFade(0.5f, 5).SetLoops(-1, LoopType.Yoyo));
        label.Transform.TweenAnchorPos(new Vector2(4, 5), 5).SetRelative();
        sample.group.TweenFade(0, 5).SetDelay(1);
        sample.text.TweenColor(new ColorRgba(0, 0, 0, 1), 5);
        world.Transform.TweenRotateQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1), 5);
        world.Transform.TweenScale(new Vector3(2, 2, 2), 5);
        sample.Invoke(nameof(SnapshotWarmUpSample.Later), 10);
    }
}
