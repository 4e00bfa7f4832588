/*
 * Plays the item box by pointer and keyboard: one click selects a filled slot, a click on a target
 * uses the item, and a second click on the same slot opens its close look. The helpers feed
 * pointer and key states into the runtime frame by frame, and most tests start in Room, turn to
 * the bed and pick up the hand mirror. ItemSelectM holds the current selection, which the tests
 * compare with the slots' contents. Negative checks come after a wait, so that a panel opened by
 * mistake has time to appear.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Desktop;

/// <summary>Click-then-click with the item box and the close look, played through the real pointer
/// on the real main scene.</summary>
public class ItemSelectionTests
{
    private static GameHarness Room()
    {
        var game = new GameHarness("main");
        game.Wait(1.5); // the fade-in
        return game;
    }

    /// <summary>
    /// Throws if the object has no screen centre, so a test fails here and not with a click at a
    /// wrong place.
    /// </summary>
    private static Vector2 Centre(GameHarness game, string name) => UiGeometry.ScreenCenter(game.Object(name))!.Value;

    private static void Tap(GameHarness game, string name)
    {
        game.Tap(Centre(game, name));
        // One more frame after the tap lets components that react to its result catch up before a
        // test looks.
        game.Step();
    }

    private static void RightTap(GameHarness game, Vector2 at)
    {
        // The first three flags are the main button's press, hold and release. All stay false, so
        // that only the secondary click is seen.
        game.Runtime.Step(GameHarness.Frame, new PointerState(false, false, false, at, SecondaryClicked: true));
        game.Step();
    }

    private static void Escape(GameHarness game)
    {
        var idle = PointerState.Idle(new Vector2(540, 960));
        // Press and release take a frame each, so a later Escape counts as a new press.
        game.Runtime.Step(GameHarness.Frame, idle, KeyboardState.None.WithPressed(Key.Escape));
        game.Runtime.Step(GameHarness.Frame, idle, KeyboardState.None.WithReleased(Key.Escape));
    }

    private static void Face(GameHarness game, PanelParentM.PlayerDirection direction)
    {
        var parent = game.Get<PanelParentM>("PanelParent");
        // Left turns run through all four directions, so the loop ends for any of them; from the
        // window the bed takes three turns.
        while (parent.playerDirection != direction)
        {
            Tap(game, "LeftArrow");
            // The turn must finish first, since the arrow is locked during its first part and a
            // click then would be lost.
            game.Wait(0.5);
        }
    }

    // Active or not: the selection's parts are hidden while nothing is selected.
    private static GameObject Any(GameHarness game, string name) => game.Runtime.AllObjects().Single(o => o.Name == name);

    private static ItemSelectM Selection(GameHarness game) => game.Get<ItemSelectM>("ItemSelect");

    /// <summary>
    /// Slots are named from 1 but the array starts at 0, so Pockets(game)[1] is ItemBox2.
    /// </summary>
    private static ItemId[] Pockets(GameHarness game) =>
        [.. Enumerable.Range(1, 4).Select(n => (ItemId)game.Get<ItemBoxM>($"ItemBox{n}").setItemID)];

    // The cat figure taken out of the box into slot 1, the hand mirror in slot 2, the box panel
    // open again with its lid slid aside and its inside empty.
    private static GameHarness WithMirrorAndOpenBox()
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        Tap(game, "HakoBtn");
        game.Wait(0.3);
        Tap(game, "Futa");
        Tap(game, "HakoIn");
        Tap(game, "HakoBack");
        game.Wait(0.3);
        Tap(game, "Tekagami");
        // Checks the setup itself, so a change in pick-up order fails here and not in a test that
        // relies on the slots.
        Assert.Equal([ItemId.Kuroneko, ItemId.Tekagami], Pockets(game)[..2]);
        Tap(game, "HakoBtn");
        game.Wait(0.3);
        Tap(game, "Futa");
        return game;
    }

    [Fact]
    public void The_hand_mirror_goes_into_the_box_by_click_then_click()
    {
        var game = WithMirrorAndOpenBox();
        var hakoIn = game.Get<HakoInM>("HakoIn");

        // The first click on a filled slot only selects it; the item stays in the slot until a
        // target is clicked.
        Tap(game, "ItemBox2");
        Assert.Same(game.Object("ItemBox2"), Selection(game).Selected);
        Assert.True(Any(game, "SlotSelected").ActiveInHierarchy);
        Assert.True(Any(game, "SelectedItemCursor").ActiveInHierarchy);

        Tap(game, "HakoIn");
        // The item must move, not be copied: the box holds its id and slot 2 becomes kara.
        Assert.Equal((int)ItemId.Tekagami, hakoIn.itemId);
        Assert.Equal(ItemId.kara, Pockets(game)[1]);
        Assert.Null(Selection(game).Selected);
        Assert.False(Any(game, "SelectionVeil").ActiveSelf);
    }

    [Fact]
    public void The_second_painting_refuses_a_clicked_item_as_it_refuses_a_dropped_one()
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        // Nothing was picked up before, so the mirror goes into slot 1.
        Tap(game, "Tekagami");
        Tap(game, "Art2Btn");
        game.Wait(0.3);
        // Read just before the attempt, so that only the refusal is measured.
        var chaos = game.Get<GManager>("GameM").chaosLevel;

        Tap(game, "ItemBox1");
        Tap(game, "Art2");
        game.Step();

        // A refusal costs exactly one chaos, leaves the item in its slot and still ends the
        // selection.
        Assert.Equal(chaos + 1, game.Get<GManager>("GameM").chaosLevel);
        Assert.Equal(ItemId.Tekagami, Pockets(game)[0]);
        Assert.Null(Selection(game).Selected);
    }

    /// <summary>
    /// Each string picks a branch of the switch below; a new name without a case would do nothing
    /// and fail at the check for a cleared selection.
    /// </summary>
    public static TheoryData<string> Clearers => new() { "wall", "right-click", "escape" };

    [Theory]
    [MemberData(nameof(Clearers))]
    public void A_click_elsewhere_a_right_click_or_escape_only_clears_the_selection(string how)
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        Tap(game, "Tekagami");
        Tap(game, "ItemBox1");
        Assert.NotNull(Selection(game).Selected);
        // Both counters are kept to show that clearing a selection costs the player nothing.
        var before = (game.Get<GManager>("GameM").storyProgress, game.Get<GManager>("GameM").chaosLevel);

        switch (how)
        {
            case "wall":
                // A room button under the click: it must not open its panel.
                Tap(game, "HakoBtn");
                // The box panel needs this time to open; checking at once could miss it.
                game.Wait(0.3);
                Assert.False(UiReactivity.IsReachable(game.Runtime, game.Object("HakoBack")), "the click opened the box too");
                break;
            case "right-click":
                RightTap(game, Centre(game, "HakoBtn"));
                break;
            case "escape":
                Escape(game);
                game.Wait(0.3);
                // The menu rests below -1000 in local Y while closed, so a higher position means
                // that it has opened.
                Assert.False(game.Object("MenuPanel").Transform.LocalPosition.Y > -1000, "Escape opened the menu too");
                break;
        }

        Assert.Null(Selection(game).Selected);
        Assert.False(Any(game, "SlotSelected").ActiveSelf);
        Assert.Equal(ItemId.Tekagami, Pockets(game)[0]);
        Assert.Equal(before, (game.Get<GManager>("GameM").storyProgress, game.Get<GManager>("GameM").chaosLevel));
    }

    [Fact]
    public void The_selection_clears_when_the_item_leaves_the_box()
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        Tap(game, "Tekagami");
        Tap(game, "ItemBox1");
        // Called directly and not by a click, so the selection has to notice by itself that its
        // slot became empty.
        game.Get<ItemBoxM>("ItemBox1").ItemReturnHako();
        game.Step();
        Assert.Null(Selection(game).Selected);
        Assert.False(Any(game, "SelectionVeil").ActiveSelf);
    }

    [Fact]
    public void A_slots_return_button_still_works_while_its_item_is_selected()
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        Tap(game, "Tekagami");
        Tap(game, "ItemBox1");
        // The button belongs to the slot, so this click must do its own work and not be used up as
        // a click elsewhere that only clears the selection.
        Tap(game, "ReButton1");
        Assert.Equal(ItemId.kara, Pockets(game)[0]);
        Assert.Null(Selection(game).Selected);
        // The name label shown by the selecting click goes with the item.
        var slot = game.Get<ItemBoxM>("ItemBox1");
        Assert.False(slot.Ib_TextObj!.Require<IB_TextM>().textFrame!.Enabled);
    }

    [Fact]
    public void A_second_click_on_the_selected_slot_opens_its_close_look_and_a_click_closes_it()
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        Tap(game, "Tekagami");
        Tap(game, "ItemBox1");
        // The slot is already selected, so this click opens the close look.
        Tap(game, "ItemBox1");

        Assert.True(Any(game, "ItemLook").ActiveInHierarchy);
        Assert.Equal("Hand Mirror", game.Get<Text>("ItemLookName").Content);
        Assert.Equal(ItemLines.For((int)ItemId.Tekagami), game.Get<Text>("ItemLookLine").Content);
        Assert.Equal(game.Get<Image>("ItemBox1").Picture, game.Get<Image>("ItemLookPicture").Picture);

        // Nothing in the room can be touched while it is open: the click on the box only closes it.
        Tap(game, "HakoBtn");
        game.Wait(0.3);
        Assert.False(Any(game, "ItemLook").ActiveInHierarchy);
        // The view must not have turned either.
        Assert.Equal(PanelParentM.PlayerDirection.BED, game.Get<PanelParentM>("PanelParent").playerDirection);
        Assert.False(UiReactivity.IsReachable(game.Runtime, game.Object("HakoBack")), "the click that closed the close look also opened the box");
    }

    public static TheoryData<string> LookClosers => new() { "right-click", "escape" };

    [Theory]
    [MemberData(nameof(LookClosers))]
    public void The_close_look_closes_with_a_right_click_or_escape(string how)
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        Tap(game, "Tekagami");
        Tap(game, "ItemBox1");
        Tap(game, "ItemBox1");
        Assert.True(Any(game, "ItemLook").ActiveInHierarchy);

        if (how == "escape")
        {
            Escape(game);
        }
        else
        {
            // The point hits no particular target; a right click anywhere should close the look.
            RightTap(game, new Vector2(540, 960));
        }

        Assert.False(Any(game, "ItemLook").ActiveInHierarchy);
        Assert.Equal(ItemId.Tekagami, Pockets(game)[0]);
    }

    [Fact]
    public void A_drag_still_works_while_another_slot_is_selected()
    {
        var game = WithMirrorAndOpenBox();
        // Slot 1 with the figure is selected and slot 2 is dragged, so the box shows which of the
        // two items was used.
        Tap(game, "ItemBox1");
        Assert.Same(game.Object("ItemBox1"), Selection(game).Selected);

        var from = Centre(game, "ItemBox2");
        var to = Centre(game, "HakoIn");
        // A drag is one press frame, twelve held frames and one release frame. The pointer moves a
        // twelfth of the way each time, so it is at the target before the button goes up.
        game.Runtime.Step(GameHarness.Frame, new PointerState(true, true, false, from));
        for (var i = 1; i <= 12; i++)
        {
            game.Runtime.Step(GameHarness.Frame, new PointerState(false, true, false, Vector2.Lerp(from, to, i / 12f)));
        }
        game.Runtime.Step(GameHarness.Frame, new PointerState(false, false, true, to));

        // The dragged mirror went in, not the selected figure, and the drop ended the selection.
        Assert.Equal((int)ItemId.Tekagami, game.Get<HakoInM>("HakoIn").itemId);
        Assert.Null(Selection(game).Selected);
    }

    [Fact]
    public void A_right_click_with_nothing_selected_closes_the_open_close_up_and_opens_no_menu()
    {
        var game = Room();
        Face(game, PanelParentM.PlayerDirection.BED);
        Tap(game, "HakoBtn");
        game.Wait(0.3);
        var back = game.Object("HakoBack");
        // Confirms that the close-up is open, without which the check after the right click would
        // prove nothing.
        Assert.True(UiReactivity.IsReachable(game.Runtime, back));

        RightTap(game, new Vector2(540, 960));
        game.Wait(0.5);

        Assert.False(UiReactivity.IsReachable(game.Runtime, back));
        Assert.True(game.Object("MenuPanel").Transform.LocalPosition.Y < -1000, "a right click opened the menu");
    }
}
