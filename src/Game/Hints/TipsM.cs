using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Save;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Hints;

/// <summary>The panels around the six hint buttons: the clip offer of a locked hint, the text of
/// an open one, the note that the last hint waits for the other five, and the note that no clip is
/// ready. Hints 0 to 4 open with a watched clip and are kept in the hint-unlock file through the
/// save behaviour; hint 5 opens once those five are open.</summary>
public sealed class TipsM : Behaviour
{
    /// <summary>The value of <see cref="SetBtnNo"/> while no hint button is in hand.</summary>
    public const int NoButton = 10;

    /// <summary>Number of hints that a clip unlocks; the last hint follows from them.</summary>
    public const int UnlockableCount = 5;

    public int SetBtnNo = NoButton;
    public GameObject? plexaAdsObj;
    public GameObject? AdPanelObj;
    public GameObject? TipsPanelObj;
    public Text? dialogText;
    public GameObject? AllPanelObj;
    public GameObject? WaitePanelObj;
    public bool[] tipsArry = new bool[UnlockableCount];
    public string TipsData = "";
    public Vector3 AdPanelPos;
    public Vector3 TipsPanelPos;
    public string textInfo = "";
    public Vector3 WaitePanelPos;
    public GameObject? AdSaveM;
    public GameObject? Tips0Obj;
    public GameObject? Tips1Obj;
    public GameObject? Tips2Obj;
    public GameObject? Tips3Obj;
    public GameObject? Tips4Obj;
    public GameObject? Tips5Obj;

    /// <summary>The band with the free nudge of a locked hint, and its text.</summary>
    public GameObject? nudgeObj;
    public Text? nudgeText;

    /// <summary>Where the nudge sits over the clip offer, and over the note that the last hint waits.</summary>
    public Vector3 nudgeOverAdPos;
    public Vector3 nudgeOverAllPos;
    private bool toldNotKept;

    public override void Start()
    {
        AdPanelPos = AdPanelObj!.Transform.LocalPosition;
        TipsPanelPos = TipsPanelObj!.Transform.LocalPosition;
        WaitePanelPos = WaitePanelObj!.Transform.LocalPosition;
    }

    /// <summary>A hint button was tapped: offers a clip for a locked hint, shows an open one.</summary>
    public void PrintSenderName(GameObject? sender)
    {
        if (sender is null)
        {
            return;
        }
        var n = sender.Require<AdBtn>().AdBtnNo;
        SetBtnNo = n;
        if (n == UnlockableCount)
        {
            if (!AllAdCheck())
            {
                AllPanelIn();
                ShowNudge(n, nudgeOverAllPos);
                return;
            }
            TipsTextSet();
            TipsPanelIn();
            Tips5Obj!.Require<AdBtn>().ColorChange();
        }
        else if (n is >= 0 and < UnlockableCount)
        {
            if (!tipsArry[n])
            {
                PanelIn();
                ShowNudge(n, nudgeOverAdPos);
            }
            else
            {
                TipsTextSet();
                TipsPanelIn();
            }
        }
    }

    public void PanelIn()
    {
        plexaAdsObj!.Require<PlexaAds>().ShowIf();
        PopIn(AdPanelObj!);
    }

    public void TipsPanelIn() => PopIn(TipsPanelObj!);

    public void AllPanelIn() => PopIn(AllPanelObj!);

    public void PanelOut()
    {
        PopOut(AdPanelObj!, AdPanelPos);
        nudgeObj!.SetActive(false);
    }

    public void TipsPanelOut() => PopOut(TipsPanelObj!, TipsPanelPos);

    /// <summary>Parks the all-hints panel where the tips panel is parked: it has no place of its own.</summary>
    public void AllPaneOut()
    {
        PopOut(AllPanelObj!, TipsPanelPos);
        nudgeObj!.SetActive(false);
    }

    /// <summary>Shows the waiting note at once, over the clip offer.</summary>
    public void WaitePanelIn() => WaitePanelObj!.Transform.LocalPosition = Vector3.Zero;

    /// <summary>Closes the waiting note and the clip offer under it.</summary>
    public void WaitePanelOut()
    {
        PanelOut();
        WaitePanelObj!.Transform.LocalPosition = WaitePanelPos;
    }

    /// <summary>True when hints 0 to 4 are all open.</summary>
    public bool AllAdCheck() => tipsArry.All(open => open);

    /// <summary>A clip was watched to its end: opens the hint whose offer was up, tints its button,
    /// closes the offer, shows the text of the hint just opened at once and writes the whole unlock
    /// state (even when nothing was opened).</summary>
    public void AdsArryCheck()
    {
        var hint = SetBtnNo;
        var opened = hint is >= 0 and < UnlockableCount;
        if (opened)
        {
            tipsArry[hint] = true;
        }
        TipsBtnColor();
        PanelOut();
        if (opened)
        {
            // As a tap on the open hint would show it; a note that it is not kept takes its place.
            SetBtnNo = hint;
            TipsTextSet();
            TipsPanelIn();
        }
        TipsDataSave();
    }

