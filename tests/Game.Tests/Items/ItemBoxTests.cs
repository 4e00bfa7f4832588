/*
 * Drives the item box through the real main scene, with a fresh ItemRoom built in each test. Items
 * enter by Give, by a tap on an object lying in the room, or by a direct call, and leave through a
 * slot's return or KaraSet. A result is read in up to three places that have to agree: the
 * itemPocket fields of the box, the fields of the slot, and the pictures, texts and scales on
 * screen. Waits let view moves and scale animations run before the next tap or check.
 */
using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

public class ItemBoxTests
{
    [Fact]
    public void A_fifth_item_stays_in_the_room_and_the_box_swells_once_however_often_it_is_tapped()
    {
        var room = new ItemRoom();
        // Four equal items fill the four pockets, so a photo that wrongly replaced one of them
        // would show up as a different id in the last check.
        for (var i = 0; i < 4; i++)
        {
            room.Give(ItemId.Tekagami);
        }
        room.Get<PanelParentM>("PanelParent").OnLeftArrow();
        room.Wait(0.5);
        room.OpenPanelHolding(room.Object("Syashin"));

        // The second tap lands 0.05 s after the first, while the swell is still running. A swell
        // started again from an already enlarged scale would not end at exactly one.
        room.Tap("Syashin");
        room.Wait(0.05);
        room.Tap("Syashin");
        room.Wait(0.05);

        Assert.True(room.Object("ItemBox1").Transform.LocalScale.X > 1.01f);
        Assert.True(room.Object("Syashin").Transform.LocalScale.X > 1.01f);
        room.Wait(0.5);
        string[] popped = ["ItemBox1", "ItemBox2", "ItemBox3", "ItemBox4", "Syashin"];
        Assert.All(popped,
            name => Assert.Equal(Vector3.One, room.Object(name).Transform.LocalScale));
        var photo = room.Get<Syashin>("Syashin");
        // The refused photo keeps its picture and its touchFlag, so it can still be taken once a
        // slot is free.
        Assert.True(photo.touchFlag);
        Assert.Equal(MainPanels.PhotoInDrawer, room.Get<Image>("Syashin").Picture);
        Assert.Equal(new[] { ItemId.Tekagami, ItemId.Tekagami, ItemId.Tekagami, ItemId.Tekagami },
            new[] { room.ItemBox.itemPocket1, room.ItemBox.itemPocket2, room.ItemBox.itemPocket3, room.ItemBox.itemPocket4 });
    }

    [Fact]
    public void A_tapped_item_goes_into_the_slot_emptied_first_and_ignores_taps_while_taken()
    {
        var room = new ItemRoom();
        room.Give(ItemId.Tekagami);
        room.Give(ItemId.Tai, "Tai");
        room.Give(ItemId.Tekagami);
        // Slots 1 to 3 were filled and slot 2 is emptied again, which leaves 2 and 4 free. The
        // photo must land in 2, so the lowest free slot wins over the one after the last item.
        room.Slot(2).ItemReturnHako();
        room.Get<PanelParentM>("PanelParent").OnLeftArrow();
        room.Wait(0.5);
        room.OpenPanelHolding(room.Object("Syashin"));

        room.Tap("Syashin");
        Assert.Equal(ItemId.Syasin, room.ItemBox.itemPocket2);
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket4);
        Assert.Equal(("Photo", "Syashin"), (room.Slot(2).setItemName, room.Slot(2).itemObjName));
        Assert.Equal(ItemPictures.Toumei, room.Get<Image>("Syashin").Picture);

