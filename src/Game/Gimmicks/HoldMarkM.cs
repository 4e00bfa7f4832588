using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The "hold to turn" mark on the clock's buttons: a short click on a button (which turns
/// a hand by a few degrees only) is answered by the mark and a tick, until the player has once held
/// a button long enough to see the hands go round. The turning itself is the long hand's.</summary>
public sealed class HoldMarkM : Behaviour
{
    /// <summary>A press of a button this long counts as holding it.</summary>
    public const float HoldSeconds = 0.5f;

    public const float FadeInSeconds = 0.2f;
    public const float StaySeconds = 2.2f;
    public const float FadeOutSeconds = 0.6f;

    /// <summary>The long hand, whose buttons are watched.</summary>
    public GameObject? clockObj;

    /// <summary>True once a button has been held; the mark never shows again.</summary>
    public bool held;

    /// <summary>How long the current press of a button has lasted.</summary>
    public float pressSeconds;

    public bool pressing;

    public override void Update()
    {
        if (held || clockObj?.GetComponent<HariLM>() is not { } clock)
        {
            return;
        }
        if (clock.RbtnOn || clock.LbtnOn)
        {
            pressing = true;
            pressSeconds += DeltaTime;
            if (pressSeconds >= HoldSeconds)
            {
                held = true;
                Hide();
            }
            return;
        }
        if (pressing)
        {
            pressing = false;
            pressSeconds = 0;
            Show();
        }
    }

    private void Show()
    {
        var group = GameObject.Require<CanvasGroup>();
        Runtime.Tweens.Kill(group);
        group.TweenFade(1, FadeInSeconds).SetEase(Ease.OutSine);
        group.TweenFade(0, FadeOutSeconds).SetDelay(FadeInSeconds + StaySeconds).SetEase(Ease.InSine);
        SoundSE_M.Of(Runtime)?.TickSE();
    }

    private void Hide()
    {
        var group = GameObject.Require<CanvasGroup>();
        Runtime.Tweens.Kill(group);
        group.TweenFade(0, FadeOutSeconds).SetEase(Ease.InSine);
    }
}
