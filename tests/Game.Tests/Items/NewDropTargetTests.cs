/*
 * Shows that a new drop target works from one DropRule declaration, without changes elsewhere.
 * DeclareBowl builds a close-up with a bowl in the running scene and attaches the rule, and the
 * test then drags an accepted and a refused item onto it and closes the close-up with Escape.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Items;

public class NewDropTargetTests
{
    private sealed class Bowl : GimmickP
    {
        public List<int> Offered { get; } = [];

        public override void SwipeOnEvent(GameObject itemBoxObj, int itemID) => Offered.Add(itemID);
    }

    // A new close-up holding a bowl that takes only the hand mirror: its one declaration.
    private static Bowl DeclareBowl(ItemRoom room)
    {
        var panel = MainPanels.Panel(room.Object("PanelLayer").Transform, "BowlPanel", null);
        MainPanels.Back(panel, "BowlBack", panel.GimmckPanelOut);
        var bowl = SceneKit.Image(panel.Transform, "Bowl", null, new(0, 100, 300, 300));
        bowl.Tag = ObjectNames.GimmickTag;
        // The bowl is built and named first because the rule is tied to it by name. The first
        // function decides whether an item is accepted, the second whether an accepted one is used
        // up, here in all cases.
        DropRules.Attach(room.Runtime, [new DropRule("Bowl", (_, id) => id == (int)ItemId.Tekagami, (_, _) => true)]);
        return bowl.AddComponent<Bowl>();
    }

    [Theory]
    [InlineData(ItemId.Tekagami, true)]
    [InlineData(ItemId.Syasin, false)]
    public void A_declared_target_takes_what_its_rule_says_and_its_close_up_closes_with_Escape(ItemId item, bool taken)
    {
        var room = new ItemRoom();
        var bowl = DeclareBowl(room);
        room.Wait(1.5); // the fade-in
        room.OpenPanel("BowlPanel");
        room.Give(item);

        room.Drag("ItemBox1", "Bowl");

        Assert.Equal(taken ? [(int)item] : [], bowl.Offered);
        Assert.Equal(taken ? ItemId.kara : item, room.ItemBox.itemPocket1);
        // DeclareBowl adds no DropTarget directly, so finding one shows that the declaration
        // brought it along.
        Assert.True(room.Object("Bowl").GetComponent<DropTarget>() is not null, "the bowl reacts while an item is carried");

        room.PressKey(Key.Escape);
        room.Wait(0.5);
        // A closed panel is moved to the parked position, so its place is what tells open from
        // closed.
        Assert.Equal(MainPanels.ParkedPosition, room.Object("BowlPanel").Transform.LocalPosition);
    }
}
