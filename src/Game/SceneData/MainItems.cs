using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The item box under the room view and the collectable items on their walls, with the
/// fish of the tank.</summary>
public static class MainItems
{
    /// <summary>Centre of the item box on the canvas, under the room view.</summary>
    public const float ItemBoxY = -540;

    /// <summary>Width and height of one slot's frame.</summary>
    public const float FrameSize = 220;

    /// <summary>Width and height of one slot: the thumbnail, inside the frame's 176 × 176 window.</summary>
    public const float SlotSize = 160;

    /// <summary>Distance between the centres of two slots.</summary>
    public const float SlotSpacing = 256;

    /// <summary>The return button, on the frame's top right corner, clear of the thumbnail.</summary>
    public static readonly (float X, float Y, float Size) ReturnButtonPlace = (108, 114, 84);

    /// <summary>Where a slot's name label opens, from the slot's centre, and its size.</summary>
    public static readonly (float Y, float W, float H) NameLabelPlace = (188, 250, 64);

    /// <summary>The line under each frame that names what the slot holds.</summary>
    public static readonly (float Y, float W, float H, float FontSize) CaptionPlace = (-140, 260, 56, 40);

    /// <summary>What the builder made, for the references of the game manager and the puzzles.</summary>
    public sealed record Refs(
        GameObject ItemBoxParent,
        ItemBoxPM ItemBox,
        IReadOnlyList<GameObject> Slots,
        GameObject Tekagami,
        GameObject Syashin,
        GameObject OkimonoCat,
        GameObject PieceBed,
        GameObject PieceCat,
        GameObject PieceTana,
        GameObject PieceHachi,
        GameObject Tai,
        GameObject Fish1,
        GameObject Fish2);

    /// <summary>Builds the item box on <paramref name="canvas"/> (after the room view, so that it
    /// draws in front of it) and the items on <paramref name="walls"/> (index = direction). The photo
    /// goes under <paramref name="photoParent"/> when given (its drawer), the cat's piece becomes
    /// child 0 of <paramref name="cat"/> when given; otherwise both lie on their walls.</summary>
    public static Refs Build(Transform canvas, GameObject[] walls, Camera mainCamera, Transform? photoParent = null, GameObject? cat = null)
    {
        var (boxObj, box, slots) = BuildItemBox(canvas, mainCamera);

        var tekagami = Item<Tekagami>(walls[3].Transform, ItemNames.ObjectName(ItemId.Tekagami), ItemPictures.HandMirror, -320, -25, 130, 130);
        var syashin = photoParent is null
            ? Item<Syashin>(walls[1].Transform, ItemNames.ObjectName(ItemId.Syasin), ItemPictures.Photo, -290, -120, 130, 130)
            : Item<Syashin>(photoParent, ItemNames.ObjectName(ItemId.Syasin), ItemPictures.Photo, 0, 0, 130, 130);
        var okimono = Item<OkimonoCat>(walls[1].Transform, ItemNames.ObjectName(ItemId.Kuroneko), ItemPictures.CatFigure, 280, 260, 120, 130);
        okimono.Require<Image>().ReceivesTouches = false;

        var pieceBed = Piece<PieceBed>(walls[3].Transform, ItemNames.ObjectName(ItemId.Piece01), ItemPictures.PieceBed, 150, -140);
        pieceBed.SetActive(false);
        var pieceTana = Piece<PieceTana>(walls[1].Transform, ItemNames.ObjectName(ItemId.Piece03), ItemPictures.PieceTana, 30, -120);
        pieceTana.SetActive(false);
        var pieceHachi = Piece<PieceHachi>(walls[0].Transform, ItemNames.ObjectName(ItemId.Piece04), ItemPictures.PieceHachi, 290, -202);
        pieceHachi.SetActive(false);
        var pieceCat = cat is null
            ? Piece<PieceCat>(walls[3].Transform, ItemNames.ObjectName(ItemId.Piece02), ItemPictures.PieceCat, 297, -421)
            : AttachPieceCat(cat);
        pieceCat.Require<Image>().ReceivesTouches = false;

        var (tai, fish1, fish2) = BuildFishTank(walls[1].Transform);

        return new Refs(boxObj, box, slots, tekagami, syashin, okimono, pieceBed, pieceCat, pieceTana, pieceHachi, tai, fish1, fish2);
    }

