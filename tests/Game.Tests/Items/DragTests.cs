/*
 * Drives the item box with simulated pointer input in a freshly built main scene and checks what a
 * drag leaves behind: the slot's contents, its place and scale, and what the target received. A
 * test gives an item, which lands in a numbered pocket, then presses, holds and releases over a
 * target, or lets Drag do all three. SwipeM3.touchJudg tells whether a drag is under way, and
 * ItemId.kara marks an empty pocket. Targets put in by hand need the Gimmick tag and a name the
 * drop rules know, and a RecordingGimmick on them shows what was handed over.
 */
using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

public class DragTests
{
    [Fact]
    public void The_hand_mirror_dragged_onto_the_empty_inside_is_used_up_and_arms_the_mirror_panel()
    {
        var room = new ItemRoom();
        room.OpenBox();
        // Tapping the inside takes out the figure the box starts with, which fills the first
        // pocket. The inside is then empty for the drop, and the mirror given next lands in pocket
        // 2.
        room.Tap("HakoIn");
        room.Give(ItemId.Tekagami);
        var home = room.Object("ItemBox2").Transform.Position;

        room.Drag("ItemBox2", "HakoIn");

        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket2);
        Assert.Equal((int)ItemId.kara, room.Slot(2).setItemID);
        Assert.False(room.Get<Image>("ReButton2").Enabled);
        Assert.Equal((int)ItemId.Tekagami, room.Get<HakoInM>("HakoIn").itemId);
        Assert.Equal(ItemPictures.HandMirror, room.Get<Image>("HakoIn").Picture);
        // The drop reaches beyond the box: the panel on another wall has its girlFlag set, so its
        // mirror now has something to show.
        Assert.True(room.Runtime.AllObjects().Single(o => o.Name == "KagamiPanel").Require<Game.Gimmicks.GkPanelM>().girlFlag);
        Assert.Equal(home, room.Object("ItemBox2").Transform.Position);
        Assert.Equal(Vector3.One, room.Object("ItemBox2").Transform.LocalScale);
        Assert.False(room.Get<SwipeM3>("ItemBox2").touchJudg);
    }

    [Fact]
    public void An_item_dropped_on_an_inside_that_holds_something_stays_in_its_slot()
    {
        // Here the inside is not tapped, so it still holds Kuroneko and pocket 1 is free for the
        // mirror.
        var room = new ItemRoom();
        room.OpenBox();
        room.Give(ItemId.Tekagami);

        room.Drag("ItemBox1", "HakoIn");

        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
        Assert.True(room.Get<Image>("ReButton1").Enabled);
        Assert.Equal((int)ItemId.Kuroneko, room.Get<HakoInM>("HakoIn").itemId);
    }

    [Fact]
    public void The_slot_is_carried_at_seven_tenths_in_front_of_everything_and_flies_back_at_release()
    {
        var room = new ItemRoom();
        room.Give(ItemId.Tekagami);
        var slot = room.Object("ItemBox1").Transform;
        // Taken before the press, since the slot itself moves during the drag and must come back
        // to exactly this position.
        var home = slot.Position;
        var start = ItemRoom.Centre(slot.GameObject);

        room.Press(start);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1), slot.LocalScale);
        Assert.True(room.Get<DrawOnTop>("ItemBox1").Enabled);
        Assert.False(room.Get<Image>("ReButton1").Enabled);
        // With ten pixels to a world unit, x = 700 gives 16 and y = 1300 gives 34, which puts the
        // world origin at pixel (540, 960). Z stays 0, so being in front comes from DrawOnTop and
        // not from moving the slot nearer.
        room.Hold(new Vector2(700, 1300));
        // The camera sees the canvas plane at one world unit per ten screen pixels.
        Assert.Equal(16, slot.Position.X, 3);
        Assert.Equal(34, slot.Position.Y, 3);
        Assert.Equal(0, slot.Position.Z, 3);

        room.Release(new Vector2(700, 1300));
        Assert.Equal(home, slot.Position);
        Assert.Equal(Vector3.One, slot.LocalScale);
        Assert.False(room.Get<DrawOnTop>("ItemBox1").Enabled);
        Assert.True(room.Get<Image>("ReButton1").Enabled);
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_ends_back_at_full_size_in_place()
    {
        var room = new ItemRoom();
        room.Give(ItemId.Tekagami);
        var slot = room.Object("ItemBox1").Transform;
        var home = slot.Position;

        // The three pointer flags are set in a single step, so the drag has to start and end
        // within the same frame. Handling the release before the press would leave the slot
        // shrunken and touchJudg set.
        room.Runtime.Step(ItemRoom.Frame, new(true, true, true, ItemRoom.Centre(slot.GameObject)));

        Assert.Equal(Vector3.One, slot.LocalScale);
        Assert.Equal(home, slot.Position);
        Assert.False(room.Get<SwipeM3>("ItemBox1").touchJudg);
    }

    [Fact]
    public void An_empty_slot_does_not_start_a_drag()
    {
        var room = new ItemRoom();
        var slot = room.Object("ItemBox1").Transform;
        var home = slot.Position;
        room.Press(ItemRoom.Centre(slot.GameObject));
        // The pointer moves well away while held, so a slot that had wrongly begun a drag would
        // show it by its position.
        room.Hold(new Vector2(540, 1200));
        Assert.False(room.Get<SwipeM3>("ItemBox1").touchJudg);
        Assert.Equal(home, slot.Position);
        Assert.Equal(Vector3.One, slot.LocalScale);
    }

    [Fact]
    public void Tapping_a_return_button_gives_the_item_back_without_dragging_its_slot()
    {
        var room = new ItemRoom();
        room.Give(ItemId.Tekagami);
        room.Tap("ReButton1");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        Assert.False(room.Get<SwipeM3>("ItemBox1").touchJudg);
        // The touchFlag shows the item is back in the room and can be picked up again, not merely
        // gone from the pocket.
        Assert.True(room.Get<Tekagami>("Tekagami").touchFlag);
    }

    /// <summary>
    /// Being handed an item and using it up are separate results. Art2 is handed both the bream and
    /// the mirror yet both stay in the pocket, Cat keeps Souseigi but not Piece01, and corkBoard is
    /// not even offered the mirror. Vase has no rule to match, so nothing reaches it although it
    /// carries the tag and a gimmick.
    /// </summary>
    [Theory]
    [InlineData("corkBoard", ItemId.Syasin, true, true)]
    [InlineData("corkBoard", ItemId.Tekagami, false, false)]
    [InlineData("Art2", ItemId.Tai, true, false)]
    [InlineData("Art2", ItemId.Tekagami, true, false)]
    [InlineData("Cat", ItemId.Souseigi, true, true)]
    [InlineData("Cat", ItemId.Piece01, true, false)]
    [InlineData("Vase", ItemId.Syasin, false, false)]
    public void A_drop_goes_to_the_gimmick_by_its_name(string target, ItemId id, bool handed, bool usedUp)
    {
        var room = new ItemRoom();
        // The room's own objects of this name are renamed, leaving the recording one as the sole
        // bearer of the name the drop is matched by.
        foreach (var standing in room.Runtime.FindAll(target))
        {
            standing.Name += "InTheRoom";
        }
        var canvas = room.Object("MainCanvas").Transform;
        var obj = SceneKit.Image(canvas, target, null, new(0, 300, 300, 300));
        obj.Tag = "Gimmick";
        var gimmick = obj.AddComponent<RecordingGimmick>();
        room.Step();
        room.Give(id);

        room.Drag("ItemBox1", target);

        // Comparing the whole list also catches an item handed over twice by one drop.
        Assert.Equal(handed ? [(int)id] : [], gimmick.Received);
        Assert.Equal(usedUp ? ItemId.kara : id, room.ItemBox.itemPocket1);
    }

    [Fact]
    public void A_target_without_its_gimmick_takes_nothing_and_reports_nothing()
    {
        var room = new ItemRoom();
        // The object has the tag and a name with a rule but no gimmick component, so there is
        // nobody to hand the photo to. The photo must stay in the pocket and the log must stay
        // empty.
        var obj = SceneKit.Image(room.Object("MainCanvas").Transform, "corkBoard", null, new(0, 300, 300, 300));
        obj.Tag = "Gimmick";
        room.Give(ItemId.Syasin);
        room.Drag("ItemBox1", "corkBoard");
        Assert.Equal(ItemId.Syasin, room.ItemBox.itemPocket1);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void Whatever_lies_in_front_decides_between_the_item_box_and_a_gimmick()
    {
        var room = new ItemRoom();
        var box = room.Object("ItemBoxParent");
        // A gimmick behind the item box: the box is in front and cancels the drop.
        var behind = SceneKit.Image(room.Object("RoomView").Transform, "corkBoard", null, new(125, -630, 200, 400));
        behind.Tag = "Gimmick";
        var gimmick = behind.AddComponent<RecordingGimmick>();
        room.Step();
        room.Give(ItemId.Syasin);
        // The drop point is the middle of another slot, which the gimmick's rectangle also covers,
        // so draw order alone settles who gets the drop.
        room.Drag("ItemBox1", ItemRoom.Centre(room.Object("ItemBox3")));
        Assert.Empty(gimmick.Received);

        // Moved in front of the box it takes the photo.
        behind.Transform.SetParent(box.Transform.Parent);
        // The same drag can be repeated because the cancelled drop left the photo in pocket 1.
        room.Drag("ItemBox1", ItemRoom.Centre(room.Object("ItemBox3")));
        Assert.Equal([(int)ItemId.Syasin], gimmick.Received);
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
    }
}
