using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The cat painting: a burst of quick taps makes the painted cat hiss for a second and
/// raises the chaos level, up to 12 at most.</summary>
public sealed class NekoArtM : GimmickP
{
    public string? DefaultImg;
    public string? hitsImg;
    public GameObject? audioSEObj;
    public int clickCount;
    public bool isCounting;
    public bool isMashing;
    public float second;

    /// <summary>Taps, each within <see cref="interval"/> of the last, that make the cat hiss.</summary>
    public int startCount = 3;

    /// <summary>Longest pause, in seconds, between two taps of a burst.</summary>
    public float interval = 0.6f;

    public GameObject? gameMObj;
    public bool thisClick;

    public override void Start()
    {
        gimmickID = 25;
        gimmickName = "猫の絵（ビリヤード）";
        DefaultImg = Picture().Picture;
    }

    /// <summary>The tap on the painting; the next frame counts it.</summary>
    public void thisObjClick() => thisClick = true;

    // A burst is complete one frame after its last tap, if that frame still falls within the interval.
    public override void Update()
    {
        if (thisClick)
        {
            second = 0;
            isCounting = true;
            thisClick = false;
            clickCount++;
        }
        else if (!isCounting)
        {
            return;
        }
        second += DeltaTime;
        if (second > interval)
        {
            EndBurst();
        }
        else if (isMashing)
        {
            EndBurst();
            audioSEObj!.Require<SoundSE_M>().CatAngerSE();
            Picture().Picture = hitsImg;
            Invoke(nameof(imgDefalt), 1f);
            var game = gameMObj!.Require<GManager>();
            if (game.chaosLevel <= 11)
            {
                game.PlusChaos(this);
            }
        }
        else if (clickCount >= startCount)
        {
            isMashing = true;
        }
    }

    private void imgDefalt()
    {
        EndBurst();
        Picture().Picture = DefaultImg;
    }

    private void EndBurst()
    {
        clickCount = 0;
        isCounting = false;
        isMashing = false;
    }

    private Image Picture() => GameObject.Require<Image>();
}
