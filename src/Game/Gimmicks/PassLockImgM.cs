/*
 * PassWordM drives these swaps: the error picture stays until btnCount0 restores the starting one,
 * while the clear picture ends with the object inactive.
 */
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The lock's status picture behind the buttons: locked, an error that pulses once, or
/// open, pulsing and fading away.</summary>
public sealed class PassLockImgM : Behaviour
{
    public string? errorImg;
    public string? clearImg;
    public string? lockImg;

    /// <summary>
    /// Must run before any swap, or the picture to restore is lost.
    /// </summary>
    public override void Start() => lockImg = Image.Picture;

    private Image Image => GameObject.Require<Image>();

    public void LockImgSet() => Image.Picture = lockImg;

    public void ErrorImgSet()
    {
        Image.Picture = errorImg;
        // Two yoyo loops go up to 1.1 and back.
        Transform.TweenScale(1.1f, 0.1f).SetLoops(2, LoopType.Yoyo);
    }

    public void ClearImgSet()
    {
        Image.Picture = clearImg;
        Runtime.Tweens.Sequence(GameObject)
            .Append(Transform.TweenScale(1.1f, 0.1f))
            .Append(Transform.TweenScale(1f, 0.1f))
            .Append(Image.TweenFade(0, 0.5f).SetDelay(1));
        // Outlasts the sequence's 1.7 s (0.1 + 0.1 + 1 + 0.5), so the fade completes first.
        Invoke(nameof(ObjNoView), 2);
    }

    private void ObjNoView() => GameObject.SetActive(false);
}
