/*
 * Follows the cat through its poses and checks where its piece lies, whether the piece can be
 * touched and what the item box holds. CatArtRoom supplies the whole main scene, and the tests act
 * by taps and drags on named objects, so covered or parked objects matter. The figure in the
 * HakoIn box decides whether the cat is present, and the food decides whether it still guards its
 * piece. Refusal and anger last 1.5 seconds and then fall back to the earlier pose, unless the cat
 * was hidden meanwhile.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

public class CatTests
{
    /// <summary>
    /// Where the piece lies while the cat sits normally; the shifted positions in the tests are
    /// offsets from it.
    /// </summary>
    private static readonly Vector3 N = new(-88, -61, 0);

    [Fact]
    public void The_cat_comes_and_goes_with_the_figure_eats_the_taiyaki_and_lets_its_piece_be_taken()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        // The figure starts in the box, so the cat is there, guarding its piece.
        Assert.Equal(new Vector2(N.X, N.Y), cats.CatM.NormalPiecePos);
        Assert.Equal(CatM.AnimeNormal, cats.CatAnime);
        Assert.Equal("normal", cats.Cat.Require<Animator>().CurrentClip);
        Assert.True(cats.Cat.Require<Image>().ReceivesTouches);
        Assert.False(cats.Piece.Require<Image>().ReceivesTouches);

        room.OpenBox();
        room.Tap("HakoIn");
        Assert.Equal(CatM.AnimeHidden, cats.CatAnime);
        // The animator's parameter changes at once, but the image follows only when a frame has
        // run.
        room.Step();
        Assert.Equal(0, cats.Cat.Require<Image>().Alpha);
        Assert.False(cats.Cat.Require<Image>().ReceivesTouches);
        Assert.True(cats.Piece.Require<Animator>().GetBool("toumeiChange"));

        room.Drag("ItemBox1", "HakoIn");
        Assert.Equal(CatM.AnimeNormal, cats.CatAnime);
        Assert.True(cats.Cat.Require<Image>().ReceivesTouches);
        Assert.False(cats.Piece.Require<Animator>().GetBool("toumeiChange"));
        Assert.False(cats.Piece.Require<Image>().ReceivesTouches);
        room.Tap("HakoBack");
        // The box panel has to be gone before the room can be turned and the cat reached.
        room.Wait(0.3);

        cats.Face(3);
        // The food has the id Souseigi with "Tai" as second argument; an item with the id
        // ItemId.Tai is among those the cat refuses.
        room.Give(ItemId.Souseigi, "Tai");
        room.Drag("ItemBox1", "Cat");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        Assert.True(cats.CatM.taiyakiEat);
        Assert.Equal(CatM.AnimeEat, cats.CatAnime);
        Assert.Equal(N + new Vector3(-30, -50, 0), cats.PiecePos);
        Assert.True(cats.Piece.Require<Image>().ReceivesTouches);
        // Longer than the 1.5 seconds of a refusal or anger: eating does not wear off.
        room.Wait(2);
        Assert.Equal(CatM.AnimeEat, cats.CatAnime);
        Assert.Equal(N + new Vector3(-30, -50, 0), cats.PiecePos);

        room.Tap("pieceCat");
        Assert.Equal(ItemId.Piece02, room.ItemBox.itemPocket1);
        Assert.True(cats.Piece.Require<PieceCat>().collected);
        // A taken piece goes to a fixed place of its own, not to an offset from N.
        Assert.Equal(new Vector3(-150, -40, 0), cats.PiecePos);
        // Its piece taken, the cat has stopped eating.
        Assert.Equal(CatM.AnimeNormal, cats.CatAnime);
        room.Step();
        Assert.Equal("normal", cats.Cat.Require<Animator>().CurrentClip);

        // A cat whose piece is gone ignores taps.
        var sounds = cats.Sounds.Count();
        room.Tap("Cat");
        Assert.Equal(CatM.AnimeNormal, cats.CatAnime);
        Assert.Equal(sounds, cats.Sounds.Count());
        // With no return to normal pending either, the tap did not even start an angry spell.
        Assert.False(cats.CatM.IsInvoking("CatNomalAnime"));

        // Hidden and shown again, the cat keeps what it ate and its piece stays taken: the piece,
        // in the item box, catches no touch where it lay.
        var where = ItemRoom.Centre(cats.Piece);
        room.OpenBox();
        room.Tap("HakoIn");
        Assert.Equal(CatM.AnimeHidden, cats.CatAnime);
        Assert.DoesNotContain(cats.Piece, UiHitTest.At(room.Runtime, where));
        // Hiding the cat set this flag earlier, while the piece still lay there; with the piece
        // taken it stays off.
        Assert.False(cats.Piece.Require<Animator>().GetBool("toumeiChange"));
        // The figure is in the second slot this time, because the piece fills the first.
        room.Drag("ItemBox2", "HakoIn");
        Assert.Equal(ItemId.Kuroneko, (ItemId)room.Get<HakoInM>("HakoIn").itemId);
        Assert.True(cats.CatM.taiyakiEat);
        Assert.Equal(CatM.AnimeNormal, cats.CatAnime);
        Assert.Equal(new Vector3(-150, -40, 0), cats.PiecePos);
        Assert.DoesNotContain(cats.Piece, UiHitTest.At(room.Runtime, where));
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void The_cats_piece_given_back_lies_beside_the_cat_to_be_taken_again_while_the_cat_comes_and_goes()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        cats.Face(3);
        room.Give(ItemId.Souseigi, "Tai");
        room.Drag("ItemBox1", "Cat");
        room.Tap("pieceCat");
        Assert.Equal(ItemId.Piece02, room.ItemBox.itemPocket1);
        // Remembered while the piece is in the item box, to tap that same point after it has been
        // given back.
        var where = ItemRoom.Centre(cats.Piece);

        room.Tap("ItemBox1");
        // The slot has to be tapped first; the button then returns its item to the room.
        room.Tap("ReButton1");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        room.OpenBox();
        room.Tap("HakoIn");
        room.Tap("HakoBack");
        room.Wait(0.3);
        Assert.Equal(CatM.AnimeHidden, cats.CatAnime);

        room.Tap(where);
        // The figure was taken meanwhile and fills the first slot, so the piece lands in the
        // second.
        Assert.Equal(ItemId.Piece02, room.ItemBox.itemPocket2);
    }

    [Theory]
    [InlineData(ItemId.Tekagami)]
    [InlineData(ItemId.Syasin)]
    [InlineData(ItemId.Kuroneko)]
    [InlineData(ItemId.Piece01)]
    [InlineData(ItemId.Tai)]
    public void The_cat_refuses_any_other_item_for_1_5_s_and_the_item_stays(ItemId id)
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        cats.Face(3);
        room.Give(id);

        room.Drag("ItemBox1", "Cat");

        Assert.Equal(CatM.AnimeRefuse, cats.CatAnime);
        Assert.Equal(N + new Vector3(10, 10, 0), cats.PiecePos);
        Assert.Equal(id, room.ItemBox.itemPocket1);
        Assert.False(cats.CatM.taiyakiEat);
        Assert.False(cats.Piece.Require<Image>().ReceivesTouches);
        // 1.45 and then 0.1 seconds more put the 1.5 second limit between the two checks.
        room.Wait(1.45);
        Assert.Equal(CatM.AnimeRefuse, cats.CatAnime);
        room.Wait(0.1);
        Assert.Equal(CatM.AnimeNormal, cats.CatAnime);
        Assert.Equal(N, cats.PiecePos);
        Assert.Equal(id, room.ItemBox.itemPocket1);
        // A refused offer costs nothing: the chaos level stays where it was.
        Assert.Equal(0, room.Game.chaosLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_angers_the_cat_for_1_5_s_and_shifts_the_piece_only_while_it_guards_it(bool fed)
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        cats.Face(3);
        if (fed)
        {
            room.Give(ItemId.Souseigi, "Tai");
            room.Drag("ItemBox1", "Cat");
        }
        // Depends on the case: N for the guarding cat, N shifted by (-30, -50) once it is fed.
        var before = cats.PiecePos;

        // The point has to hit the cat and not the piece, which takes touches itself once the cat
        // is fed.
        room.Tap(ItemRoom.Centre(cats.Cat) + new Vector2(40, -60));

        Assert.Equal(CatM.AnimeAngry, cats.CatAnime);
        Assert.Equal(SoundIds.Hiss, cats.Sounds.Last());
        // Unfed, the piece moves from (-88, -61) to (-98, -91); a fed cat leaves it alone.
        Assert.Equal(fed ? before : N + new Vector3(-10, -30, 0), cats.PiecePos);
        room.Wait(1.45);
        Assert.Equal(CatM.AnimeAngry, cats.CatAnime);
        room.Wait(0.1);
        Assert.Equal(fed ? CatM.AnimeEat : CatM.AnimeNormal, cats.CatAnime);
        Assert.Equal(fed ? before : N, cats.PiecePos);
        room.Step();
        Assert.Equal(fed ? "eat" : "normal", cats.Cat.Require<Animator>().CurrentClip);
    }

    [Theory]
    [InlineData(false)] // tapped
    [InlineData(true)] // offered an item it refuses
    public void The_cat_angered_just_before_the_figure_is_taken_stays_away_until_the_figure_is_back(bool offered)
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        cats.Face(3);
        if (offered)
        {
            room.Give(ItemId.Tekagami);
            room.Drag("ItemBox1", "Cat");
            Assert.Equal(CatM.AnimeRefuse, cats.CatAnime);
        }
        else
        {
            room.Tap("Cat");
            Assert.Equal(CatM.AnimeAngry, cats.CatAnime);
        }

        // Well within its 1.5 s of anger, the figure comes out of the box.
        room.OpenBox();
        // The figure goes to the second slot if the refused item still holds the first, which
        // decides the slot it is dragged back from below.
        room.Tap("HakoIn");
        Assert.Equal(CatM.AnimeHidden, cats.CatAnime);
        // Outlasts the 1.5 seconds, so a return to normal left pending would bring the hidden cat
        // back here.
        room.Wait(2);

        Assert.Equal(CatM.AnimeHidden, cats.CatAnime);
        Assert.Equal("hidden", cats.Cat.Require<Animator>().CurrentClip);
        Assert.False(cats.Cat.Require<Image>().ReceivesTouches);
        Assert.True(cats.Piece.Require<Animator>().GetBool("toumeiChange"));

        // The figure back in the box, the cat sits as usual and its piece lies where it belongs.
        room.Drag(offered ? "ItemBox2" : "ItemBox1", "HakoIn");
        Assert.Equal(CatM.AnimeNormal, cats.CatAnime);
        // The shift from the refusal or anger must not remain after the cat was hidden in the
        // middle of it.
        Assert.Equal(N, cats.PiecePos);
        Assert.Empty(room.Log.Errors);
    }
}
