using System.Numerics;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>One button of the phone's lock. It takes one press per try and carries its place in
/// the lock's order.</summary>
public sealed class PassBtnM : Behaviour
{
    public static readonly ColorRgba Pressed = new(0.78f, 0.70f, 0.83f, 1);
    public static readonly ColorRgba Red = new(0.94f, 0.35f, 0.33f, 1);
    public static readonly ColorRgba Cyan = new(0.39f, 0.73f, 0.91f, 1);

    /// <summary>The scale of a pressed key.</summary>
    public const float PressedScale = 0.9f;

    public GameObject? passPanelObj;
    public Image? image;
    public bool btnJuge = true;
    public int passOrder;

    public override void Start() => image = GetComponent<Image>();

    /// <summary>The button's click: counts once per try, pressing the key in and passing its place in the order
    /// to the lock.</summary>
    public void PassBtnOn()
    {
        if (!btnJuge)
        {
            return;
        }
        btnJuge = false;
        SoundSE_M.Of(Runtime)?.PhoneKeySE();
        // A pressed key sits a little deeper than the others until the lock is cleared.
        Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1);
        passPanelObj!.Require<PassWordM>().PassBtnPush(passOrder);
        // Started after the ninth press's judgement colour, this one ends first and the judgement shows.
        image!.TweenColor(Pressed, 0);
    }

    /// <summary>White again, and accepting a press at once.</summary>
    public void PassBtnClear()
    {
        Transform.LocalScale = Vector3.One;
        image!.TweenColor(ColorRgba.White, 0.1f);
        btnJuge = true;
    }

    public void BtnNoView() => image!.TweenFade(0, 0.5f).SetDelay(1).SetEase(Ease.OutSine);

    public void BtnColorRed() => image!.TweenColor(Red, 0.1f);

    public void BtnColorCyan() => image!.TweenColor(Cyan, 0.1f);
}
