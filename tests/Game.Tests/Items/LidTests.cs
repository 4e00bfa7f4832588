/*
 * Checks the lid on which the four pieces are set, and the black cat ending with its own closing
 * lid. Most tests open the box, put items into slots with Give and drag a slot onto "Futa"; the
 * drop closes an open lid, and a piece also fills an indentation, leaves its slot and raises
 * pieceCount. The fourth piece moves the story on and sets the static GManager.endVar, which the
 * ending test reads as well. That last test uses no items and follows a timed sequence from the
 * tap on the top arrow to the game over scene.
 */
using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

public class LidTests
{
    /// <summary>
    /// Local positions of the lid in its two states. FutaOn is true at Closed and false at Open, so
    /// the tests compare both together to catch a flag that parts from the position.
    /// </summary>
    private static readonly Vector3 Closed = new(-52, 45, 0);
    private static readonly Vector3 Open = new(-468, 130, 0);

    [Fact]
    public void A_tap_pushes_the_lid_aside_and_back_and_closing_the_panel_puts_it_back()
    {
        var room = new ItemRoom();
        room.OpenBox(openLid: false);
        var lid = room.Get<FutaM>("Futa");
        Assert.Equal(Closed, lid.Transform.LocalPosition);

        room.Tap("Futa");
        Assert.Equal((Open, false), (lid.Transform.LocalPosition, lid.FutaOn));
        room.Tap("Futa");
        Assert.Equal((Closed, true), (lid.Transform.LocalPosition, lid.FutaOn));
        // This third tap opens the lid again, so that FutaClose has an open lid to put back.
        room.Tap("Futa");
        lid.FutaClose();
        Assert.Equal((Closed, true), (lid.Transform.LocalPosition, lid.FutaOn));
    }

    [Fact]
    public void A_piece_dropped_on_the_open_lid_closes_it_and_fills_its_own_indentation()
    {
        var room = new ItemRoom();
        room.OpenBox();
        var sound = room.Object("SoundSE");
        var effects = sound.Require<AudioSource>();
        // The count is taken before the items are given, so the later comparison allows exactly
        // one sound for giving both pieces, closing the lid and setting the piece together.
        var shotsBefore = effects.OneShotCount;
        // The pieces go in against their numbering: Piece03 lies in slot 1 and Piece01 in slot 2.
        // Dragging slot 2 must fill hole 1, which shows that the piece decides the hole, not its
        // slot.
        room.Give(ItemId.Piece03, "pieceTana");
        room.Give(ItemId.Piece01, "pieceBed");

        room.Drag("ItemBox2", "Futa");

        var lid = room.Get<FutaM>("Futa");
        Assert.Equal((Closed, true), (lid.Transform.LocalPosition, lid.FutaOn));
        Assert.Equal(1, room.Game.pieceCount);
        Assert.Equal(ItemPictures.PieceBed, room.Get<Image>("FutaHole1").Picture);
        Assert.Equal(ItemPictures.Toumei, room.Get<Image>("FutaHole2").Picture);
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket2);
        Assert.Equal(ItemId.Piece03, room.ItemBox.itemPocket1);
        Assert.Equal(shotsBefore + 1, effects.OneShotCount);
        Assert.Equal(sound.Require<SoundSE_M>().clips[4], effects.OneShotHistory[^1].Clip);

