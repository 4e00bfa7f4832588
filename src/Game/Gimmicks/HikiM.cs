using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Gimmicks;

/// <summary>A drawer of the shelf, opened by dragging it up. The three drawers share the order in
/// which they were opened: "Hiki1", "Hiki3", "Hiki2" shows the shelf piece in the last one.</summary>
public sealed class HikiM : VerticalDragM
{
    /// <summary>World height of a closed drawer: it never goes lower.</summary>
    public const float LowestHeight = 17;

    /// <summary>Above this world height the drawer counts as opened.</summary>
    public const float OpenedHeight = 40;

    /// <summary>Pointer heights above this hold the drawer at <see cref="HighestHeight"/>.</summary>
    public const float HoldAbove = 53;

    public const float HighestHeight = 52.5f;

    public static int hikiOrder;
    public static bool[] hikiOk = new bool[3];

    public bool hikiOn;
    public bool hikiJugeT;
    public GameObject? GameMObj;

    /// <summary>The faint arrow that shows, the first time a drawer is only tapped, which way it opens.</summary>
    public GameObject? liftArrowObj;

    public override void Start()
    {
        defaultPos = Transform.LocalPosition;
        HikiOkInitial();
    }

    /// <summary>Puts this drawer back and starts the order afresh for all three.</summary>
    public void HikiOkInitial()
    {
        ReHikiObj();
        Array.Fill(hikiOk, false);
        hikiOrder = 0;
    }

    /// <summary>Puts this drawer back to its closed place, ending a drag still going; it can be counted again.</summary>
    public void ReHikiObj()
    {
        PutBack();
        hikiOn = false;
    }

    protected override void Tapped() => liftArrowObj?.GetComponent<LiftArrowM>()?.Show(Transform);

    // Never below the closed place; pulled past the hold line it stays fully open; the first
    // time it passes the opened height it counts.
    protected override float Limit(float y)
    {
        if (y < LowestHeight)
        {
            return LowestHeight;
        }
        if (y > HoldAbove)
        {
            y = HighestHeight;
        }
        if (y > OpenedHeight && !hikiOn)
        {
            SoundSE_M.Of(Runtime)?.DrawerSE();
            CountHiki();
            hikiOn = true;
        }
        return y;
    }

    private void CountHiki()
    {
        hikiOrder++;
        var name = GameObject.Name;
        if (hikiOrder == 1 && name == "Hiki1")
        {
            hikiOk[0] = true;
        }
        if (hikiOrder == 2 && name == "Hiki3")
        {
            hikiOk[1] = true;
        }
        if (hikiOrder == 3 && name == "Hiki2")
        {
            hikiOk[2] = true;
            if (HikiJuge())
            {
                var piece = Transform.Find(ItemNames.ObjectName(ItemId.Piece03))!.GameObject;
                piece.Require<PieceTana>().PiceTanaView();
                SolveCue.Play(Runtime, piece);
            }
        }
    }

    private bool HikiJuge()
    {
        if (hikiJugeT || hikiOk.Any(ok => !ok))
        {
            return false;
        }
        var game = GameMObj!.Require<GManager>();
        game.PlusChaos(this);
        game.PlusStory(this);
        hikiJugeT = true;
        return true;
    }
}
