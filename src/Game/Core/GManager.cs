using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

/// <summary>The heart of the main scene: the story and chaos counters, their one-shot events,
/// the ending check and the timed transitions to the ending scenes.</summary>
public sealed partial class GManager : Behaviour
{
    /// <summary>The top of the chaos level: at this level the room turns into the box.</summary>
    public const int MaxChaos = 12;

    public int storyProgress;
    public int chaosLevel;
    public int pieceCount;
    public bool endOne;

    /// <summary>True once the good ending's wait has started; it starts once.</summary>
    public bool clearOne;
    public bool touchPermit = true;

    /// <summary>Which ending was reached: 0 none, 1 good, 2 "Black Cat End", 3 "Mirror End", 4 "Photo End".</summary>
    public static int endVar;

    public static int languageSwitch;

    public bool story1, story2, story3, story4, story5, story6, fishOn;
    public bool chaos1, chaos2, chaos3, chaos4, chaos5, chaos6, chaos7, chaos8, chaos9, chaos10, chaos11, chaos12, chaos9b;

    public GameObject? TanaBtnObj, TokeiBtnObj, PhoneBtnObj, SyashinBtnObj, KagamiBtnObj, ArtBtnObj, Art2BtnObj, MoniterBtnObj;
    public GameObject? DoorBtnObj;
    public GameObject? ItemBoxPObj;
    public GameObject? MoniterObj;
    public GameObject?[] BackgroundObj = new GameObject?[4];
    public GameObject? TVImgObj;
    public GameObject? WindowObj, BedObj, TVObj, SyokubutuObj, CatObj, TekagamiItem, OkimonoObj, DoorFObj, DoorBgObj, WindowBgObj, HakoBtnObj;
    public GameObject? FuguObj, FuguObj2, CatPieceItem, HachiPieceItem, BedPieceItem, TaiItem;
    public GameObject? VerandaObj;
    public GameObject?[] Panel4 = new GameObject?[4];
    public GameObject? fishObj, fishObj2, taiObj;
    public GameObject? PanelParentObj;
    public GameObject? futaCatObj;
    public GameObject? fadeSceneObj;
    public GameObject? audioObjSE;
    public GameObject? audioObj;

    public override void Start()
    {
        endVar = 0;
        tuchNo(true);
    }

    public override void Update()
    {
        // A level written past the top directly still reaches the room's last change.
        if (chaosLevel > MaxChaos)
        {
            SetChaos(MaxChaos, this);
        }
        StoryCheck();
        chaosCheck();
        EndingCheck();
    }

    public int GetStory() => storyProgress;

    /// <summary>Sets the story progress; the change is logged with who made it.</summary>
    public void SetStory(int x, Behaviour? raisedBy = null) => storyProgress = Change("story", storyProgress, x, raisedBy);

    /// <summary>Raises the story progress by one; the one way the behaviours move it.</summary>
    public void PlusStory(Behaviour raisedBy) => SetStory(storyProgress + 1, raisedBy);

    public int GetChaos() => chaosLevel;

    /// <summary>Sets the chaos level, never past <see cref="MaxChaos"/>, so that no jump passes over
    /// the level's last event; the change is logged with who made it.</summary>
    public void SetChaos(int x, Behaviour? raisedBy = null) => chaosLevel = Change("chaos", chaosLevel, Math.Min(x, MaxChaos), raisedBy);

    /// <summary>Raises the chaos level by one; the one way the behaviours move it.</summary>
    public void PlusChaos(Behaviour raisedBy) => SetChaos(chaosLevel + 1, raisedBy);

    public void EndVarSet(int x) => endVar = x;

    public static int GetEndVar() => endVar;

    /// <summary>True once the game is on its way to an ending: an ending has been set, or the
    /// chaos level has reached 12 and the room has turned into the box.</summary>
    public bool EndingUnderWay => endVar != 0 || chaos12;

    /// <summary>Sets whether the eight gimmick buttons receive touches (door, box, arrows and item box are unaffected).</summary>
    public void tuchNo(bool x)
    {
        foreach (var button in new[] { TanaBtnObj, TokeiBtnObj, PhoneBtnObj, SyashinBtnObj, KagamiBtnObj, ArtBtnObj, Art2BtnObj, MoniterBtnObj })
        {
            button!.Require<Image>().ReceivesTouches = x;
        }
    }

    /// <summary>At story 6: fades the box button out and, 4.8 s later, fades to the good ending.</summary>
    public void story6GoBuckBtn()
    {
        if (!story6 || clearOne)
        {
            return;
        }
        clearOne = true;
        // The box button fades away: from now on it opens nothing.
        var boxButton = HakoBtnObj!.Require<Image>();
        boxButton.ReceivesTouches = false;
        boxButton.TweenFade(0, 1.8f).SetDelay(1.5f).SetEase(Ease.OutSine);
        Invoke(nameof(GameClearSceneTo), 4.8f);
    }

    private void StoryCheck()
    {
        switch (storyProgress)
        {
            case 1 when !story1:
                story1Run();
                break;
            case 2 when !story2:
                story2Run();
                break;
            case 3:
                if (!story3)
                {
                    story3Run();
                }
                FishOn();
                break;
            case 4 when !story4:
                story4Run();
                break;
            case 5 when !story5:
                story5Run();
                break;
            case 6 when !story6:
                story6Run();
                break;
        }
    }

    private void chaosCheck()
    {
        switch (chaosLevel)
        {
            case 1 when !chaos1:
                chaos1 = true;
                break;
            case 2 when !chaos2:
                Chaos2Run();
                break;
            case 3 when !chaos3:
                Chaos3Run();
                break;
            case 4 when !chaos4:
                Chaos4Run();
                break;
            case 5 when !chaos5:
                Chaos5Run();
                break;
            case 6 when !chaos6:
                Chaos6Run();
                break;
            case 7 when !chaos7:
                Chaos7Run();
                break;
            case 8 when !chaos8:
                Chaos8Run();
                break;
            case 9:
                if (!chaos9b)
                {
                    Chaos9DoorFade();
                }
                if (!chaos9)
                {
                    Chaos9Run();
                }
                break;
            case 10 when !chaos10:
                Chaos10Run();
                break;
            case 12 when !chaos12:
                Chaos12Run();
                break;
        }
    }

    private void EndingCheck()
    {
        if ((endVar != 3 && endVar != 4) || endOne)
        {
            return;
        }
        ShowEndingAtWindow(endVar);
        var panelParent = PanelParentObj!.Require<PanelParentM>();
        if (panelParent.playerDirection != PanelParentM.PlayerDirection.WINDOW)
        {
            return;
        }
        panelParent.ArrowBtnRayOff();
        Invoke(nameof(GameOverSceneTo), 3f);
        endOne = true;
    }

    // One line per change, so that a counter's history can be read back from the player log.
    private int Change(string counter, int oldValue, int newValue, Behaviour? raisedBy)
    {
        var who = raisedBy is null ? "?" : $"{raisedBy.GetType().Name} on {raisedBy.GameObject.Name}";
        Runtime.Log.Info($"{counter} {oldValue} -> {newValue} by {who}");
        return newValue;
    }

    private void GameOverSceneTo() => fadeSceneObj!.Require<SceneFadeM>().fadeOutStart(255, 255, 255, 0, SceneNames.GameOver);

    private void GameClearSceneTo() => fadeSceneObj!.Require<SceneFadeM>().fadeOutStart(255, 255, 255, 0, SceneNames.GameClear);
}
