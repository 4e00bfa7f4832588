/*
 * Checks what the inside of the box, HakoInM, does when an item is taken out or put in. A tap on
 * it moves its item into the first free slot of the item box, and SwipeOnEvent puts an item in, as
 * a drop from a slot would. The inside starts with the cat figure, and taking that out the first
 * time raises the story and chaos counters. Most tests therefore empty it first, which fills slot
 * 1 and sends later items to slot 2.
 */
using SistersRoom.Game.Items;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

/// <summary>
/// ItemId.kara with the Toumei picture marks an empty place, for the slots and for the inside
/// alike.
/// </summary>
public class BoxInsideTests
{
    [Fact]
    public void Tapping_the_inside_takes_the_figure_out_and_its_return_button_sends_it_to_the_shelf()
    {
        var room = new ItemRoom();
        room.OpenBox();
        room.Tap("HakoIn");

        // The pair is story progress and chaos level; both go from 0 to 1 on the first take-out.
        Assert.Equal((1, 1), (room.Game.storyProgress, room.Game.chaosLevel));
        Assert.Equal(ItemId.Kuroneko, room.ItemBox.itemPocket1);
        Assert.Equal((int)ItemId.Kuroneko, room.Slot(1).setItemID);
        Assert.Equal(ItemPictures.CatFigure, room.Get<Image>("ItemBox1").Picture);
        Assert.Equal("figure", room.Get<Text>("ItemNameText1").Content);
        Assert.True(room.Get<Image>("ReButton1").Enabled);
        var inside = room.Get<HakoInM>("HakoIn");
        Assert.Equal((int)ItemId.kara, inside.itemId);
        Assert.Equal(ItemPictures.Toumei, room.Get<Image>("HakoIn").Picture);

        // The figure's place on the shelf shows nothing and takes no tap until the figure comes back.
        var shelf = room.Get<Image>("OkimonoCat");
        Assert.Equal(ItemPictures.Toumei, shelf.Picture);
        Assert.False(shelf.ReceivesTouches);

        room.Tap("ReButton1");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        Assert.Equal(ItemPictures.Toumei, room.Get<Image>("ItemBox1").Picture);
        Assert.False(room.Get<Image>("ReButton1").Enabled);
        Assert.Equal(ItemPictures.CatFigure, shelf.Picture);
        Assert.True(shelf.ReceivesTouches);
        Assert.True(room.Get<OkimonoCat>("OkimonoCat").touchFlag);
        // Not back into the box: the inside stays empty.
        Assert.Equal((int)ItemId.kara, inside.itemId);
    }

    /// <summary>
    /// Four mirrors fill the item box, so the figure cannot leave, yet the tap still counts as the
    /// first take-out and sets pullHako. That flag keeps later taps from raising the counters
    /// again.
    /// </summary>
    [Fact]
    public void The_first_take_out_moves_the_story_on_even_with_a_full_item_box_and_only_once()
    {
        var room = new ItemRoom();
        for (var i = 0; i < 4; i++)
        {
            room.Give(ItemId.Tekagami);
        }
        room.OpenBox();
        room.Tap("HakoIn");

        Assert.Equal((1, 1), (room.Game.storyProgress, room.Game.chaosLevel));
        var inside = room.Get<HakoInM>("HakoIn");
        Assert.True(inside.pullHako);
        Assert.Equal((int)ItemId.Kuroneko, inside.itemId);
        Assert.Equal(ItemPictures.CatFigure, room.Get<Image>("HakoIn").Picture);
        room.Wait(0.1);
        // A refused take-out makes the inside and the item box slots swell for a moment. The scale
        // is read at 0.1 s, while they are larger, and again at 0.5 s, when the inside is back to
        // 1.
        Assert.True(room.Object("HakoIn").Transform.LocalScale.X > 1.01f);
        Assert.True(room.Object("ItemBox3").Transform.LocalScale.X > 1.01f);
        room.Wait(0.4);
        Assert.Equal(1, room.Object("HakoIn").Transform.LocalScale.X, 4);

        room.Tap("HakoIn");
        Assert.Equal((1, 1), (room.Game.storyProgress, room.Game.chaosLevel));

        // With a slot free again the figure comes out, still without raising the counters.
        room.Tap("ReButton2");
        room.Tap("HakoIn");
        // ReButton2 emptied the second slot, the only free one, so the figure lands there.
        Assert.Equal(ItemId.Kuroneko, room.ItemBox.itemPocket2);
        Assert.Equal((1, 1), (room.Game.storyProgress, room.Game.chaosLevel));
    }

