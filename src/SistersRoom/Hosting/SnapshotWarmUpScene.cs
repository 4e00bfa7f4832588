using System.Numerics;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Hosting;

/// <summary>The scene the snapshot warm-up rehearses at start-up: platform components only, one
/// <see cref="SnapshotWarmUpSample"/> holding a field of each kind the game's behaviours hold, and a
/// tween, a looped tween, a delayed call and an inactive object, so that its snapshot runs every path
/// a snapshot of a room runs.</summary>
internal static class SnapshotWarmUpScene
{
    /// <summary>The rehearsal handed to <see cref="SnapshotWarmUp.UseRehearsal"/>.</summary>
    public static SnapshotRehearsal Rehearsal { get; } = new(Build, [typeof(SnapshotWarmUpSample)]);

    private static void Build(GameRuntime rt)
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
