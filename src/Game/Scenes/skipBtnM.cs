using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>The prologue's skip button: fades in as the story begins; skipping works at once.</summary>
public sealed class skipBtnM : Behaviour
{
    public GameObject? PrologeMObj;

    public override void Start() => BtnFadeIn();

    public void BtnFadeIn() => GameObject.Require<Image>().TweenFade(1, 1.5f).SetDelay(1.8f).SetEase(Ease.OutSine);

    public void SceanMove() => PrologeMObj!.Require<PrologueM>().DoorClickSet();
}
