using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The phone's lock: nine buttons (its children) pressed once each. Every press is
/// compared at once with its place in the order; the ninth press judges the whole try.</summary>
public sealed class PassWordM : Behaviour
{
    public bool[] arryBtn = new bool[9];
    public bool passJuge;
    public int btnCount;
    public GameObject? GameMObj;
    public GameObject? LockImgObj;

    public override void Start() => Array.Fill(arryBtn, false);

    /// <summary>Registers a press of the button whose place in the order is <paramref name="btn"/>.</summary>
    public void PassBtnPush(int btn)
    {
        if (btnCount > 8)
        {
            return;
        }
        arryBtn[btnCount] = btn == btnCount + 1;
        btnCount++;
        if (btnCount != 9)
        {
            return;
        }
        if (arryBtn.All(right => right))
        {
            passJuge = true;
            BtnCyanChange();
            PassPanelClose();
            SoundSE_M.Of(Runtime)?.UnlockSE();
            SolveCue.Play(Runtime, LockImgObj);
        }
        else
        {
            passJuge = false;
            BtnRedChange();
            LockImgObj!.Require<PassLockImgM>().ErrorImgSet();
            SoundSE_M.Of(Runtime)?.LockFailSE();
        }
    }

    /// <summary>Clears the lock for a new try; the phone panel calls it when it closes. An opened
    /// lock stays open, even while it is still fading away.</summary>
    public void btnCount0()
    {
        if (!GameObject.ActiveSelf || passJuge)
        {
            return;
        }
        btnCount = 0;
        for (var i = 0; i < arryBtn.Length; i++)
        {
            arryBtn[i] = false;
            PassBtn(i).PassBtnClear();
        }
        LockImgObj!.Require<PassLockImgM>().LockImgSet();
    }

    private PassBtnM PassBtn(int index) => Transform.GetChild(index).GameObject.Require<PassBtnM>();

    private void BtnRedChange()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            PassBtn(i).BtnColorRed();
        }
    }

    private void BtnCyanChange()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            PassBtn(i).BtnColorCyan();
        }
    }

    private void PassPanelClose()
    {
        LockImgObj!.Require<PassLockImgM>().ClearImgSet();
        GameObject.Require<Image>().TweenFade(0, 0.5f).SetDelay(1).SetEase(Ease.OutSine);
        for (var i = 0; i < arryBtn.Length; i++)
        {
            PassBtn(i).BtnNoView();
        }
        GameMObj!.Require<GManager>().PlusStory(this);
        Invoke(nameof(ObjNoView), 1.5f);
    }

    private void ObjNoView() => GameObject.SetActive(false);
}
