/*
 * Drives the room's close-up panels by taps and counted steps, and checks position, opacity and
 * side effects. A panel coming in fades up at its parked position and jumps to the origin on the
 * twelfth step; going out, it fades at the origin and then jumps back. Many checks depend on that
 * delay, since some effects happen at the tap and others only when the panel lands. The remaining
 * tests cover what an open or incoming panel blocks, and what the mirror, clock, box, plant and
 * phone do on opening, closing or talking.
 */
using System.Numerics;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.SceneData;

namespace SistersRoom.Game.Tests.Gimmicks;

public class PanelTests
{
    /// <summary>
    /// Each row gives the wall to face, the button on it, the panel it opens and that panel's back
    /// button. The wall matters, because a button can be tapped only while its wall is in view.
    /// </summary>
    public static TheoryData<int, string, string, string> RoomButtons => new()
    {
        { 1, "TanaBtn", "TanaPanel", "TanaBack" },
        { 1, "TokeiBtn", "TokeiPanel", "TokeiBack" },
        { 3, "PhoneBtn", "PhonePanel", "PhoneBack" },
        { 2, "SyashinBtn", "SyashinPanel", "SyashinBack" },
        { 2, "KagamiBtn", "KagamiPanel", "KagamiBack" },
        { 0, "ArtBtn", "ArtPanel", "ArtBack" },
        { 3, "Art2Btn", "Art2Panel", "Art2Back" },
        { 2, "MoniterBtn", "MoniterPanel", "MoniterBack" },
        { 2, "DoorBtn", "DoorPanel", "DoorBack" },
        { 3, "HakoBtn", "HakoPanel", "HakoBack" },
        { 0, "Syokubutsu", "OpenPanel", "SyokubutsuBack" },
    };

    [Theory]
    [MemberData(nameof(RoomButtons))]
    public void A_room_button_opens_its_panel_and_the_back_button_closes_it(int wall, string button, string panelName, string back)
    {
        var room = new RoomFixture();
        var panel = room.Object(panelName).Require<GkPanelM>();
        room.Face(wall);

        room.Tap(button);
        // Eleven steps is the last moment before landing: the panel is almost opaque but still
        // parked. The single step after it completes the move, which pins the duration to twelve
        // steps.
        room.Step(11);
        Assert.Equal(MainPanels.ParkedPosition, panel.Transform.LocalPosition);
        Assert.InRange(RoomFixture.Alpha(panel), 0.5f, 0.99999f);
        room.Step();
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        Assert.Equal(1, RoomFixture.Alpha(panel), 3);

        room.Tap(back);
        // Closing mirrors opening: the panel stays at the origin while it fades and is parked only
        // on the twelfth step.
        room.Step(11);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);
        Assert.InRange(RoomFixture.Alpha(panel), 0.00001f, 0.5f);
        room.Step();
        Assert.Equal(MainPanels.ParkedPosition, panel.Transform.LocalPosition);
        Assert.Equal(0, RoomFixture.Alpha(panel), 3);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void An_open_panel_takes_the_taps_meant_for_the_room_behind_it()
    {
        var room = new RoomFixture();
        room.Face(1);
        // Measured while the wall is still uncovered; the later tap goes to this point and not to
        // the button by name.
        var clockButton = RoomFixture.ScreenCentre(room.Object("TokeiBtn"));
        room.Tap("TanaBtn");
        room.Wait(0.3);

        room.TapAt(clockButton);
        room.Wait(0.3);

        // The pressed object shows where the tap landed: on something inside the shelf's panel,
        // not merely nowhere.
        Assert.True(room.Runtime.UiEvents.PressedObject!.Transform.IsChildOf(room.Panels.TanaPanel.Transform));
        Assert.Equal(MainPanels.ParkedPosition, room.Panels.TokeiPanel.Transform.LocalPosition);
        Assert.Equal(0, RoomFixture.Alpha(room.Panels.TokeiPanel), 3);
    }