    /// <summary>
    /// Each row gives the values the inside must take on for an item and how much chaos putting it
    /// in adds. The four pieces share a name and differ in object name, while Tai and Souseigi
    /// share an object name and differ in name.
    /// </summary>
    [Theory]
    [InlineData(ItemId.Tekagami, "Hand Mirror", "Tekagami", 0)]
    [InlineData(ItemId.Syasin, "Photo", "Syashin", 1)]
    [InlineData(ItemId.Kuroneko, "figure", "OkimonoCat", 0)]
    [InlineData(ItemId.Piece01, "Piece", "pieceBed", 1)]
    [InlineData(ItemId.Piece02, "Piece", "pieceCat", 1)]
    [InlineData(ItemId.Piece03, "Piece", "pieceTana", 1)]
    [InlineData(ItemId.Piece04, "Piece", "pieceHachi", 1)]
    [InlineData(ItemId.Tai, "Sea bream", "Tai", 1)]
    [InlineData(ItemId.Souseigi, "Taiyaki", "Tai", 1)]
    public void An_item_put_into_the_empty_inside_lies_there_and_comes_out_with_its_own_values(ItemId id, string name, string objName, int chaos)
    {
        var room = new ItemRoom();
        room.OpenBox();
        room.Tap("HakoIn");
        var inside = room.Get<HakoInM>("HakoIn");
        // The figure's take-out has already raised chaos to 1, so the item's own share is measured
        // from here.
        var chaosBefore = room.Game.chaosLevel;

        inside.SwipeOnEvent(room.Object("ItemBox2"), (int)id);
        Assert.Equal((int)id, inside.itemId);
        Assert.Equal(name, inside.itemName);
        Assert.Equal(objName, inside.itemObjName);
        Assert.True(inside.touchFlag);
        Assert.Equal(chaosBefore + chaos, room.Game.chaosLevel);
        Assert.NotEqual(ItemPictures.Toumei, room.Get<Image>("HakoIn").Picture);

        room.Tap("HakoIn");
        Assert.Equal(id, room.ItemBox.itemPocket2);
        Assert.Equal(name, room.Slot(2).setItemName);
        Assert.Equal(objName, room.Slot(2).itemObjName);
        Assert.Equal(inside.thumImg, room.Get<Image>("ItemBox2").Picture);
    }

    /// <summary>
    /// RoomParts stands in for both the cat and the girl object and records the calls it gets, so
    /// one list shows the order of the two.
    /// </summary>
    [Fact]
    public void Putting_the_photo_in_twice_raises_chaos_twice_and_taking_out_hides_cat_and_girl()
    {
        RoomParts? parts = null;
        var room = new ItemRoom((rt, r) =>
        {
            var partsObj = rt.CreateObject("RoomParts");
            parts = partsObj.AddComponent<RoomParts>();
            var inside = r.Box.HakoIn.Require<HakoInM>();
            inside.catObj = partsObj;
            inside.kagamiUraObj = partsObj;
        });
        room.OpenBox();
        room.Tap("HakoIn");
        Assert.Equal(["CatNoView", "girlNoView"], parts!.Calls);
        parts.Calls.Clear();
        var inside = room.Get<HakoInM>("HakoIn");
        // Takes the item into slot 2 and then empties that slot without sending the item back to
        // its place, which leaves both the inside and the slot free for the next round.
        void TakeOut()
        {
            room.Tap("HakoIn");
            room.Slot(2).ItemReturnHako();
        }

        inside.SwipeOnEvent(room.Object("ItemBox2"), (int)ItemId.Syasin);
        TakeOut();
        inside.SwipeOnEvent(room.Object("ItemBox2"), (int)ItemId.Syasin);
        // One from taking out the figure and one for each time the photo went in, 3 in all.
        Assert.Equal(1 + 2, room.Game.chaosLevel);

        TakeOut();
        inside.SwipeOnEvent(room.Object("ItemBox2"), (int)ItemId.Kuroneko);
        // The figure brings the cat into view and the hand mirror brings the girl; taking either
        // out hides both again.
        Assert.Equal("CatView", parts.Calls[^1]);
        TakeOut();
        inside.SwipeOnEvent(room.Object("ItemBox2"), (int)ItemId.Tekagami);
        Assert.Equal("girlView", parts.Calls[^1]);
        TakeOut();
        Assert.Equal(["CatNoView", "girlNoView"], parts.Calls[^2..]);
    }

    [Fact]
    public void A_tap_on_the_empty_inside_does_nothing()
    {
        var room = new ItemRoom();
        room.OpenBox();
        room.Tap("HakoIn");
        room.Tap("HakoIn");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket2);
        // The counters stay at the values the first tap gave them.
        Assert.Equal((1, 1), (room.Game.storyProgress, room.Game.chaosLevel));
    }
}
