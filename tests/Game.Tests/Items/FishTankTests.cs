using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Items;

public class FishTankTests
{
    [Fact]
    public void A_generated_fish_swims_there_turns_and_swims_back()
    {
        var room = new ItemRoom();
        var fishObj = room.Items.Fish1;
        Assert.False(fishObj.ActiveSelf);
        var fish = fishObj.Require<FishM>();
        var start = fishObj.Transform.LocalPosition;

        fish.FishGenerate();
        room.Step();
        Assert.Equal(2, fish.moveNum);
        var frames = StepWhile(room, () => fish.moveNum == 2);
        Assert.Equal(fish.sTime, frames * ItemRoom.Frame, 1);
        Assert.Equal(3, fish.moveNum);
        Assert.Equal(start.X + fish.moveX, fishObj.Transform.LocalPosition.X, 3);
        Assert.Equal(-1, fishObj.Transform.LocalScale.X);
        StepWhile(room, () => fish.moveNum != 1);
        Assert.Equal(start.X, fishObj.Transform.LocalPosition.X, 3);
        Assert.Equal(1, fishObj.Transform.LocalScale.X);
        Assert.Equal(start.Y, fishObj.Transform.LocalPosition.Y);
    }

    private static int StepWhile(ItemRoom room, Func<bool> condition)
    {
        var frames = 0;
        for (; frames < 600 && condition(); frames++)
        {
            room.Step();
        }
        return frames;
    }

    [Fact]
    public void A_fish_dying_on_its_way_back_stays_mirrored_floats_up_and_goes()
    {
        var room = new ItemRoom();
        var fishObj = room.Items.Fish1;
        var fish = fishObj.Require<FishM>();
        room.Get<PanelParentM>("PanelParent").OnLeftArrow();
        fish.FishGenerate();
        room.Step();
        room.Wait(fish.sTime + 0.5);
        Assert.Equal(4, fish.moveNum);
        room.Tap("fish1");
        var x = fishObj.Transform.LocalPosition.X;
        Assert.False(fish.fishOn);
        Assert.Equal(ItemPictures.PufferFishDead, fishObj.Require<Image>().Picture);
        var scales = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            room.Step();
            scales.Add(fishObj.Transform.LocalScale);
        }
        // It swells to 1.1 facing the way it swam, then turns belly up, never facing the other way.
        Assert.All(scales, s => Assert.True(s.X < 0));
        Assert.Equal(-1.1f, scales.Min(s => s.X), 2);
        Assert.Equal(1.1f, scales.Max(s => s.Y), 2);
        Assert.Equal(new Vector3(-1, -1, 1), scales[^1]);
        room.Wait(2.4);
        Assert.Equal(300, fishObj.Transform.LocalPosition.Y, 2);
        Assert.Equal(x, fishObj.Transform.LocalPosition.X, 2);
        Assert.Equal(0, fishObj.Require<Image>().Alpha, 3);
        Assert.False(fishObj.ActiveSelf);
    }

    [Fact]
    public void The_sea_bream_hides_until_the_tank_fills_and_comes_back_as_the_taiyaki()
    {
        var room = new ItemRoom();
        var taiObj = room.Items.Tai;
        Assert.False(taiObj.ActiveSelf);
        var tai = taiObj.Require<Tai>();
        Assert.Equal(((int)ItemId.Tai, "Sea bream"), (tai.itemID, tai.itemName));

        tai.FishGenerate();
        room.Step();
        tai.TouchRun();
        Assert.Equal(ItemId.Tai, room.ItemBox.itemPocket1);
        Assert.Equal(ItemPictures.SeaBream, room.Get<Image>("ItemBox1").Picture);
        Assert.Equal(ItemPictures.Toumei, taiObj.Require<Image>().Picture);
        room.Wait(1);
        Assert.True(taiObj.ActiveSelf);
        Assert.True(tai.fishOn);

        // The painting bakes it: the slot is used up, the fish object becomes the taiyaki.
        room.Slot(1).ItemReturnHako();
        tai.TaiyakiImgSet();
        Assert.Equal(ItemPictures.Toumei, taiObj.Require<Image>().Picture);
        room.ItemBox.ItemBoxSelectHako((int)ItemId.Souseigi, ItemPictures.Taiyaki, "Taiyaki", "Tai");
        room.Slot(1).ItemReturn();
        Assert.Equal(ItemPictures.Taiyaki, taiObj.Require<Image>().Picture);
        Assert.True(tai.touchFlag);

        tai.TouchRun();
        Assert.Equal(ItemId.Souseigi, room.ItemBox.itemPocket1);
        Assert.Equal("Taiyaki", room.Slot(1).setItemName);
        Assert.Equal(ItemPictures.Taiyaki, room.Get<Image>("ItemBox1").Picture);
    }

    [Fact]
    public void Each_fish_can_be_tapped_where_it_swims_and_the_taken_sea_bream_is_in_no_ones_way()
    {
        var room = new ItemRoom();
        room.Tap("LeftArrow");
        room.Wait(0.5);
        room.Game.SetStory(3);
        room.Step(2);
        GameObject[] fish = [room.Items.Fish1, room.Items.Fish2, room.Items.Tai];

        var covered = new List<string>();
        for (var t = 0.0; t < 9; t += 0.2)
        {
            if (t is > 4.5 and < 4.7)
            {
                room.Tap("Tai");
                Assert.Equal(ItemId.Tai, room.ItemBox.itemPocket1);
                fish = fish[..2];
            }
            foreach (var f in fish)
            {
                var front = UiHitTest.At(room.Runtime, ItemRoom.Centre(f)).FirstOrDefault();
                if (front != f)
                {
                    covered.Add($"{f.Name} under {front?.Name} at {t:0.0} s");
                }
            }
            room.Wait(0.2);
        }
        Assert.Empty(covered);

        room.Tap("fish2");
        Assert.False(room.Items.Fish2.Require<FishM>().fishOn);
    }

    [Fact]
    public void A_taken_item_catches_no_touch_until_it_is_given_back()
    {
        var room = new ItemRoom();
        room.Tap("RightArrow");
        room.Wait(0.5);
        var mirror = room.Items.Tekagami;
        var where = ItemRoom.Centre(mirror);

        room.Tap(where);
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
        Assert.DoesNotContain(mirror, UiHitTest.At(room.Runtime, where));

        room.Tap("ItemBox1");
        room.Tap("ReButton1");
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket1);
        Assert.Equal(mirror, UiHitTest.At(room.Runtime, where).First());
        room.Tap(where);
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
    }
}