        // Pocket 4 is the only free one now, so a second taking of the same photo would appear
        // there.
        room.Tap("Syashin");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket4);
    }

    [Fact]
    public void A_red_item_shows_its_red_thumbnail_and_name_and_comes_back_red()
    {
        // The red values are set by hand before the item is taken. TouchRun takes it without a
        // tap, so the test needs no view change or open panel.
        var room = new ItemRoom();
        var mirror = room.Get<Tekagami>("Tekagami");
        mirror.redFlag = true;
        mirror.thumRedImg = "red/thumb";
        mirror.itemRedImg = "red/room";
        mirror.itemRedName = "Red Mirror";

        mirror.TouchRun();
        Assert.Equal("red/thumb", room.Get<Image>("ItemBox1").Picture);
        Assert.Equal("Red Mirror", room.Get<Text>("ItemNameText1").Content);
        room.Slot(1).ItemReturn();
        Assert.Equal("red/room", room.Get<Image>("Tekagami").Picture);
    }

    [Theory]
    [InlineData(0, ItemPictures.ItemBoxBg)]
    [InlineData(1, ItemPictures.ItemBoxBg)]
    [InlineData(2, ItemPictures.ItemBoxBg2)]
    [InlineData(3, ItemPictures.ItemBoxBg3)]
    [InlineData(4, ItemPictures.ItemBoxBg)]
    public void The_background_changes_only_to_its_three_pictures_and_the_frames_follow(int x, string expected)
    {
        var room = new ItemRoom();
        // Going to 3 and then 1 puts a known picture in place before the case under test. For x =
        // 0 or 4 the expected ItemBoxBg therefore shows both that 1 replaced the picture of 3 and
        // that the unknown number changed nothing.
        room.ItemBox.ImgChange(3);
        room.ItemBox.ImgChange(1);
        room.ItemBox.ImgChange(x);
        room.Step();
        Assert.Equal(expected, room.Get<Image>("ItemBoxParent").Picture);
        Assert.Equal(expected, room.Get<Image>("SlotFrame4").Picture);
    }

    [Fact]
    public void The_name_label_opens_on_a_touch_of_a_full_slot_and_closes_after_one_and_a_half_seconds()
    {
        var room = new ItemRoom();
        var label = room.Object("ItemName2").Transform;
        var text = room.Get<Text>("ItemNameText2");
        // Slot 2 is still empty, so this touch must leave the label at scale zero and its text
        // disabled.
        room.Tap("ItemBox2");
        room.Wait(0.2);
        Assert.Equal(Vector3.Zero, label.LocalScale);
        Assert.False(text.Enabled);

        // The first item only occupies slot 1, so that the photo falls into slot 2, whose label is
        // being watched.
        room.Give(ItemId.Tekagami);
        room.Give(ItemId.Syasin, "Syashin");
        room.Tap("ItemBox2");
        room.Wait(0.2);
        Assert.Equal(Vector3.One, label.LocalScale);
        Assert.True(text.Enabled);
        // The expected text is spelled like the ItemId member, not like the object name "Syashin"
        // handed to Give.
        Assert.Equal("Syasin", text.Content);
        // The checks stand at 0.2, 1.4 and 1.7 s after the tap, which brackets the closing at 1.5
        // s.
        room.Wait(1.2);
        Assert.True(text.Enabled);
        room.Wait(0.3);
        Assert.False(text.Enabled);
        Assert.Equal(Vector3.Zero, label.LocalScale);
    }

    [Fact]
    public void Giving_back_an_item_whose_object_is_gone_still_empties_the_slot()
    {
        var room = new ItemRoom();
        // The item is put in directly under an object name that the scene does not have, so the
        // return finds nothing to show again. Pocket and slot must be cleared all the same, with
        // no error logged.
        room.ItemBox.ItemBoxSelectHako((int)ItemId.Tekagami, "t", "Hand Mirror", "NoSuchObject");
        room.Tap("ReButton1");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        Assert.Equal((int)ItemId.kara, room.Slot(1).setItemID);
        Assert.Null(room.Slot(1).itemObjName);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void Only_the_four_slots_are_emptied_by_name_and_a_full_box_takes_nothing_more()
    {
        var room = new ItemRoom();
        for (var i = 0; i < 4; i++)
        {
            room.Give(ItemId.Tekagami);
        }
        // ItemBoxParent is not one of the slots, so nothing may be emptied. Had a pocket been
        // freed here, the sea bream of the next call would have gone into it and failed the check.
        room.ItemBox.KaraSet(room.Object("ItemBoxParent"));
        room.ItemBox.ItemBoxSelectHako((int)ItemId.Tai, "t", "Sea bream", "Tai");
        Assert.All(new[] { room.ItemBox.itemPocket1, room.ItemBox.itemPocket2, room.ItemBox.itemPocket3, room.ItemBox.itemPocket4 },
            pocket => Assert.Equal(ItemId.Tekagami, pocket));
        room.ItemBox.KaraSet(room.Object("ItemBox3"));
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket3);
    }

    /// <summary>
    /// The left column picks the wall: true presses the left arrow, false the right one, and null
    /// stays at the starting view.
    /// </summary>
    [Theory]
    [InlineData("Tekagami", false, ItemId.Tekagami)]
    [InlineData("Syashin", true, ItemId.Syasin)]
    [InlineData("pieceBed", false, ItemId.Piece01)]
    [InlineData("pieceTana", true, ItemId.Piece03)]
    [InlineData("Tai", true, ItemId.Tai)]
    [InlineData("pieceHachi", null, ItemId.Piece04)]
    public void Each_item_can_be_tapped_where_it_lies_on_its_wall(string name, bool? left, ItemId id)
    {
        var room = new ItemRoom();
        // The search goes through AllObjects because some items are inactive until the game
        // reveals them, and Find returns nothing for such a piece. Activating the object stands in
        // for that reveal.
        var obj = room.Runtime.AllObjects().Single(o => o.Name == name);
        obj.SetActive(true);
        // Only the object that carries a Tai component needs this extra step; the null check skips
        // it for the others.
        obj.GetComponent<Tai>()?.FishGenerate();
        var parent = room.Get<PanelParentM>("PanelParent");
        if (left == true)
        {
            parent.OnLeftArrow();
        }
        else if (left == false)
        {
            parent.OnRightArrow();
        }
        room.Wait(0.5);
        room.OpenPanelHolding(obj);

        room.Tap(name);

        Assert.Equal(id, room.ItemBox.itemPocket1);
    }
}
