using SistersRoom.Game.Items;
using SistersRoom.Platform.UI;
using ItemId = SistersRoom.Game.Items.Items;

namespace SistersRoom.Game.Tests.Items;

public class BoxInsideTests
{
    [Fact]
    public void Tapping_the_inside_takes_the_figure_out_and_its_return_button_sends_it_to_the_shelf()
    {
        var room = new ItemRoom();
        room.OpenBox();
        room.Tap("HakoIn");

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
}
