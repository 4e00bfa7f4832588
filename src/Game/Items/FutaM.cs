using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The box's lid with its four indentations (children 0 to 3), one for each piece, in the
/// order of the pieces' ids, each marked with its piece's symbol. A tap pushes it aside or puts it
/// back; a piece dropped on it is set into its own indentation, and the fourth piece set moves the
/// story to its end.</summary>
public sealed class FutaM : GimmickP
{
    public Vector3 closetPos;
    public Vector3 openPos;
    public string? pieceRedImg;

    /// <summary>What each indentation shows once its piece is set; without it every one shows <see cref="pieceRedImg"/>.</summary>
    public string[]? holeImgs;
    public GameObject? GameManagerObj;
    public bool FutaOn = true;
    public GameObject? fadeSceneObj;
    public GameObject? audioObjSE;

    public override void Start()
    {
        GimmickInfoSet(1, "箱の蓋");
        closetPos = new Vector3(-52, 45, 0);
        openPos = new Vector3(-468, 130, 0);
    }

    /// <summary>The tap on the lid: an open lid jumps back onto the box, a closed one aside.</summary>
    public void FutaTap()
    {
        StopNudge();
        if (Transform.LocalPosition == openPos)
        {
            Transform.LocalPosition = closetPos;
            FutaOn = true;
        }
        else
        {
            Transform.LocalPosition = openPos;
            FutaOn = false;
        }
    }

    /// <summary>An item dropped on the lid closes it; a piece is then set into it.</summary>
    public override void SwipeOnEvent(GameObject itemBoxObj, int itemID)
    {
        if (!FutaOn)
        {
            FutaTap();
        }
        Runtime.Log.Debug("SwipeOnEvent()を子クラスで実行しました" + itemBoxObj + "アイテムID");
        if (itemID is >= (int)Items.Piece01 and <= (int)Items.Piece04)
        {
            EvenRun1(itemID);
        }
        else
        {
            Runtime.Log.Debug("イベントは発生しませんでした");
        }
    }

    /// <summary>Closes the lid at once; the box's close-up panel calls it when it closes.</summary>
    public void FutaClose()
    {
        StopNudge();
        Transform.LocalPosition = closetPos;
        FutaOn = true;
    }

    // A nudge that shows the lid slides must not carry it on after the player has moved it.
    private void StopNudge() => Runtime.Tweens.Kill(Transform);

    // The piece goes into the indentation of its own symbol, so the lid shows what was set.
    private void EvenRun1(int itemID)
    {
        audioObjSE!.Require<SoundSE_M>().KachiSE();
        VolumeM.Of(Runtime)?.StingBGM(SoundIds.StingPiece);
        var game = GameManagerObj!.Require<GManager>();
        var hole = itemID - (int)Items.Piece01;
        var holeObj = Transform.GetChild(hole).GameObject;
        holeObj.Require<Image>().Picture = holeImgs is { } pictures ? pictures[hole] : pieceRedImg;
        Glint.Play(holeObj);
        var i = game.pieceCount;
        game.pieceCount = i + 1;
        if (i >= 3)
        {
            game.SetStory(6, this);
        }
    }

    [SuppressMessage("Style", "IDE0051", Justification = "Kept as one of the lid's operations; no operation of the game calls it.")]
    private void GameClearTo()
    {
        GameManagerObj!.Require<GManager>().EndVarSet(1);
        fadeSceneObj!.Require<SceneFadeM>().fadeOutStart(255, 255, 255, 0, SceneNames.GameClear);
    }
}
