using System.Collections;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The intercom monitor: rings up to four times. Odd levels ring; even levels wait until
/// the chaos level has risen above the level it had when the player last answered. Answering plays
/// the second music; hanging up switches everything off and moves the level on.</summary>
public sealed class MoniterM : Behaviour
{
    /// <summary>"monitorCh" of the monitor panel's idle animation.</summary>
    public const int IdleAnimation = 3;

    /// <summary>The highest <see cref="moniterLevel"/>: each step stops rising here.</summary>
    public const int LastLevel = 9;

    /// <summary>The intercom's state: 0 not started (the story 1 event sets it to 1), 1, 3, 5, 7
    /// rings, 2, 4, 6 pauses, 8 and 9 finished.</summary>
    public int moniterLevel;

    /// <summary>The chaos level at the last answer.</summary>
    public int beforeCLevel;

    internal GameObject? GameManagerObj;
    internal GameObject? MonitorButtonObj;
    internal GameObject? MoniterPanelObj;
    internal string? MoniBtnOnImg;
    internal string? MoniBtnOffImg;
    internal string? MoniterOnImg;
    internal string? DeffultImg;
    internal bool moniterSwich;
    internal GameObject? audioObj;
    internal GameObject? audioObjSE;

    public override void Start()
    {
        DeffultImg = GetComponent<Image>()!.Picture;
        SetAnimation(IdleAnimation);
    }

    public override void Update()
    {
        if (moniterLevel != 0)
        {
            MoniterRun();
        }
    }

    /// <summary>The answer button: while the intercom rings, plays the second music and remembers
    /// the chaos level that the next ring waits to see exceeded.</summary>
    public void MoniterBtnClick()
    {
        if (!moniterSwich)
        {
            return;
        }
        audioObj!.Require<VolumeM>().SetBGM(1);
        beforeCLevel = GetChoasLevel();
    }

    /// <summary>The hang-up button: switches the monitor off, stops the call's music (the room's
    /// comes back after a few seconds of room tone) and moves the level on.</summary>
    public void ReturnBtnClick()
    {
        if (!moniterSwich)
        {
            return;
        }
        MoniterOff();
        MoniterBtnOff();
        audioObj!.Require<VolumeM>().HangUpBGM();
        moniterSwich = false;
        moniterLevel = Math.Min(moniterLevel + 1, LastLevel);
    }

    private void MoniterRun()
    {
        if (moniterSwich)
        {
            return;
        }
        switch (moniterLevel)
        {
            case 1 or 3 or 5 or 7:
                if (moniterLevel == 1)
                {
                    audioObj!.Require<VolumeM>().StingBGM(SoundIds.StingRing);
                }
                StartRoutine(PinPon(), nameof(PinPon));
                MoniterOn();
                MoniterBtnOn();
                moniterSwich = true;
                SetAnimation(moniterLevel switch { 3 => 1, 7 => 2, _ => 0 });
                break;
            case 2 or 4 or 6:
                ChoasLevelJudge();
                SetAnimation(IdleAnimation);
                break;
            case 8 or 9:
                SetAnimation(IdleAnimation);
                break;
        }
    }

    private void ChoasLevelJudge()
    {
        if (GetChoasLevel() > beforeCLevel)
        {
            moniterLevel = Math.Min(moniterLevel + 1, LastLevel);
        }
    }

    // The chime comes a moment after the screen lights, and a hang-up does not stop it.
    private IEnumerator PinPon()
    {
        yield return Wait.ForSeconds(1.8);
        audioObjSE!.Require<SoundSE_M>().PinPonSE();
    }

    private void MoniterOn() => GetComponent<Image>()!.Picture = MoniterOnImg;

    private void MoniterOff() => GetComponent<Image>()!.Picture = DeffultImg;

    private void MoniterBtnOn() => MonitorButtonObj!.Require<Image>().Picture = MoniBtnOnImg;

    private void MoniterBtnOff() => MonitorButtonObj!.Require<Image>().Picture = MoniBtnOffImg;

    private int GetChoasLevel() => GameManagerObj!.Require<GManager>().chaosLevel;

    private void SetAnimation(int value) => MoniterPanelObj!.Require<Animator>().SetInteger("monitorCh", value);
}
