using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Gimmicks;

/// <summary>A drawer of the shelf, opened by dragging it up. The three drawers share the order in
/// which they were opened: "Hiki1", "Hiki3", "Hiki2" shows the shelf piece in the last one.</summary>
public sealed class HikiM : Behaviour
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

    public Camera? mainCamera;
    public bool touchJudg;

    /// <summary>The closed place, relative to the panel: taken as a local position so that it holds
    /// whether the panel is parked off-screen or open when the drawer is put back.</summary>
    public Vector3 defaultPos;

    public Vector3 startPos;
    public Vector3 clickPos;
    public bool hikiOn;
    public bool hikiJugeT;
    public GameObject? GameMObj;

    public override void Start()
    {
        defaultPos = Transform.LocalPosition;
        HikiOkInitial();
    }

    public override void Update()
    {
        if (touchJudg)
        {
            HikiMove2();
        }
    }

    /// <summary>The pointer went down on the drawer: the drag begins.</summary>
    public void HikiTouch()
    {
        startPos = Transform.Position;
        clickPos = mainCamera!.PointerToWorld(Runtime.Pointer.Position);
        touchJudg = true;
    }

    /// <summary>Puts this drawer back and starts the order afresh for all three.</summary>
    public void HikiOkInitial()
    {
        ReHikiObj();
        Array.Fill(hikiOk, false);
        hikiOrder = 0;
    }

    /// <summary>Puts this drawer back to its closed place; it can be counted again.</summary>
    public void ReHikiObj()
    {
        Transform.LocalPosition = defaultPos;
        hikiOn = false;
    }

    private void HikiMove2()
    {
        var pointer = Runtime.Pointer;
        if (pointer.Held)
        {
            var w = mainCamera!.PointerToWorld(pointer.Position);
            var y = w.Y + (startPos.Y - clickPos.Y);
            if (y < LowestHeight)
            {
                y = LowestHeight;
            }
            else
            {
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
            }
            Transform.Position = new Vector3(startPos.X, y, w.Z);
        }
        if (pointer.Released)
        {
            touchJudg = false;
        }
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
