/*
 * Checks the cursor shape requested under the pointer and what Escape and the arrow keys do in the
 * main room. The helpers step the runtime with an idle pointer or a single key, since both the
 * cursor and the keys are worked out while a frame runs. Panels are judged by their local
 * position: an open one sits at zero and a closed one is parked elsewhere.
 */
using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

public class KeysAndCursorTests
{
    private static void Key(GameHarness game, Key key)
    {
        var idle = PointerState.Idle(new Vector2(540, 960));
        // A key needs a pressed and a released frame, so that the same key can be pressed again
        // later in a test.
        game.Runtime.Step(GameHarness.Frame, idle, KeyboardState.None.WithPressed(key));
        game.Runtime.Step(GameHarness.Frame, idle, KeyboardState.None.WithReleased(key));
    }

    /// <summary>
    /// Moves the pointer without pressing anything; the requested cursor is up to date after this
    /// one frame.
    /// </summary>
    private static void PointAt(GameHarness game, Vector2 screen) =>
        game.Runtime.Step(GameHarness.Frame, PointerState.Idle(screen));

    private static Vector2 Centre(GameHarness game, string name) => UiGeometry.ScreenCenter(game.Object(name))!.Value;

    private static GameHarness Room()
    {
        var game = new GameHarness("main");
        game.Wait(1.5); // the fade-in
        return game;
    }

    [Fact]
    public void The_cursor_is_a_hand_over_a_room_object_and_an_arrow_over_the_bare_wall()
    {
        var game = Room();
        // Moves the view directly, without a turn, so playerDirection keeps its old value; only
        // the position matters for what lies under the pointer.
        game.Get<PanelParentM>("PanelParent").Transform.LocalY = 1000; // the wall with the clock
        PointAt(game, Centre(game, "TokeiBtn"));
        Assert.Equal(CursorShape.Hand, game.Runtime.RequestedCursor);

        // The top edge of the room view, between the clock and the shelf: wall paper only.
        var wall = new Vector2(540, 1920 - (960 - MainScene.RoomViewY + 490));
        PointAt(game, wall);
        Assert.Equal(CursorShape.Arrow, game.Runtime.RequestedCursor);

        PointAt(game, Centre(game, "RightArrow"));
        Assert.Equal(CursorShape.Hand, game.Runtime.RequestedCursor);
    }

    [Fact]
    public void An_item_slot_shows_a_hand_only_while_it_holds_something()
    {
        var game = Room();
        var slot = Centre(game, "ItemBox1");
        PointAt(game, slot);
        Assert.Equal(CursorShape.Arrow, game.Runtime.RequestedCursor);

        // Fills the slot without a click in the room. The box is empty, so the item goes to slot
        // 1, the one being pointed at.
        game.Get<ItemBoxPM>("ItemBoxParent").ItemBoxSelect((int)ItemId.Tekagami, game.Object("Tekagami"));
        PointAt(game, slot);
        Assert.Equal(CursorShape.Hand, game.Runtime.RequestedCursor);
    }

    [Fact]
    public void Escape_closes_the_open_panel_as_its_back_button_does_and_otherwise_opens_the_menu()
    {
        var game = Room();
        game.Get<PanelParentM>("PanelParent").Transform.LocalY = 1000;
        var panel = game.Object("TokeiPanel").Require<GkPanelM>();
        game.Tap(Centre(game, "TokeiBtn"));
        game.Wait(0.5);
        Assert.Equal(Vector3.Zero, panel.Transform.LocalPosition);

        // The enum is written with its namespace because the helper method Key in this class hides
        // the short name in expressions.
        Key(game, Platform.Input.Key.Escape);
        game.Wait(0.5);
        Assert.Equal(MainPanels.ParkedPosition, panel.Transform.LocalPosition);
        // The first Escape was used up by the clock panel. The closed menu is parked vertically,
        // so X is 0 either way and only Y tells whether it is open.
        Assert.Equal(0, game.Object("MenuPanel").Transform.LocalPosition.X, 3);
        Assert.NotEqual(0, game.Object("MenuPanel").Transform.LocalPosition.Y, 3);

        // No panel is open now, so the same key opens the menu, and the next press closes it
        // again.
        Key(game, Platform.Input.Key.Escape);
        game.Wait(0.5);
        Assert.Equal(Vector3.Zero, game.Object("MenuPanel").Transform.LocalPosition);

        Key(game, Platform.Input.Key.Escape);
        game.Wait(0.5);
        Assert.NotEqual(0, game.Object("MenuPanel").Transform.LocalPosition.Y, 3);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_arrow_keys_turn_the_room_but_not_behind_an_open_panel()
    {
        var game = Room();
        var view = game.Get<PanelParentM>("PanelParent");
        var before = view.playerDirection;
        Key(game, Platform.Input.Key.Right);
        game.Wait(1);
        Assert.NotEqual(before, view.playerDirection);

        // The direction after the first turn is the reference, not the starting one.
        var turned = view.playerDirection;
        game.Tap(Centre(game, "MenuBtn"));
        game.Wait(0.5);
        Key(game, Platform.Input.Key.Left);
        // Twice the time a turn gets elsewhere, so a turn behind the menu would have shown.
        game.Wait(1);
        Assert.Equal(turned, view.playerDirection);
    }
}