    [Theory]
    [InlineData(2, "SyashinBtn", "corkBoard")]
    [InlineData(3, "Art2Btn", "Art2")]
    public void An_item_let_go_over_an_open_panel_reaches_its_target_and_nothing_behind_it(int wall, string button, string target)
    {
        var room = new RoomFixture();
        room.Face(wall);
        // A drop target is planted on the wall behind the panel. It is first shown to take a drop
        // at that point, otherwise its silence once the panel is open would prove nothing.
        var behind = SceneKit.Image(room.Walls[wall].Transform, "Cat", null, new(-300, -420, 150, 150));
        behind.Tag = "Gimmick";
        var corner = RoomFixture.ScreenCentre(behind);
        Assert.Same(behind, room.DropTargetAt(corner));

        room.Tap(button);
        room.Wait(0.3);

        Assert.Equal(target, room.DropTargetAt(RoomFixture.ScreenCentre(room.Object(target)))?.Name);
        // Whatever of the open panel lies there takes the item; what stands behind it never does.
        Assert.True(room.DropTargetAt(corner)!.Transform.IsChildOf(room.Object(target).Transform.Parent!), "the panel covers the corner");
        Assert.NotSame(behind, room.DropTargetAt(corner));
    }

    [Fact]
    public void The_mirror_raises_chaos_once_0_2_s_after_the_first_opening_after_the_hand_mirror()
    {
        var room = new RoomFixture();
        room.Face(2);
        var clock = room.Panels.HariL.Require<HariLM>();

        room.Tap("KagamiBtn");
        room.Wait(1);
        room.Tap("KagamiBack");
        room.Wait(0.5);
        // Without girlOneOn the mirror opens and closes with no effect on the chaos.
        Assert.Equal(0, room.Game.chaosLevel);

        room.Panels.KagamiPanel.girlOneOn();
        room.Tap("KagamiBtn");
        // The effect comes with the landing: nothing after eleven steps, then on the twelfth the
        // chaos rises and the clock's eventJuge is set together.
        room.Step(11);
        Assert.Equal(0, room.Game.chaosLevel);
        Assert.False(clock.eventJuge);
        room.Step();
        Assert.Equal(1, room.Game.chaosLevel);
        Assert.True(clock.eventJuge);

        room.Tap("KagamiBack");
        room.Wait(0.5);
        room.Tap("KagamiBtn");
        room.Wait(1);
        // The event is spent by the first opening, so a second one leaves the chaos at 1.
        Assert.Equal(1, room.Game.chaosLevel);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)] // the last frames before the first panel lands
    public void A_second_room_button_tapped_while_a_panel_comes_in_opens_nothing(int framesBetween)
    {
        var room = new RoomFixture();
        room.Face(1);
        var second = RoomFixture.ScreenCentre(room.Object("TokeiBtn"));

        room.Tap("TanaBtn");
        // All three delays are shorter than the twelve steps of the entry, so the first panel is
        // still parked when the second button is tapped, yet it must already block it.
        room.Step(framesBetween);
        room.TapAt(second);
        room.Wait(0.5);

        Assert.Equal(Vector3.Zero, room.Panels.TanaPanel.Transform.LocalPosition);
        Assert.Equal(1, RoomFixture.Alpha(room.Panels.TanaPanel), 3);
        Assert.Equal(MainPanels.ParkedPosition, room.Panels.TokeiPanel.Transform.LocalPosition);
        Assert.Equal(0, RoomFixture.Alpha(room.Panels.TokeiPanel), 3);
        // The ignored tap must not sound like an opening either, so exactly one such sound is
        // expected.
        Assert.Single(room.Sounds, s => s == Content.SoundIds.PanelOpen);

        // Once the first panel is closed, the other opens as usual.
        room.Tap("TanaBack");
        room.Wait(0.3);
        room.Tap("TokeiBtn");
        room.Wait(0.3);
        Assert.Equal(Vector3.Zero, room.Panels.TokeiPanel.Transform.LocalPosition);
    }

    [Fact]
    public void The_mirror_tapped_while_another_panel_comes_in_keeps_its_first_opening_event()
    {
        var room = new RoomFixture();
        room.Panels.KagamiPanel.girlOneOn();
        room.Face(1);
        // No wait follows this tap, so the clock's panel is still coming in when the mirror is
        // tapped on the next wall.
        room.Tap("TokeiBtn");
        room.Face(2);
        room.Tap("KagamiBtn");
        room.Wait(1);

        Assert.Equal(MainPanels.ParkedPosition, room.Panels.KagamiPanel.Transform.LocalPosition);
        // The blocked tap must not use up the event: girlOne still reads false, and the chaos
        // rises at the next opening that succeeds.
        Assert.False(room.Panels.KagamiPanel.girlOne);
        Assert.Equal(0, room.Game.chaosLevel);

        room.Tap("TokeiBack");
        room.Wait(0.3);
        room.Tap("KagamiBtn");
        room.Wait(0.3);
        Assert.Equal(1, room.Game.chaosLevel);
    }

    [Fact]
    public void Closing_the_clock_puts_both_hands_back_at_once()
    {
        var room = new RoomFixture();
        room.Face(1);
        room.Tap("TokeiBtn");
        room.Wait(0.3);
        // Angles away from the starting ones, so that a reset can be told from hands that never
        // moved.
        room.Panels.HariL.Transform.LocalEulerAngles = new Vector3(0, 0, 100);
        room.Panels.HariS.Transform.LocalEulerAngles = new Vector3(0, 0, 200);

        room.Tap("TokeiBack");

        // Checked with no wait after the tap: the hands are already back while the panel, still at
        // the origin, has only begun to fade.
        Assert.Equal(MainPanels.HariLStartAngle, room.Panels.HariL.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(MainPanels.HariSStartAngle, room.Panels.HariS.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Vector3.Zero, room.Panels.TokeiPanel.Transform.LocalPosition);
    }

    [Fact]
    public void Closing_the_box_closes_the_lid_at_once_and_at_story_6_leads_to_the_good_ending()
    {
        var room = new RoomFixture();
        room.Face(3);
        room.Tap("HakoBtn");
        room.Wait(0.3);
        room.Lid.FutaTap();
        // FutaOn is false while the lid is open and true once it is closed.
        Assert.False(room.Lid.FutaOn);
        room.Tap("HakoBack");
        Assert.True(room.Lid.FutaOn);
        Assert.Equal(room.Lid.closetPos, room.Lid.Transform.LocalPosition);
        // Before story 6, closing the box schedules nothing.
        Assert.False(room.Game.IsInvoking("GameClearSceneTo"));
        room.Wait(0.3);

        // Set directly, which spares the test the whole puzzle chain. Only the pending call is
        // checked afterwards, not the change of scene.
        room.Game.story6 = true;
        room.Tap("HakoBtn");
        room.Wait(0.3);
        room.Tap("HakoBack");
        Assert.True(room.Game.IsInvoking("GameClearSceneTo"));
    }

    [Fact]
    public void Talking_to_the_plant_raises_chaos_shows_the_piece_and_takes_the_panel_away()
    {
        var room = new RoomFixture();
        // Wall 0 is in view from the start, so no turn is needed.
        room.Tap("Syokubutsu");
        room.Wait(0.3);
        // Held as a reference, so it can still be read after the panel has been switched off.
        var picture = room.Panels.OpenPanel.Transform.GetChild(0);

        room.Tap("TalkBtn");
        Assert.Equal(1, room.Game.chaosLevel);
        Assert.True(room.PieceHachi.ActiveSelf);
        room.Wait(0.3);
        // The picture swells to 1.1 by 0.3 s and is back to 1 by 0.6 s. The panel is still active
        // at 0.75 s and gone by 0.85 s.
        Assert.Equal(1.1f, picture.LocalScale.X, 2);
        room.Wait(0.3);
        Assert.Equal(1f, picture.LocalScale.X, 2);
        room.Wait(0.15);
        Assert.True(room.Panels.OpenPanel.GameObject.ActiveSelf);
        room.Wait(0.1);
        Assert.False(room.Panels.OpenPanel.GameObject.ActiveSelf);
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Empty(room.Runtime.FindAll("TalkBtn"));
        Assert.Equal(1, room.Game.chaosLevel);
        Assert.Empty(room.Log.Errors);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Talk_counts_once_however_often_it_is_pressed_while_the_panel_goes(int presses)
    {
        var room = new RoomFixture();
        room.Tap("Syokubutsu");
        room.Wait(0.3);

        for (var i = 0; i < presses; i++)
        {
            // The presses come at 0, 0.1 and 0.2 s, well before the panel disappears, so every one
            // finds the button still there.
            room.Tap("TalkBtn");
            room.Wait(0.1);
        }
        room.Wait(1);

        Assert.Equal(1, room.Game.chaosLevel);
        Assert.True(room.PieceHachi.ActiveSelf);
        Assert.False(room.Panels.OpenPanel.GameObject.ActiveSelf);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void Closing_the_phone_reaches_the_lock_through_the_panels_nesting()
    {
        var room = new RoomFixture();
        room.Face(3);
        room.Tap("PhoneBtn");
        room.Wait(0.3);
        room.Tap("PhoneBack");
        room.Wait(0.3);
        // An error raised anywhere along the close would be in the log, so the empty log is the
        // evidence here, along with the finished fade.
        Assert.Empty(room.Log.Errors);
        Assert.Equal(0, RoomFixture.Alpha(room.Panels.PhonePanel), 3);
    }
}
