/*
 * Checks how the puzzle pieces show, hide, free and return themselves, and what id and names items
 * carry after starting. Pieces are driven mostly by direct calls on their components, and a frame
 * is stepped before an animation clip is read. Where a neighbour's state matters, the configure
 * callback of ItemRoom sets it before any behaviour starts.
 */
using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

public class PieceTests
{
    [Fact]
    public void A_piece_appears_flashing_and_given_back_flashes_again_with_the_mirror_hint_on()
    {
        RoomParts? hint = null;
        // The recorder must be attached in this callback, so that the piece already has its
        // UraBgObj when it starts. The variable outside keeps hold of it for the checks.
        var room = new ItemRoom((rt, r) =>
        {
            var obj = rt.CreateObject("UraBgStandIn");
            hint = obj.AddComponent<RoomParts>();
            r.Items.PieceBed.Require<PieceBed>().UraBgObj = obj;
        });
        // The piece cannot be found by name until PieceBedView reveals it, so the object is taken
        // from the scene's references instead.
        Assert.Null(room.Runtime.Find("pieceBed"));

        var pieceObj = room.Items.PieceBed;
        pieceObj.Require<PieceBed>().PieceBedView();
        room.Step();
        var piece = room.Get<PieceBed>("pieceBed");
        // PieceAnimeParGet is false while the piece flashes and true once PieceToumei has made it
        // transparent.
        Assert.False(piece.PieceAnimeParGet());
        Assert.Equal("flash", pieceObj.Require<Animator>().CurrentClip);

        piece.PieceToumei();
        room.Step();
        Assert.True(piece.PieceAnimeParGet());
        Assert.Equal(0, pieceObj.Require<Image>().Alpha, 3);
        // Only the latest call is compared, so calls recorded earlier do not matter.
        Assert.Equal("tipsNoView", hint!.Calls[^1]);

        piece.TouchRun();
        Assert.Equal(ItemId.Piece01, room.ItemBox.itemPocket1);
        Assert.Equal("Piece", room.Slot(1).setItemName);
        // Returning the piece undoes both the taking and the transparency: it flashes, shows its
        // picture, accepts touches and turns the hint on again.
        room.Slot(1).ItemReturn();
        Assert.False(piece.PieceAnimeParGet());
        Assert.Equal("tipsView", hint.Calls[^1]);
        Assert.Equal(ItemPictures.PieceBed, pieceObj.Require<Image>().Picture);
        Assert.True(piece.touchFlag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cat_piece_is_freed_only_after_the_cat_has_eaten(bool eaten)
    {
        // The cat is the parent of the piece, and its taiyakiEat flag is set before either of them
        // starts.
        var room = new ItemRoom((rt, r) => r.Items.PieceCat.Transform.Parent!.GameObject.Require<Game.Gimmicks.CatM>().taiyakiEat = eaten);
        var pieceObj = room.Object("Cat").Transform.GetChild(0).GameObject;
        Assert.Equal("pieceCat", pieceObj.Name);
        var before = pieceObj.Transform.LocalPosition;

        var piece = pieceObj.Require<PieceCat>();
        piece.collectedOn();

        Assert.Equal(eaten, piece.collected);
        // With an unfed cat collectedOn must change nothing, so the expected position is the one
        // saved before the call.
        Assert.Equal(eaten ? new Vector3(-150, -40, 0) : before, pieceObj.Transform.LocalPosition);
    }

    [Fact]
    public void The_cat_piece_takes_taps_only_once_the_cat_lets_it()
    {
        var room = new ItemRoom();
        var piece = room.Items.PieceCat;
        Assert.False(piece.Require<Image>().ReceivesTouches);
        piece.Require<PieceCat>().PieceToumei();
        room.Step();
        Assert.Equal("toumei", piece.Require<Animator>().CurrentClip);
        // Flashing and accepting taps are asked for by two calls, made in the same frame and
        // checked together after it.
        piece.Require<PieceCat>().PieceFlash();
        piece.Require<PieceCat>().PieceCatOn();
        room.Step();
        Assert.Equal("flash", piece.Require<Animator>().CurrentClip);
        Assert.True(piece.Require<Image>().ReceivesTouches);
    }

    [Theory]
    [InlineData("Tekagami", ItemId.Tekagami, "Hand Mirror")]
    [InlineData("Syashin", ItemId.Syasin, "Photo")]
    [InlineData("OkimonoCat", ItemId.Kuroneko, "figure")]
    [InlineData("pieceCat", ItemId.Piece02, "Piece")]
    public void Each_item_names_itself_when_it_starts(string name, ItemId id, string itemName)
    {
        var room = new ItemRoom();
        var item = room.Get<ItemP>(name);
        // The values are read through the shared base ItemP with no action before. The item name
        // is a text of its own: OkimonoCat calls itself "figure".
        Assert.Equal(((int)id, itemName, name), (item.GetItemID(), item.GetItemName(), item.GetItemObjName()));
    }
}
