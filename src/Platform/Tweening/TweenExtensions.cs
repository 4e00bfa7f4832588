using System.Numerics;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tweening;

/// <summary>Tweens of the scene properties the game animates. Each is keyed by the transform or
/// component it is called on (what <see cref="TweenEngine.Kill(object)"/> takes) and owned by its object.</summary>
public static class TweenExtensions
{
    /// <summary>Local position to <paramref name="endValue"/>, from where it is when the play starts (after any
    /// delay).</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tag(Engine(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration, transform.GameObject, transform), "LocalMove");

    /// <summary>Local x alone to <paramref name="endValue"/>; y and z stay as they are.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tag(Engine(transform).To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration, transform.GameObject, transform), "LocalMoveX");

    /// <summary>Local y alone to <paramref name="endValue"/>; x and z stay as they are.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tag(Engine(transform).To(() => transform.LocalY, v => transform.LocalY = v, endValue, duration, transform.GameObject, transform), "LocalMoveY");

    /// <summary>World position to <paramref name="world"/>, interpolated in world space; the local position is
    /// set to match.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 world, float duration) =>
        Tag(Engine(transform).To(() => transform.Position, v => transform.Position = v, world, duration, transform.GameObject, transform), "Move");

    /// <summary>UI anchored position to <paramref name="endValue"/> (local z stays).</summary>
    public static Tween TweenAnchorPos(this Transform transform, Vector2 endValue, float duration) =>
        Tag(Engine(transform).To(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, endValue, duration, transform.GameObject, transform), "AnchorPos");

    /// <summary>UI anchored y alone to <paramref name="endValue"/>.</summary>
    public static Tween TweenAnchorPosY(this Transform transform, float endValue, float duration) =>
        Tag(Engine(transform).To(() => transform.AnchoredPosition.Y, v => transform.LocalY = v, endValue, duration, transform.GameObject, transform), "AnchorPosY");

    /// <summary>Local Euler angles to <paramref name="eulerDegrees"/>, the shortest way on each axis;
    /// with <see cref="Tween.SetRelative"/> it turns by the degrees given (360 is a full turn).</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        var engine = Engine(transform);
        return Tag(engine.Add(new ValueTween<Vector3>(engine, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerDegrees, duration, transform.GameObject, transform, ValueKinds.EulerAngles)), "Rotate");
    }

    /// <summary>Local rotation to <paramref name="endValue"/> by spherical interpolation, the shorter way round.</summary>
    public static Tween TweenRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tag(Engine(transform).To(() => transform.LocalRotation, v => transform.LocalRotation = v, endValue, duration, transform.GameObject, transform), "RotateQuaternion");

    /// <summary>Local scale to (<paramref name="endValue"/>, <paramref name="endValue"/>, <paramref name="endValue"/>).</summary>
    public static Tween TweenScale(this Transform transform, float endValue, float duration) =>
        transform.TweenScale(new Vector3(endValue), duration);

    /// <summary>Local scale to <paramref name="endValue"/>, per axis.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        Tag(Engine(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration, transform.GameObject, transform), "Scale");

    /// <summary>Alpha of an image or text to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tag(Engine(graphic).To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, graphic.GameObject, graphic), "Fade");

    /// <summary>Colour (alpha included) of an image or text to <paramref name="color"/>.</summary>
    public static Tween TweenColor(this Graphic graphic, ColorRgba color, float duration) =>
        Tag(Engine(graphic).To(() => graphic.Color, v => graphic.Color = v, color, duration, graphic.GameObject, graphic), "Color");

    /// <summary>Alpha of a canvas group to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tag(Engine(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration, group.GameObject, group), "Fade");

    /// <summary>Alpha of a sprite to <paramref name="alpha"/>.</summary>
    public static Tween TweenFade(this SpriteRenderer sprite, float alpha, float duration) =>
        Tag(Engine(sprite).To(() => sprite.Alpha, v => sprite.Alpha = v, alpha, duration, sprite.GameObject, sprite), "Fade");

    /// <summary>Colour (alpha included) of a sprite to <paramref name="color"/>.</summary>
    public static Tween TweenColor(this SpriteRenderer sprite, ColorRgba color, float duration) =>
        Tag(Engine(sprite).To(() => sprite.Color, v => sprite.Color = v, color, duration, sprite.GameObject, sprite), "Color");

    /// <summary>Vertical field of view of a camera to <paramref name="degrees"/>.</summary>
    public static Tween TweenFieldOfView(this Camera camera, float degrees, float duration) =>
        Tag(Engine(camera).To(() => camera.FieldOfView, v => camera.FieldOfView = v, degrees, duration, camera.GameObject, camera), "FieldOfView");

    private static Tween Tag(Tween tween, string property)
    {
        tween.Property = property;
        return tween;
    }

    private static TweenEngine Engine(Transform transform) => transform.GameObject.Runtime.Tweens;

    private static TweenEngine Engine(Component component) => component.Runtime.Tweens;
}
