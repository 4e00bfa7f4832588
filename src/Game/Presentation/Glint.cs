using System.Numerics;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>A reward glints once: a star of light flares over it (a child that never catches
/// touches), turning a little, and is gone after <see cref="Seconds"/>.</summary>
public static class Glint
{
    /// <summary>Seconds from the flare until the glint has faded and its object is destroyed.</summary>
    public const float Seconds = 0.9f;

    /// <summary>The name of the glint's object, a child of what glints.</summary>
    public const string ObjectName = "Glint";

    /// <summary>Flares a glint over <paramref name="target"/> (a UI element); returns its object.</summary>
    public static GameObject Play(GameObject target)
    {
        var runtime = target.Runtime;
        var obj = runtime.CreateObject(ObjectName, target.Transform);
        var size = Math.Clamp(Math.Max(target.Transform.Size.X, target.Transform.Size.Y) * 1.3f, 160, 420);
        obj.Transform.Size = new Vector2(size, size);
        obj.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        var image = obj.AddComponent<Image>();
        image.Picture = FeedbackPictures.Glint;
        image.ReceivesTouches = false;
        image.Color = ColorRgba.White.WithAlpha(0);
        var half = Seconds / 2;
        obj.Transform.TweenScale(new Vector3(1.1f, 1.1f, 1), Seconds).SetEase(Ease.OutQuart);
        obj.Transform.TweenRotate(new Vector3(0, 0, -40), Seconds).SetEase(Ease.OutSine);
        image.TweenFade(1, half * 0.5f).SetEase(Ease.OutSine);
        image.TweenFade(0, half).SetDelay(half).SetEase(Ease.InSine).OnComplete(() => runtime.Destroy(obj));
        return obj;
    }
}
