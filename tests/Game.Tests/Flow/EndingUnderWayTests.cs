/*
 * Plays the room up to the start of an ending and then tries to disturb it with the menu, the box
 * button and the arrows. StartEnding brings about one of four endings by name, and the tests go on
 * with pointer taps and timed waits. Buttons that an ending hides or switches off are tapped at
 * screen points recorded beforehand, since a player could still touch the same spot. The outcome
 * is read from the current scene, the view's position and direction, and the saved file.
 */
using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.UI;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Flow;

/// <summary>Once an ending is under way the game goes there: the menu offers no way back to the
/// title, the good ending's wait runs once, and the arrows that the endings switch off stay off.</summary>
public class EndingUnderWayTests
{
    public static TheoryData<string> Endings => new() { "good", "black cat", "mirror", "photo" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void While_an_ending_is_under_way_the_menu_cannot_leave_to_the_title(string ending)
    {
        var room = new ItemRoom();
        // Has to come before the ending starts: afterwards the menu no longer shows this button,
        // so its place could not be looked up.
        var titleButton = MenuTitleButtonPoint(room);
        StartEnding(room, ending);

        room.Tap("MenuBtn");
        room.Wait(0.3);
        Assert.DoesNotContain(room.Runtime.FindAll("MenuTitleBtn"), o => o.ActiveInHierarchy);
        // The close button, alone, stands in the middle.
        Assert.Equal(VirtualScreen.Width / 2f, ItemRoom.Centre(room.Object("MenuCloseBtn")).X, 1);
        // Taps the spot where the title button used to be, then waits 2 seconds, longer than the
        // 1.5 in which the ordinary way back to the title completes.
        room.Tap(titleButton);
        room.Wait(2);

        Assert.NotEqual("title", room.Runtime.CurrentScene);
    }

    [Fact]
    public void Before_any_ending_the_menu_leads_back_to_the_title()
    {
        var room = new ItemRoom();
        room.Tap("MenuBtn");
        room.Wait(0.3);
        room.Tap("MenuTitleBtn");
        room.Wait(1.5);
        Assert.Equal("title", room.Runtime.CurrentScene);
    }

    [Fact]
    public void The_good_ending_plays_and_is_saved_though_the_menu_was_asked_for_the_title()
    {
        var room = new ItemRoom();
        var titleButton = MenuTitleButtonPoint(room);
        StartEnding(room, "good");

        room.Tap("MenuBtn");
        room.Wait(0.3);
        room.Tap(titleButton);
        room.Wait(6);

        Assert.Equal("gameClear", room.Runtime.CurrentScene);
        Assert.True(File.Exists(Path.Combine(SavePaths.ClearedFolderPath(room.Runtime.App.PersistentDataPath), SavePaths.ClearedFile)));
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.5, true)]
    [InlineData(3.5, true)]
    public void The_good_endings_wait_runs_once(double later, bool byTheBoxButton)
    {
        var room = new ItemRoom();
        StartEnding(room, "good");
        // Marks the start of the ending's wait; the final check is timed from here, whatever the
        // test does in between.
        var started = room.Runtime.Time;

        room.Wait(later);
        if (byTheBoxButton)
        {
            // The box button is fading away; it opens nothing any more.
            room.Tap("HakoBtn");
            room.Wait(0.3);
            // The open panel sits at local zero, so any other position shows that the tap did not
            // open it.
            Assert.NotEqual(Vector3.Zero, room.BoxPanel.Transform.LocalPosition);
        }
        room.Tap("HakoBack");

        // Waits until 5.95 seconds after the start. In the 3.5 case the second tap on HakoBack
        // falls at about 3.8 seconds; a 4.8-second wait begun anew there would end near 8.6 and
        // miss this check.
        room.Wait(started + 4.8 + 1.15 - room.Runtime.Time);
        Assert.Equal("gameClear", room.Runtime.CurrentScene);
    }

    [Fact]
    public void A_turn_just_before_the_arrows_go_at_chaos_12_leaves_them_off()
    {
        var room = new ItemRoom();
        var parent = room.Get<PanelParentM>("PanelParent");
        room.Game.SetChaos(12);
        room.Step();
        // Read while the arrow is still in use, so the later tap can hit the same point after it
        // is switched off.
        var left = ItemRoom.Centre(room.Object("LeftArrow"));

        // The tap falls 0.1 seconds before the 12-second mark, so the turn is still running when
        // the arrows go off. Finishing it must not switch them on again.
        room.Wait(12 - 0.1);
        room.Tap(left);
        Assert.Equal(PlayerDirection.TV, parent.playerDirection);
        room.Wait(2.5);
        room.Tap(left);
        room.Wait(0.5);

        Assert.Equal(PlayerDirection.TV, parent.playerDirection);
        Assert.False(room.Get<Button>("LeftArrow").Interactable);
        Assert.False(room.Get<Button>("RightArrow").Interactable);
    }

    [Fact]
    public void A_second_tap_on_the_upward_arrow_during_its_move_runs_the_move_once()
    {
        var room = new ItemRoom();
        var parent = room.Get<PanelParentM>("PanelParent").Transform;
        room.Game.SetChaos(12);
        room.Step();
        room.Wait(15);

        var top = ItemRoom.Centre(room.Object("TopArrow"));
        room.Tap(top);
        var entries = 0;
        var last = parent.LocalY;
        for (var frame = 0; frame < 60; frame++)
        {
            // The second tap comes three frames into the move, while the first run is still under
            // way.
            if (frame == 3)
            {
                room.Tap(top);
            }
            room.Step();
            // Each run of the move jumps the view up to just short of its place above the window.
            if (parent.LocalY == -1550 && last != -1550)
            {
                // Comparing with the previous frame counts arrivals at -1550, not the frames spent
                // there.
                entries++;
            }
            last = parent.LocalY;
        }

        Assert.Equal(1, entries);
        Assert.Equal(-1600, parent.LocalY, 3);
    }

    // The menu's title button, where the player finds it once the menu is open.
    private static Vector2 MenuTitleButtonPoint(ItemRoom room)
    {
        // Opens the menu only to measure it and closes it again, so the caller carries on with the
        // menu shut.
        room.Tap("MenuBtn");
        room.Wait(0.3);
        var point = ItemRoom.Centre(room.Object("MenuTitleBtn"));
        room.Tap("MenuCloseBtn");
        room.Wait(0.3);
        return point;
    }

    /// <summary>
    /// The good ending needs the box panel to be closed after story 6 is set; the other three
    /// follow from a single value. A name outside the four cases changes nothing and only steps the
    /// room.
    /// </summary>
    private static void StartEnding(ItemRoom room, string ending)
    {
        switch (ending)
        {
            case "good":
                // The fourth piece has been set in the open box, and the box panel is closed.
                room.Tap("RightArrow");
                room.Wait(0.5);
                room.Tap("HakoBtn");
                room.Wait(0.3);
                room.Game.SetStory(6);
                room.Step();
                room.Tap("HakoBack");
                break;
            case "black cat":
                room.Game.SetChaos(12);
                break;
            case "mirror":
                room.Game.EndVarSet(3);
                break;
            case "photo":
                room.Game.EndVarSet(4);
                break;
        }
        // Gives the behaviours a frame to notice the new state before the test acts on it.
        room.Step();
    }
}
