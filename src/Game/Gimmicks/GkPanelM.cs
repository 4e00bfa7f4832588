using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>A close-up panel: parked and invisible until its room button opens it onto the room
/// view, sent back by its back button. The variants carry the side effects of the box, clock,
/// phone and mirror panels.</summary>
public sealed class GkPanelM : Behaviour
{
    public Vector3 defaultPos;
    public CanvasGroup? canvasGroup;
    public bool girlOne;
    public bool girlFlag;

    /// <summary>True from the opening until the panel has landed on the room view. Until then the
    /// room behind it still takes taps, and no other panel may open over it.</summary>
    public bool comingIn;

    public override void Start()
    {
        defaultPos = Transform.LocalPosition;
        canvasGroup = GetComponent<CanvasGroup>();
    }

    // Landed, the panel covers the room view and takes every tap meant for what lies behind it.
    public override void Update()
    {
        if (comingIn && Transform.LocalPosition == Vector3.Zero)
        {
            comingIn = false;
        }
    }

    public void GimmckPanelIn() => Open();

    public void GimmckPanelOut()
    {
        comingIn = false;
        canvasGroup!.TweenFade(0, 0.2f).SetEase(Ease.InOutQuart);
        Transform.TweenLocalMove(defaultPos, 0).SetDelay(0.2f);
        SoundSE_M.Of(Runtime)?.PanelCloseSE();
    }

    public void GimmckPanelOutHako()
    {
        GimmckPanelOut();
        Transform.Find(ObjectNames.Futa)!.GameObject.Require<FutaM>().FutaClose();
    }

    public void GimmckPanelOutTokei()
    {
        GimmckPanelOut();
        Transform.Find("HariL")!.GameObject.Require<HariLM>().HariLRe();
        Transform.Find("HariS")!.GameObject.Require<HariSM>().HariSRe();
    }

    public void GimmckPanePhone()
    {
        GimmckPanelOut();
        Transform.GetChild(0).GetChild(0).Find("PassPanel")!.GameObject.Require<PassWordM>().btnCount0();
    }

    public void GimmckPanelInKagami()
    {
        if (!Open())
        {
            return;
        }
        if (!girlOne && girlFlag)
        {
            girlOne = true;
            Invoke(nameof(KagamiChaos), 0.2f);
        }
    }

    public void girlOneOn() => girlFlag = true;

    // A panel gone for good (the plant's, once it has talked) opens nothing, and none opens over
    // another that is still coming in.
    private bool Open()
    {
        if (!GameObject.ActiveInHierarchy || Runtime.FindComponents<GkPanelM>().Any(p => p != this && p.comingIn && p.GameObject.ActiveInHierarchy))
        {
            return false;
        }
        comingIn = true;
        // The panel becomes opaque where it is parked and jumps to the origin once the fade is over.
        canvasGroup!.TweenFade(1, 0.2f).SetEase(Ease.InOutQuart);
        Transform.TweenLocalMove(Vector3.Zero, 0).SetDelay(0.2f);
        SoundSE_M.Of(Runtime)?.PanelOpenSE();
        CaptionM.Of(Runtime)?.Hush();
        return true;
    }

    private void KagamiChaos()
    {
        Find(ObjectNames.GameM)!.Require<GManager>().PlusChaos(this);
        Find("HariL")!.Require<HariLM>().EventOn();
    }
}