    /// <summary>Tints the buttons of the open hints 0 to 4; the last hint's button is tinted elsewhere.</summary>
    public void TipsBtnColor()
    {
        GameObject?[] buttons = [Tips0Obj, Tips1Obj, Tips2Obj, Tips3Obj, Tips4Obj];
        for (var i = 0; i < UnlockableCount; i++)
        {
            if (tipsArry[i])
            {
                buttons[i]!.Require<AdBtn>().ColorChange();
            }
        }
    }

    public void TipsTextSet()
    {
        switch (SetBtnNo)
        {
            case 0: Text00(); break;
            case 1: Text01(); break;
            case 2: Text02(); break;
            case 3: Text03(); break;
            case 4: Text04(); break;
            case 5: Text05(); break;
        }
    }

    public void Text00() => ShowText(HintTexts.Hint0);

    public void Text01() => ShowText(HintTexts.Hint1);

    public void Text02() => ShowText(HintTexts.Hint2);

    public void Text03() => ShowText(HintTexts.Hint3);

    public void Text04() => ShowText(HintTexts.Hint4);

    public void Text05() => ShowText(HintTexts.Hint5);

    /// <summary>Writes the unlock state as six digits: a guard "1", then one flag per hint 0 to 4.
    /// Unlocks only ever add: what the file holds now (another copy of the game may have opened
    /// hints since it was read) joins what is open here, read and written under the merge lock. A
    /// file that could not be read, or whose text does not decode yet might mark open hints, is
    /// left as it is, and the player is told once that the hints opened now are not kept.</summary>
    public void TipsDataSave()
    {
        var save = AdSaveM!.Require<test>();
        using var held = save.LockForMerge();
        var readable = save.TryReadFile(out var current);
        var decodes = current is null || HintUnlockText.TryDecode(current, tipsArry, out _);
        if (current != null && decodes)
        {
            TipsBtnColor();
        }
        TipsData = HintUnlockText.Encode(tipsArry);
        if (!decodes && HintUnlockText.MayHoldUnlocks(current!))
        {
            Runtime.Log.Warning($"The hint file {save.filePath1} does not hold six digits; it is left as it is, and hints opened now are not kept.");
            TellNotKept();
            return;
        }
        if (!readable || !save.FileWrite(TipsData))
        {
            TellNotKept();
        }
    }

    public void TipsDataLoad()
    {
        TipsData = AdSaveM!.Require<test>().FileLodeForHints();
    }

    /// <summary>A saved game was put back: the hints the file holds that it did not (opened since, in
    /// this run or another) open now, as at a room start; when the file adds none, nothing changes.</summary>
    public void TipsDataCheckAfterRestore()
    {
        if (!AdSaveM!.Require<test>().TryReadFile(out var text) || text is null)
        {
            return;
        }
        var open = (bool[])tipsArry.Clone();
        if (HintUnlockText.TryDecode(text, open, out _) && !open.SequenceEqual(tipsArry))
        {
            TipsDataCheck();
        }
    }

    /// <summary>Reads the unlock state from the file and tints the buttons of the open hints. It
    /// only opens hints; a text that is not a number opens none and changes no colour.</summary>
    public void TipsDataCheck()
    {
        TipsDataLoad();
        if (!HintUnlockText.TryDecode(TipsData, tipsArry, out var all))
        {
            return;
        }
        if (all)
        {
            Tips5Obj!.Require<AdBtn>().ColorChange();
        }
        TipsBtnColor();
    }

    // The free nudge costs nothing and is not saved: it only points the way.
    private void ShowNudge(int hint, Vector3 at)
    {
        nudgeText!.Content = HintNudges.All[hint];
        nudgeObj!.Transform.LocalPosition = at;
        nudgeObj.SetActive(true);
    }

    // Shown in the tips panel, the first time only: the hint itself stays open for this visit.
    private void TellNotKept()
    {
        if (toldNotKept)
        {
            return;
        }
        toldNotKept = true;
        ShowText(HintTexts.NotKept);
        TipsPanelIn();
    }

    private void ShowText(string text)
    {
        textInfo = text;
        dialogText!.Content = text;
    }

    // The hint panels grow with a slight overshoot.
    private static void PopIn(GameObject panel) => PanelPop.In(panel.Transform, Ease.InOutBack);

    private void PopOut(GameObject panel, Vector3 parked)
    {
        PanelPop.Out(panel.Transform, parked);
        SetBtnNo = NoButton;
    }
}
