using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The black cat by the box: in view while the cat figure lies in the box's inside, it
/// guards the piece under it (its child 0). A tap makes it angry, any item but the "Taiyaki" is
/// refused, and the "Taiyaki" is eaten, which pushes the piece out so that it can be taken.</summary>
public sealed class CatM : GimmickP, IGuardCat, IReactivity
{
    /// <summary>Values of the animation parameter "catAnimeCh".</summary>
    public const int AnimeHidden = 0, AnimeNormal = 1, AnimeAngry = 2, AnimeRefuse = 3, AnimeEat = 4;

    public const string CatAnimeCh = "catAnimeCh";

    public Animator? animator;
    public bool taiyakiEat;
    public Vector2 NormalPiecePos;
    public GameObject? AudioObjSE;

    public bool TaiyakiEaten => taiyakiEat;

    /// <summary>The cat answers taps while it guards its piece, and takes a carried item at any time.</summary>
    public bool Reacts => SwipeM3.IsCarrying(Runtime) || !Piece().collected;

    public override void Start()
    {
        gimmickID = 21;
        gimmickName = "黒猫";
        animator = GetComponent<Animator>();
        var piece = PieceObj().Transform.LocalPosition;
        NormalPiecePos = new Vector2(piece.X, piece.Y);
    }

    /// <summary>The cat figure went into the box's inside: the cat is back, and so is its piece
    /// while it still lies in the room.</summary>
    public void CatView()
    {
        CatNomalAnime();
        OwnImage().ReceivesTouches = true;
        var piece = Piece();
        if (!taiyakiEat)
        {
            piece.PieceFlash();
            return;
        }
        if (piece.touchFlag)
        {
            piece.PieceFlash();
        }
        // Taken into the item box, the piece is not there: it catches no touch.
        PieceImage().ReceivesTouches = piece.touchFlag;
    }

    /// <summary>The box's inside gave its item back: the cat leaves, and an uncollected piece with
    /// it. A collected piece that lies in the room again stays touchable.</summary>
    public void CatNoView()
    {
        // An anger still running would end by showing the cat again; it comes back with the figure.
        CancelInvoke(nameof(CatNomalAnime));
        Anime(AnimeHidden);
        OwnImage().ReceivesTouches = false;
        var piece = Piece();
        if (!piece.collected)
        {
            piece.PieceToumei();
        }
        PieceImage().ReceivesTouches = piece.collected && piece.touchFlag;
    }

    /// <summary>The tap on the cat: it hisses for 1.5 s and, while it still guards the piece, shifts
    /// it and says why the piece cannot be taken yet.</summary>
    public void CatTuch()
    {
        if (Piece().collected)
        {
            return;
        }
        Anime(AnimeAngry);
        CatAngerSE();
        if (!taiyakiEat)
        {
            CaptionM.Of(Runtime)?.Say(Content.RoomLines.GuardedPiece);
            PiecePos(NormalPiecePos.X - 10, NormalPiecePos.Y - 30);
        }
        Invoke(nameof(CatNomalAnime), 1.5f);
    }

    /// <summary>An item dropped on the cat. The drop uses the "Taiyaki" up itself; every other item
    /// stays in the item box.</summary>
    public override void SwipeOnEvent(GameObject itemBoxObj, int itemID)
    {
        if (itemID == (int)Items.Items.Souseigi)
        {
            Piece().PieceCatOn();
            Anime(AnimeEat);
            PiecePos(NormalPiecePos.X - 30, NormalPiecePos.Y - 50);
            taiyakiEat = true;
            SolveCue.Play(Runtime, PieceObj());
            return;
        }
        Anime(AnimeRefuse);
        PiecePos(NormalPiecePos.X + 10, NormalPiecePos.Y + 10);
        Invoke(nameof(CatNomalAnime), 1.5f);
    }

    /// <summary>The piece it guarded has been collected: it stops eating and sits as usual.</summary>
    public void PieceCollected() => CatNomalAnime();

    private void CatNomalAnime()
    {
        if (taiyakiEat)
        {
            Anime(Piece().collected ? AnimeNormal : AnimeEat);
            return;
        }
        PiecePos(NormalPiecePos.X, NormalPiecePos.Y);
        Anime(AnimeNormal);
    }

    private void CatAngerSE() => AudioObjSE!.Require<SoundSE_M>().CatAngerSE();

    private void Anime(int value) => animator!.SetInteger(CatAnimeCh, value);

    private void PiecePos(float x, float y) => PieceObj().Transform.LocalPosition = new Vector3(x, y, 0);

    private GameObject PieceObj() => Transform.GetChild(0).GameObject;

    private PieceCat Piece() => PieceObj().Require<PieceCat>();

    private Image PieceImage() => PieceObj().Require<Image>();

    private Image OwnImage() => GameObject.Require<Image>();
}
