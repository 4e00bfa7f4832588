/*
 * Checks how the plant deals with dropped items and with taps once it has talked. Its drop handler
 * is first called directly, to see its answer to each item, and then a real drag shows that a drop
 * does not get that far. The last test plays the talk through, takes the piece and makes sure the
 * bare plant no longer reacts.
 */
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

public class PlantTests
{
    [Theory]
    [InlineData(ItemId.Syasin, "イベントを実行します")]
    [InlineData(ItemId.Tekagami, "イベントは発生しませんでした")]
    [InlineData(ItemId.Tai, "イベントは発生しませんでした")]
    public void The_plant_answers_the_photo_with_a_log_line_and_nothing_else(ItemId id, string answer)
    {
        var room = new ItemRoom();
        room.Give(id);
        var slot = room.Object("ItemBox1");
        // Counted after the item is given, so only lines written by the handler are compared.
        var lines = room.Log.Lines.Count;

        // Called directly because a dragged item does not reach this handler, as the next test
        // shows.
        room.Get<SyokubutsuM>("Syokubutsu").SwipeOnEvent(slot, (int)id);

        Assert.Equal(["SwipeOnEvent()を子クラスで実行しました" + slot + "アイテムID", answer], room.Log.Lines.Skip(lines).Select(l => l.Message));
        Assert.Equal((0, 0), (room.Game.storyProgress, room.Game.chaosLevel));
        Assert.Equal(id, room.ItemBox.itemPocket1);
    }

    [Fact]
    public void The_photo_dropped_on_the_plant_never_reaches_it()
    {
        var room = new ItemRoom();
        room.Give(ItemId.Syasin);
        var lines = room.Log.Lines.Count;

        room.Drag("ItemBox1", "Syokubutsu");

        Assert.Equal(ItemId.Syasin, room.ItemBox.itemPocket1);
        Assert.DoesNotContain(room.Log.Lines.Skip(lines), l => l.Message.StartsWith("SwipeOnEvent", StringComparison.Ordinal));
        Assert.Equal(0, room.Game.chaosLevel);
    }

    [Fact]
    public void Once_the_plant_has_talked_a_tap_on_it_opens_nothing_and_makes_no_sound()
    {
        var room = new ItemRoom();
        room.Face(0);
        room.Tap("Syokubutsu");
        room.Wait(0.3);
        room.Tap("TalkBtn");
        room.Wait(1);
        Assert.False(room.Main.Panels.OpenPanel.GameObject.ActiveSelf);
        // The piece that came out lies on the plant; taken, it leaves the plant bare.
        room.Tap("pieceHachi");
        Assert.Equal(ItemId.Piece04, room.ItemBox.itemPocket1);
        // Read after the piece is taken, so the sounds of the talk and the pick-up are left out.
        var heard = room.Sounds.Count();
        var plant = room.ScreenCentre("Syokubutsu");

        room.Tap(plant);
        room.Wait(0.5);

        Assert.Equal([], room.Sounds.Skip(heard));
        Assert.Equal(CursorShape.Arrow, UiReactivity.CursorAt(room.Runtime, plant));
        // Silence alone could hide a dead click area, so the cursor and the list of reactive
        // elements must also leave the plant out.
        Assert.DoesNotContain(room.Object("Syokubutsu"), UiReactivity.ReactiveElements(room.Runtime));
        Assert.Empty(room.Log.Errors);
    }
}