    /// <summary>Makes the cat's piece child 0 of <paramref name="cat"/>, sitting in front of it;
    /// once freed it moves to (−150, −40) beside the cat.</summary>
    public static GameObject AttachPieceCat(GameObject cat)
    {
        var piece = Piece<PieceCat>(cat.Transform, ItemNames.ObjectName(ItemId.Piece02), ItemPictures.PieceCat, -88, -61);
        piece.Transform.SetSiblingIndex(0);
        return piece;
    }

    private static (GameObject, ItemBoxPM, GameObject[]) BuildItemBox(Transform canvas, Camera mainCamera)
    {
        // The box's own image is invisible but catches a drop back onto the box; its picture is
        // what the four frames show.
        var boxObj = SceneKit.Image(canvas, ObjectNames.ItemBoxParent, ItemPictures.ItemBoxBg, new(0, ItemBoxY, 1060, 300), ColorRgba.White.WithAlpha(0));
        boxObj.Tag = ObjectNames.ItemBoxTag;
        var box = boxObj.AddComponent<ItemBoxPM>();
        box.bgImg2 = ItemPictures.ItemBoxBg2;
        box.bgImg3 = ItemPictures.ItemBoxBg3;

        var slots = new GameObject[4];
        for (var n = 1; n <= 4; n++)
        {
            var frame = SceneKit.Image(boxObj.Transform, $"SlotFrame{n}", ItemPictures.ItemBoxBg, new(SlotX(n), 0, FrameSize, FrameSize), touches: false);
            frame.AddComponent<SlotFrameM>().itemBoxImage = boxObj.Require<Image>();
        }
        for (var n = 1; n <= 4; n++)
        {
            slots[n - 1] = Slot(boxObj.Transform, n, SlotX(n), mainCamera);
            var (y, w, h, size) = CaptionPlace;
            var caption = SceneKit.Text(boxObj.Transform, $"ItemCaption{n}", "", new(SlotX(n), y, w, h), size, Palette.Cream);
            caption.AddComponent<Presentation.SlotCaptionM>().slot = slots[n - 1].Require<ItemBoxM>();
        }
        return (boxObj, box, slots);
    }

    private static float SlotX(int n) => SlotSpacing * (n - 2.5f);

    private static GameObject Slot(Transform box, int n, float x, Camera mainCamera)
    {
        var slot = SceneKit.Image(box, $"ItemBox{n}", ItemPictures.Toumei, new(x, 0, SlotSize, SlotSize));
        var itemBox = slot.AddComponent<ItemBoxM>();
        itemBox.toumeiImg = ItemPictures.Toumei;
        var swipe = slot.AddComponent<SwipeM3>();
        swipe.mainCamera = mainCamera;
        slot.AddComponent<DrawOnTop>().Enabled = false;
        var trigger = slot.AddComponent<UiEventTrigger>();
        trigger.PointerDown.Add(swipe.ItemBoxTouchJudg);
        trigger.PointerDown.Add(itemBox.TouchNameView);

        // Child 0: the name label, closed (scale 0, text off) until the slot is touched. It opens
        // above the return badges (its own and its neighbours'), which would otherwise hide its ends.
        var (ly, lw, lh) = NameLabelPlace;
        var label = SceneKit.Image(slot.Transform, $"ItemName{n}", ItemPictures.NameLabel, new(0, ly, lw, lh), touches: false);
        label.Transform.LocalScale = Vector3.Zero;
        label.AddComponent<IB_ImgM>();
        var text = SceneKit.Text(label.Transform, $"ItemNameText{n}", "", new(0, 0, lw - 10, lh - 4), 38, Palette.Cream);
        text.Require<Text>().Enabled = false;
        text.AddComponent<IB_TextM>().itemBoxObj = slot;

        // Child 1: the return button, hidden until the slot holds an item. Its own trigger takes the
        // press, so that a tap on it does not also start dragging the slot underneath.
        var (bx, by, bs) = ReturnButtonPlace;
        var reButton = SceneKit.Image(slot.Transform, $"ReButton{n}", ItemPictures.ReturnButton, new(bx, by, bs, bs));
        reButton.Require<Image>().Enabled = false;
        var returner = reButton.AddComponent<ReButtonM>();
        reButton.AddComponent<Button>().AddListener(returner.ItemReturn);
        reButton.AddComponent<UiEventTrigger>();
        return slot;
    }

