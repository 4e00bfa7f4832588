using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>A faint upward arrow over a drawer that was only tapped: it rises and fades once, the
/// first time, and never shows again.</summary>
public sealed class LiftArrowM : Behaviour
{
    public const float ShownAlpha = 0.7f;
    public const float FadeInSeconds = 0.2f;
    public const float HoldSeconds = 1.1f;
    public const float FadeOutSeconds = 0.6f;

    /// <summary>Height of the arrow over the drawer's centre, and how far it drifts up as it shows.</summary>
    public const float Above = 150;

    public const float Drift = 60;

    public bool shown;

    /// <summary>Shows the arrow over <paramref name="drawer"/> unless it has shown before.</summary>
    public void Show(Transform drawer)
    {
        if (shown)
        {
            return;
        }
        shown = true;
        var rest = drawer.GameObject.GetComponent<VerticalDragM>()?.defaultPos ?? drawer.LocalPosition;
        Transform.LocalPosition = new Vector3(rest.X, rest.Y + Above, 0);
        var image = GameObject.Require<Image>();
        image.TweenFade(ShownAlpha, FadeInSeconds).SetEase(Ease.OutSine);
        image.TweenFade(0, FadeOutSeconds).SetDelay(FadeInSeconds + HoldSeconds).SetEase(Ease.InSine);
        Transform.TweenLocalMoveY(rest.Y + Above + Drift, FadeInSeconds + HoldSeconds + FadeOutSeconds).SetEase(Ease.OutSine);
    }
}