        // The lid is closed now; the shelf's piece goes into the shelf's indentation, the third.
        room.Drag("ItemBox1", "Futa");
        Assert.Equal(2, room.Game.pieceCount);
        Assert.Equal(ItemPictures.PieceTana, room.Get<Image>("FutaHole3").Picture);
        Assert.Equal(ItemPictures.Toumei, room.Get<Image>("FutaHole2").Picture);
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
    }

    /// <summary>
    /// Each case sets one piece on a closed lid in a new room, so no earlier piece can influence
    /// which hole is used.
    /// </summary>
    [Theory]
    [InlineData(ItemId.Piece01, "pieceBed", 1, ItemPictures.PieceBed)]
    [InlineData(ItemId.Piece02, "pieceCat", 2, ItemPictures.PieceCat)]
    [InlineData(ItemId.Piece03, "pieceTana", 3, ItemPictures.PieceTana)]
    [InlineData(ItemId.Piece04, "pieceHachi", 4, ItemPictures.PieceHachi)]
    public void The_lid_shows_the_piece_set_first_in_the_indentation_of_its_symbol(ItemId piece, string objName, int hole, string picture)
    {
        var room = new ItemRoom();
        room.OpenBox(openLid: false);
        room.Give(piece, objName);

        room.Drag("ItemBox1", "Futa");

        var shown = Enumerable.Range(1, 4).Select(n => room.Get<Image>($"FutaHole{n}").Picture).ToArray();
        // Builds the whole row, so a piece shown in a second hole fails too. For hole 3 it is
        // Toumei, Toumei, PieceTana, Toumei.
        var expected = Enumerable.Range(1, 4).Select(n => n == hole ? picture : ItemPictures.Toumei).ToArray();
        Assert.Equal(expected, shown);
        Assert.Equal(1, room.Game.pieceCount);
    }

    [Fact]
    public void Any_other_item_on_the_open_lid_only_closes_it()
    {
        var room = new ItemRoom();
        room.OpenBox();
        room.Give(ItemId.Syasin, "Syashin");

        room.Drag("ItemBox1", "Futa");

        var lid = room.Get<FutaM>("Futa");
        Assert.True(lid.FutaOn);
        Assert.Equal(0, room.Game.pieceCount);
        // The item stays in its slot, unlike a piece, which leaves it when it is set.
        Assert.Equal(ItemId.Syasin, room.ItemBox.itemPocket1);
        // The log must hold these texts exactly; the first contains the name of the slot that was
        // dragged, so it changes if another slot is used.
        Assert.Contains(room.Log.Lines, l => l.Message == "SwipeOnEvent()を子クラスで実行しましたItemBox1アイテムID");
        Assert.Contains(room.Log.Lines, l => l.Message == "イベントは発生しませんでした");
    }

    [Fact]
    public void The_fourth_piece_sets_the_story_to_six_whatever_it_was()
    {
        var room = new ItemRoom();
        // Starting from 4 makes the jump visible: the story has to go straight to 6, with story5
        // still false at the end.
        room.Game.storyProgress = 4;
        room.Step();
        room.OpenBox();
        foreach (var (id, name) in new[] { (ItemId.Piece01, "pieceBed"), (ItemId.Piece02, "pieceCat"), (ItemId.Piece03, "pieceTana"), (ItemId.Piece04, "pieceHachi") })
        {
            room.Give(id, name);
        }

        // The first drop meets an open lid and closes it, the next ones land on the closed lid.
        // None of the three may move the story.
        for (var n = 1; n <= 3; n++)
        {
            room.Drag($"ItemBox{n}", "Futa");
            Assert.Equal(4, room.Game.storyProgress);
        }
        room.Drag("ItemBox4", "Futa");
        Assert.Equal(6, room.Game.storyProgress);
        // The story flags and the ending number are read only after one more frame, while
        // storyProgress has already changed at the drop.
        room.Step();

        Assert.Equal(4, room.Game.pieceCount);
        Assert.All(Enumerable.Range(1, 4), n => Assert.NotEqual(ItemPictures.Toumei, room.Get<Image>($"FutaHole{n}").Picture));
        Assert.True(room.Game.story6);
        Assert.False(room.Game.story5);
        Assert.Equal(1, GManager.endVar);
    }

    [Fact]
    public void The_black_cat_lid_slides_shut_and_ends_the_game_in_black_cat_end()
    {
        var room = new ItemRoom();
        var music = room.Get<VolumeM>("BGM");
        var parent = room.Get<PanelParentM>("PanelParent");
        parent.TopArrowView();
        room.Wait(1.6);
        room.Tap("TopArrow");
        // The lid starts closing when the view has jumped up, 0.2 s after the tap.
        for (var i = 0; i < 30 && parent.Transform.LocalY > -1500; i++)
        {
            room.Step();
        }
        var hakoFuta = room.Object("HakoFuta").Transform;

        // Counted from the jump, the checks fall at 1.1 s (lid still at its start), 5.1 s (lid in
        // between), 6.1 and 6.5 s (music begins to fade between them), 7.8 and 8.1 s (endVar turns
        // from 0 to 2 between them) and 9.6 s (game over scene). Changing one wait shifts all the
        // later ones.
        room.Wait(1.1);
        Assert.Equal(Game.SceneData.MainBox.HakoFutaStartY, hakoFuta.LocalY, 3);
        room.Wait(4);
        Assert.Equal(-1600, parent.Transform.LocalY, 3);
        Assert.InRange(hakoFuta.LocalY, -144, 1149);
        room.Wait(1.0);
        Assert.False(music.IsFadeOut);
        room.Wait(0.4);
        Assert.True(music.IsFadeOut);
        room.Wait(1.3);
        Assert.Equal(0, GManager.endVar);
        room.Wait(0.3);
        Assert.Equal(2, GManager.endVar);

        room.Wait(1.5);
        Assert.Equal("gameOver", room.Runtime.CurrentScene);
        // The ending number has to survive the scene load, since it is checked again after
        // gameOver has replaced the main scene.
        Assert.Equal(2, GManager.endVar);
    }
}
