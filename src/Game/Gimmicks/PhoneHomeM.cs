using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The phone's home screen, a photo of the two sisters: hidden while the phone is locked,
/// it fades in as the opened lock fades away and stays for the rest of the game.</summary>
public sealed class PhoneHomeM : Behaviour
{
    public const float Delay = 1.2f;
    public const float FadeSeconds = 0.6f;

    public GameObject? passPanelObj;
    public bool shown;

    public override void Update()
    {
        if (shown || passPanelObj!.GetComponent<PassWordM>() is not { passJuge: true })
        {
            return;
        }
        shown = true;
        GameObject.Require<Image>().TweenFade(1, FadeSeconds).SetDelay(Delay).SetEase(Ease.OutSine);
    }
}
