using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.Notebook;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Hints;

/// <summary>The next-step entry of the hint row: a tap reads where the game stands and shows, in
/// the nudge band over the room, the one thing to do next. It is free and writes nothing.</summary>
public sealed class TipsNextM : Behaviour
{
    /// <summary>How long the line stays up.</summary>
    public const float ShownSeconds = 6f;

    public GameObject? gameMObj;
    public GameObject? itemBoxObj;
    public GameObject? hakoInObj;
    public GameObject? tekagamiObj;
    public GameObject? okimonoObj;
    public GameObject? kagamiPanelObj;
    public GameObject? hariLObj;
    public GameObject?[] hikiObjs = [];
    public GameObject? passPanelObj;
    public GameObject? taiObj;
    public GameObject? catObj;
    public GameObject? openPanelObj;

    /// <summary>The four pieces' objects, in the order their steps come.</summary>
    public GameObject?[] pieceObjs = [];
    public GameObject? notebookObj;

    /// <summary>The nudge band shared with the locked hints, its text, and where it sits over the room.</summary>
    public GameObject? nudgeObj;
    public Text? nudgeText;
    public Vector3 nudgeOverRoomPos;

    /// <summary>The line now shown, and how long it has left.</summary>
    public string shownLine = "";
    public float shownLeft;

    /// <summary>The tap on the entry: shows the next step, or hides it when it is up already.</summary>
    public void Tell()
    {
        if (Showing)
        {
            Hide();
            return;
        }
        shownLine = Current().Line;
        nudgeText!.Content = shownLine;
        nudgeObj!.Transform.LocalPosition = nudgeOverRoomPos;
        nudgeObj.SetActive(true);
        shownLeft = ShownSeconds;
    }

    /// <summary>True while the band shows this entry's line (a locked hint may have taken it over).</summary>
    public bool Showing => nudgeObj!.ActiveSelf && shownLeft > 0 && nudgeText!.Content == shownLine
        && nudgeObj.Transform.LocalPosition == nudgeOverRoomPos;

    public NextStep Current() => NextStepRules.For(Read());

    public override void Update()
    {
        if (shownLeft <= 0)
        {
            return;
        }
        var wasShowing = Showing;
        shownLeft -= DeltaTime;
        if (wasShowing && shownLeft <= 0)
        {
            nudgeObj!.SetActive(false);
        }
    }

    /// <summary>Where the game stands now, read from the room's own objects.</summary>
    public RoomState Read()
    {
        var game = gameMObj!.Require<GManager>();
        var box = itemBoxObj!.Require<ItemBoxPM>();
        var hakoIn = hakoInObj!.Require<HakoInM>();
        var kagami = kagamiPanelObj!.Require<GkPanelM>();
        var inBox = (ItemId)hakoIn.itemId;
        var notebook = notebookObj?.GetComponent<NotebookM>();
        return new RoomState
        {
            Story = game.storyProgress,
            Chaos = game.chaosLevel,
            EndingUnderWay = game.EndingUnderWay,
            Clearing = game.clearOne,
            Held = [box.itemPocket1, box.itemPocket2, box.itemPocket3, box.itemPocket4],
            BoxEmptied = hakoIn.pullHako,
            InBox = inBox,
            HandMirrorOnTable = Lies(tekagamiObj),
            CatFigureOnShelf = Lies(okimonoObj),
            GirlInMirror = inBox == ItemId.Tekagami && !kagami.girlOne,
            ClockArmed = hariLObj!.Require<HariLM>().eventJuge,
            ClockSolved = pieceObjs[0]!.ActiveSelf,
            DrawersSolved = hikiObjs.Any(h => h!.Require<HikiM>().hikiJugeT),
            PhoneSolved = passPanelObj!.Require<PassWordM>().passJuge,
            MemoSeen = notebook?.Has(NotebookTexts.Memo) == true,
            BallsSeen = notebook?.Has(NotebookTexts.Balls) == true,
            BreamInTank = taiObj!.Require<Tai>().fishOn && Lies(taiObj),
            CatFed = catObj!.Require<CatM>().taiyakiEat,
            Talked = openPanelObj!.Require<OpenPanelM>().talked,
            PiecesToTake = [.. pieceObjs.Where(Lies).Select(p => p!.Name)],
            PiecesSet = game.pieceCount,
        };
    }

    private void Hide()
    {
        shownLeft = 0;
        nudgeObj!.SetActive(false);
    }

    // An item lies in the room to be taken: shown, not taken, and open to a tap.
    private static bool Lies(GameObject? obj) =>
        obj is { ActiveInHierarchy: true } && obj.Require<ItemP>().touchFlag && obj.Require<Image>().ReceivesTouches;
}