    private static GameObject Item<T>(Transform parent, string name, string picture, float x, float y, float w, float h)
        where T : ItemP, new()
    {
        var obj = SceneKit.Image(parent, name, picture, new(x, y, w, h));
        var item = obj.AddComponent<T>();
        item.itemImg = picture;
        item.thumImg = picture;
        item.toumeiImg = ItemPictures.Toumei;
        obj.AddComponent<Button>().AddListener(item.TouchRun);
        return obj;
    }

    private static GameObject Piece<T>(Transform parent, string name, string picture, float x, float y)
        where T : ItemP, new()
    {
        var obj = Item<T>(parent, name, picture, x, y, 150, 150);
        obj.AddComponent<Animator>().Controller = PieceController();
        return obj;
    }

    /// <summary>A piece flashes softly while it can be found and is see-through while hidden.</summary>
    private static AnimatorController PieceController() => new AnimatorController()
        .Add(new AnimationClip("flash")
        {
            AlphaCurve = [new(0, 1), new(0.6f, 0.45f), new(1.2f, 1)],
        })
        .Add(new AnimationClip("toumei")
        {
            AlphaCurve = [new(0, 0)],
        })
        .When("toumeiChange", true, "toumei")
        .Default("flash");

    // The tank's fish live in a node whose local y 300 is the water's surface, where a dead fish
    // floats; the sand starts at about 130. Each fish swims in a lane of its own, about 60 apart,
    // and no fish is taller than twice that: wherever they pass each other, none covers the middle
    // of another, so each can be tapped where it is drawn; no fish reaches past the glass.
    private static (GameObject, GameObject, GameObject) BuildFishTank(Transform tvWall)
    {
        var tank = SceneKit.Node(tvWall, "FishTank", new(255, -200, 270, 0));
        var fish1 = Fish(tank.Transform, "fish1", ItemPictures.PufferFish, -71, 259, 90, 110, 3.2f);
        var fish2 = Fish(tank.Transform, "fish2", ItemPictures.PufferFish2, -35, 145, 80, 90, 2.6f);

        var tai = Item<Tai>(tank.Transform, ItemNames.ObjectName(ItemId.Tai), ItemPictures.SeaBream, -67, 203, 110, 94);
        var sea = tai.Require<Tai>();
        sea.moveX = 120;
        sea.sTime = 4;
        sea.taiyakiImg = ItemPictures.Taiyaki;
        sea.taiyakiThum = ItemPictures.Taiyaki;
        return (tai, fish1, fish2);
    }

    private static GameObject Fish(Transform tank, string name, string picture, float x, float y, float size, float moveX, float sTime)
    {
        var obj = SceneKit.Image(tank, name, picture, new(x, y, size, size));
        var fish = obj.AddComponent<FishM>();
        fish.moveX = moveX;
        fish.sTime = sTime;
        fish.fishDieImg = ItemPictures.PufferFishDead;
        obj.AddComponent<Button>().AddListener(fish.FishDie);
        obj.SetActive(false);
        return obj;
    }
}
