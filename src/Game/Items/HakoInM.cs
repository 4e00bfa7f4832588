using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The box's inside, under the lid: it holds one item at a time, the cat figure at first.
/// What lies in it shows the mirror girl or the black cat; taking it out hides both.</summary>
public sealed class HakoInM : GimmickP
{
    public int itemId;
    public string itemName = "";
    public string? thumImg;
    public string itemObjName = "";
    public bool touchFlag = true;
    public bool pullHako;
    public GameObject? GameMObj;
    public string? toumeiImg;
    public string? tekagamiImg;
    public string? tekagamiThumImg;
    public string? syashinImg;
    public string? syashinThumImg;
    public string? taiImg;
    public string? taiThumImg;
    public string? taiyakiImg;
    public string? taiyakiThumImg;
    public string? pieceImg;
    public string? pieceThumImg;
    public string? catImg;
    public string? catThumImg;
    public GameObject? catObj;
    public GameObject? kagamiUraObj;
    public GameObject? KagamiPanelObj;

    private readonly SwellPulse pulse = new();

    public override void Start()
    {
        GimmickInfoSet(30, "箱の中");
        catImg = GetComponent<Image>()?.Picture;
        itemId = (int)Items.Kuroneko;
        itemName = ItemNames.Label(Items.Kuroneko);
        thumImg = catThumImg;
        itemObjName = ItemNames.ObjectName(Items.Kuroneko);
    }

    /// <summary>An item dragged into the empty box's inside now lies in it.</summary>
    public override void SwipeOnEvent(GameObject itemBoxObj, int itemID)
    {
        switch ((Items)itemID)
        {
            case Items.Tekagami:
                TekagamiRun();
                break;
            case Items.Syasin:
                SyasinRun();
                break;
            case Items.Kuroneko:
                CatRun();
                break;
            case Items.Piece01:
                PieceBedRun();
                break;
            case Items.Piece02:
                PieceCatRun();
                break;
            case Items.Piece03:
                PieceTanaRun();
                break;
            case Items.Piece04:
                PieceHachiRun();
                break;
            case Items.Tai:
                TaiRun();
                break;
            case Items.Souseigi:
                TaiyakiRun();
                break;
            default:
                return;
        }
        touchFlag = true;
    }

    /// <summary>The tap on the box's inside: its item goes into the first free slot, or, with the
    /// item box full, stays and is refused, as an item of the room would be. The very first tap
    /// with an item in it moves the story on, even when the item box is full.</summary>
    public void TouchRun()
    {
        if (!touchFlag)
        {
            return;
        }
        if (!pullHako)
        {
            CatFirstPull();
        }
        var itemBox = Runtime.FindWithTag(ObjectNames.ItemBoxTag)!.Require<ItemBoxPM>();
        if (itemBox.ItemBoxFreeCheck())
        {
            itemBox.ItemBoxSelectHako(itemId, thumImg, itemName, itemObjName);
            touchFlag = false;
            GameObject.Require<Image>().Picture = toumeiImg;
            itemId = (int)Items.kara;
            SomeNoView();
            GiralNoView();
            SoundSE_M.Of(Runtime)?.PickUpSE();
        }
        else
        {
            pulse.Play(Transform);
            SoundSE_M.Of(Runtime)?.RefuseSE();
        }
    }

    private void CatFirstPull()
    {
        var game = Game();
        game.PlusStory(this);
        game.PlusChaos(this);
        pullHako = true;
    }

    private void GirlView() => kagamiUraObj!.Require<IMirrorGirl>().girlView();

    private void GiralNoView() => kagamiUraObj!.Require<IMirrorGirl>().girlNoView();

    private void CatView() => catObj!.Require<IGuardCat>().CatView();

    private void SomeNoView() => catObj!.Require<IGuardCat>().CatNoView();

    private void TekagamiRun()
    {
        Lay(Items.Tekagami, tekagamiImg, tekagamiThumImg);
        GirlView();
        // The next opening of the mirror's close-up panel raises the chaos level and arms the clock.
        KagamiPanelObj!.Require<GkPanelM>().girlOneOn();
    }

    private void SyasinRun()
    {
        Lay(Items.Syasin, syashinImg, syashinThumImg);
        Game().PlusChaos(this);
    }

    private void CatRun()
    {
        Lay(Items.Kuroneko, catImg, catThumImg);
        CatView();
    }

    private void PieceBedRun() => LayPiece(Items.Piece01);

    private void PieceCatRun() => LayPiece(Items.Piece02);

    private void PieceTanaRun() => LayPiece(Items.Piece03);

    private void PieceHachiRun() => LayPiece(Items.Piece04);

    private void TaiRun()
    {
        Lay(Items.Tai, taiImg, taiThumImg);
        Game().PlusChaos(this);
    }

    private void TaiyakiRun()
    {
        Lay(Items.Souseigi, taiyakiImg, taiyakiThumImg);
        Game().PlusChaos(this);
    }

    private void LayPiece(Items piece)
    {
        Lay(piece, pieceImg, pieceThumImg);
        Game().PlusChaos(this);
    }

    private void Lay(Items item, string? picture, string? thumb)
    {
        GameObject.Require<Image>().Picture = picture;
        itemId = (int)item;
        itemName = ItemNames.Label(item);
        thumImg = thumb;
        itemObjName = ItemNames.ObjectName(item);
    }

    private GManager Game() => GameMObj!.Require<GManager>();
}
