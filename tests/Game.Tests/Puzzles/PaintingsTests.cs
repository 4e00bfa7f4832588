/*
 * Checks the two cat paintings through real drags, taps and waits in a CatArtRoom. On Art2 a
 * dropped sea bream bakes into the taiyaki, while another item is refused and raises chaos; both
 * lock the back button until InvokeTime has passed. On NekoArt three quick taps raise chaos and
 * change the picture for a second. Chaos stops at 12 on either painting. The tests look just
 * before and just after each deadline, so the order and length of the waits matter.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

public class PaintingsTests
{
    /// <summary>
    /// Taken from the scene's own value, so the waits below follow if the baking time changes.
    /// </summary>
    private const float InvokeTime = MainPuzzles.CatArt.Art2InvokeTime;

    [Fact]
    public void The_sea_bream_dropped_on_the_second_painting_bakes_into_the_taiyaki_after_invokeTime()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        room.Game.storyProgress = 4;
        room.Game.chaosLevel = 4;
        room.Step();
        // The hand mirror fills the first slot, which puts the bream in the second. The taiyaki
        // must then come back to slot 2 and leave the mirror alone.
        room.Give(ItemId.Tekagami);
        room.Give(ItemId.Tai, "Tai");
        cats.OpenPanel("Art2Panel");
        var painting = room.Get<Image>("Art2");
        var back = room.Object("Art2Back");

        room.Drag("ItemBox2", "Art2");

        // Both counters rise by one at the drop, not when the baking ends; the same pair is
        // checked again after the wait.
        Assert.Equal((5, 5), (room.Game.storyProgress, room.Game.chaosLevel));
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket2);
        Assert.Equal(PanelPictures.Art2Bake, painting.Picture);
        Assert.False(back.Require<Image>().Enabled);
        Assert.False(back.Require<Button>().Enabled);
        Assert.Equal(SoundIds.Bake, cats.Sounds.Last());
        Assert.Contains(room.Log.Lines, l => l.Message == "SwipeOnEvent()を子クラスで実行しました8");

        // Stops 0.05 s short of the deadline, and the next wait ends 0.05 s past it, so the change
        // is pinned to a tenth of a second.
        room.Wait(InvokeTime - 0.05);
        Assert.Equal(ItemId.kara, room.ItemBox.itemPocket2);
        room.Wait(0.1);
        // The freed slot is the first free one: the taiyaki takes it.
        Assert.Equal(ItemId.Souseigi, room.ItemBox.itemPocket2);
        Assert.Equal((int)ItemId.Souseigi, room.Slot(2).setItemID);
        Assert.Equal("Taiyaki", room.Slot(2).setItemName);
        // The slot still points to the scene object Tai: the fish is not replaced by another
        // object but given a new id and name, as the checks on its component show.
        Assert.Equal("Tai", room.Slot(2).itemObjName);
        Assert.Equal(ItemPictures.Taiyaki, room.Get<Image>("ItemBox2").Picture);
        var fish = room.Items.Tai.Require<Tai>();
        Assert.Equal(((int)ItemId.Souseigi, "Taiyaki"), (fish.itemID, fish.itemName));
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
        Assert.Equal(PanelPictures.Art2, painting.Picture);
        Assert.True(back.Require<Image>().Enabled);
        Assert.True(back.Require<Button>().Enabled);
        Assert.Equal((5, 5), (room.Game.storyProgress, room.Game.chaosLevel));

        // The back button has to work again after baking, not merely look enabled.
        room.Tap("Art2Back");
        room.Wait(0.3);
        Assert.Equal(MainPanels.ParkedPosition, room.Object("Art2Panel").Transform.LocalPosition);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void While_the_sea_bream_bakes_the_painting_ignores_other_drops()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        room.Give(ItemId.Tai, "Tai");
        room.Give(ItemId.Tekagami);
        cats.OpenPanel("Art2Panel");
        var painting = room.Get<Image>("Art2");

        room.Drag("ItemBox1", "Art2");
        room.Wait(0.5);
        room.Drag("ItemBox2", "Art2");

        // Only the bream has counted. Had the mirror been refused as usual, chaos would be 2 and
        // the picture Art2Miss.
        Assert.Equal((1, 1), (room.Game.storyProgress, room.Game.chaosLevel));
        Assert.Equal(PanelPictures.Art2Bake, painting.Picture);
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket2);
        // Together with the 0.5 s already waited this passes the end of the bake, which the
        // ignored drop must not have put off.
        room.Wait(InvokeTime);
        Assert.Equal(ItemId.Souseigi, room.ItemBox.itemPocket1);
        Assert.Equal(PanelPictures.Art2, painting.Picture);
        Assert.True(room.Object("Art2Back").Require<Button>().Enabled);
        Assert.Equal(1, room.Game.chaosLevel);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void The_sea_bream_dropped_while_a_refusal_shows_bakes_for_the_whole_time()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        room.Give(ItemId.Tekagami);
        room.Give(ItemId.Tai, "Tai");
        cats.OpenPanel("Art2Panel");
        var painting = room.Get<Image>("Art2");
        var back = room.Object("Art2Back");

        room.Drag("ItemBox1", "Art2");
        room.Wait(1);
        room.Drag("ItemBox2", "Art2");
        // The refusal's own deadline falls about InvokeTime - 1 after the bream's drop, so it has
        // passed by now. If it still restored the painting, the baking picture would be gone and
        // the back button enabled too early.
        room.Wait(InvokeTime - 0.5);

        Assert.Equal(PanelPictures.Art2Bake, painting.Picture);
        Assert.False(back.Require<Button>().Enabled);
        // Now about 0.1 s past the bream's own deadline, counted from its drop and not from the
        // mirror's.
        room.Wait(0.6);
        Assert.Equal(PanelPictures.Art2, painting.Picture);
        Assert.True(back.Require<Button>().Enabled);
        Assert.Equal(ItemId.Souseigi, room.ItemBox.itemPocket2);
        // Chaos rose twice, once for the refused mirror and once for the bream; the story rose for
        // the bream alone.
        Assert.Equal((1, 2), (room.Game.storyProgress, room.Game.chaosLevel));
    }

    [Theory]
    [InlineData(ItemId.Tekagami)]
    [InlineData(ItemId.Syasin)]
    [InlineData(ItemId.Kuroneko)]
    [InlineData(ItemId.Piece02)]
    [InlineData(ItemId.Souseigi)]
    public void Any_other_item_is_refused_raises_chaos_and_stays_in_the_item_box(ItemId id)
    {
        // The rows include Souseigi, the item that baking gives, so the result cannot be put back
        // on the painting for another reward.
        var cats = new CatArtRoom();
        var room = cats.Room;
        room.Give(id);
        cats.OpenPanel("Art2Panel");
        var painting = room.Get<Image>("Art2");
        var back = room.Object("Art2Back");

        room.Drag("ItemBox1", "Art2");

        Assert.Equal((0, 1), (room.Game.storyProgress, room.Game.chaosLevel));
        Assert.Equal(id, room.ItemBox.itemPocket1);
        Assert.True(room.Get<Image>("ReButton1").Enabled);
        Assert.Equal(PanelPictures.Art2Miss, painting.Picture);
        Assert.False(back.Require<Image>().Enabled);
        Assert.Equal(SoundIds.Hiss, cats.Sounds.Last());

        room.Wait(InvokeTime - 0.05);
        Assert.False(back.Require<Button>().Enabled);
        room.Wait(0.1);
        Assert.Equal(PanelPictures.Art2, painting.Picture);
        Assert.True(back.Require<Image>().Enabled);
        Assert.True(back.Require<Button>().Enabled);
        Assert.Equal(id, room.ItemBox.itemPocket1);
        Assert.Equal(1, room.Game.chaosLevel);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void Wrong_items_on_the_second_painting_raise_chaos_to_12_and_no_further()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        // One below the limit: the first drop takes chaos to 12, and the next two must leave it
        // there while still being refused with the Art2Miss picture.
        room.Game.SetChaos(11);
        room.Step();
        room.Give(ItemId.Tekagami);
        cats.OpenPanel("Art2Panel");

        for (var i = 0; i < 3; i++)
        {
            room.Drag("ItemBox1", "Art2");
            Assert.Equal(PanelPictures.Art2Miss, room.Get<Image>("Art2").Picture);
            // Waits until the refusal is over, since the painting must be back to normal before
            // the next drop can show that it was refused anew.
            room.Wait(InvokeTime + 0.1);
        }

        Assert.Equal(12, room.Game.chaosLevel);
        Assert.True(room.Game.chaos12);
        Assert.Equal(ItemId.Tekagami, room.ItemBox.itemPocket1);
        Assert.Empty(room.Log.Errors);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-480, 400)]
    [InlineData(480, 400)]
    [InlineData(480, -400)]
    [InlineData(-480, -400)] // under the back button, which is no drop target
    public void An_item_let_go_anywhere_on_the_second_painting_reaches_it(float x, float y)
    {
        var cats = new CatArtRoom();
        cats.OpenPanel("Art2Panel");
        var centre = ItemRoom.Centre(cats.Room.Object("Art2"));

        // Takes the first hit tagged Gimmick, so an element without that tag lying over the
        // painting, such as the back button, does not stop a drop. With no such hit the name is
        // null and the check fails.
        var target = UiHitTest.At(cats.Room.Runtime, centre + new Vector2(x, -y)).FirstOrDefault(o => o.Tag == "Gimmick");

        Assert.Equal("Art2", target?.Name);
    }

    [Fact]
    public void Three_quick_taps_anger_the_painted_cat_one_frame_after_the_third_for_a_second()
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        cats.OpenPanel("ArtPanel");
        var painting = room.Get<Image>("NekoArt");

        // The burst ends with the third tap, so the picture is still the calm one here and changes
        // only with the single step that follows.
        TapBurst(room, 0.5, 0.5);
        Assert.Equal(PanelPictures.NekoArt, painting.Picture);
        Assert.Equal(0, room.Game.chaosLevel);
        room.Step();
        Assert.Equal(PanelPictures.NekoArtHits, painting.Picture);
        Assert.Equal(1, room.Game.chaosLevel);
        Assert.Equal(SoundIds.Hiss, cats.Sounds.Last());

        // Still angry after 0.95 s and calm after 1.05 s, which sets the length at a second;
        // calming down does not touch chaos.
        room.Wait(0.95);
        Assert.Equal(PanelPictures.NekoArtHits, painting.Picture);
        room.Wait(0.1);
        Assert.Equal(PanelPictures.NekoArt, painting.Picture);
        Assert.Equal(1, room.Game.chaosLevel);
        Assert.Empty(room.Log.Errors);
    }

    // Seconds between one tap and the next; a pause longer than 0.6 s starts the count over.
    [Theory]
    [InlineData(1, 0.5, 0.5)]
    [InlineData(0, 0.7, 0.7)]
    [InlineData(1, 0.7, 0.5, 0.5)]
    [InlineData(0, 0.5, 0.7, 0.5)]
    [InlineData(0, 0.5)]
    [InlineData(2, 0.2, 0.2, 0.2, 0.2, 0.2)]
    public void Each_burst_of_three_taps_within_the_interval_raises_chaos_once(int bursts, params double[] gaps)
    {
        var cats = new CatArtRoom();
        cats.OpenPanel("ArtPanel");

        // A long pause makes the next tap the first of a new count. With 0.7, 0.5, 0.5 taps two to
        // four form a burst, but 0.5, 0.7, 0.5 gives two pairs and none. Six taps 0.2 s apart give
        // two bursts and not four, so the count starts over after each third tap.
        TapBurst(cats.Room, gaps);
        // Leaves time for the frame after the last tap, in which the burst takes effect.
        cats.Room.Wait(0.1);

        Assert.Equal(bursts, cats.Room.Game.chaosLevel);
        Assert.Equal(bursts, cats.Sounds.Count(s => s == SoundIds.Hiss));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(11, 12)]
    [InlineData(12, 12)]
    public void A_burst_raises_chaos_only_up_to_12(int before, int after)
    {
        var cats = new CatArtRoom();
        var room = cats.Room;
        // Keeps the black cat's ending out of the way: only the level is looked at here.
        room.Game.chaos12 = true;
        room.Game.chaosLevel = before;
        room.Step();
        cats.OpenPanel("ArtPanel");

        TapBurst(room, 0.3, 0.3);
        room.Step();

        // At 12 the level stays put, but the cat still gets angry and hisses, as the next two
        // checks show.
        Assert.Equal(after, room.Game.chaosLevel);
        Assert.Equal(PanelPictures.NekoArtHits, room.Get<Image>("NekoArt").Picture);
        Assert.Equal(SoundIds.Hiss, cats.Sounds.Last());
    }

    /// <summary>Taps the cat painting once, then once more after each gap (seconds between the taps' releases).</summary>
    private static void TapBurst(ItemRoom room, params double[] gaps)
    {
        var at = ItemRoom.Centre(room.Object("NekoArt"));
        room.Tap(at);
        foreach (var gap in gaps)
        {
            // Turns the gap into frames at 60 a second, less the two that the tap itself takes:
            // 0.5 s is 30 frames, so 28 are stepped here. A gap must be at least two frames long,
            // or the number turns negative.
            room.Step((int)Math.Round(gap * 60) - 2);
            room.Tap(at);
        }
    }
}
