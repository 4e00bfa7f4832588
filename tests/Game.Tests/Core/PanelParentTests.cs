/*
 * Checks how PanelParentM turns the player between four views by sliding one parent object, and
 * how Panel4M rocks a wall. The views sit 1000 units apart in local Y, with the window at 0, and
 * the arrows are clicked as a player would click them. The logical direction changes at the click
 * while the slide takes time, so positions are read only after a wait.
 */
using SistersRoom.Game.Core;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.UI;
using static SistersRoom.Game.Core.PanelParentM;

namespace SistersRoom.Game.Tests.Core;

public class PanelParentTests
{
    [Fact]
    public void Four_left_turns_come_back_to_the_window_at_y_zero()
    {
        var game = new GameHarness("main");
        var parent = game.Get<PanelParentM>("PanelParent");
        var seen = new List<(PlayerDirection, float)>();
        // The fourth turn must wrap: BED at 3000 is followed by WINDOW at 0, not by 4000.
        for (var i = 0; i < 4; i++)
        {
            game.Click("LeftArrow");
            game.Wait(0.5);
            seen.Add((parent.playerDirection, parent.Transform.LocalY));
        }
        Assert.Equal([(PlayerDirection.TV, 1000f), (PlayerDirection.DOOR, 2000f), (PlayerDirection.BED, 3000f), (PlayerDirection.WINDOW, 0f)], seen);
        Assert.Equal(0, parent.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_right_turn_from_the_window_lands_on_the_bed()
    {
        var game = new GameHarness("main");
        // The opposite wrap: turning right from 0 goes to the last view at 3000, not to -1000.
        game.Click("RightArrow");
        game.Wait(0.5);
        var parent = game.Get<PanelParentM>("PanelParent");
        Assert.Equal(PlayerDirection.BED, parent.playerDirection);
        Assert.Equal(3000, parent.Transform.LocalY, 3);
        Assert.Equal(1, parent.canvasGroup!.Alpha, 3);
    }

    [Fact]
    public void The_new_direction_holds_at_once_and_the_arrows_return_after_the_first_half()
    {
        var game = new GameHarness("main");
        game.Click("LeftArrow");
        var parent = game.Get<PanelParentM>("PanelParent");
        Assert.Equal(PlayerDirection.TV, parent.playerDirection);
        Assert.False(game.Get<Button>("LeftArrow").Interactable);
        // By now the arrow accepts clicks again although the slide may still be running, which is
        // what makes the overlapping second turn possible.
        game.Wait(0.22);
        Assert.True(game.Get<Button>("LeftArrow").Interactable);
        // A second turn while the first still slides in stays aligned with the views.
        game.Click("LeftArrow");
        game.Wait(0.6);
        Assert.Equal(PlayerDirection.DOOR, parent.playerDirection);
        // Two overlapping turns must add up to exactly 2 x 1000; a target taken from a
        // half-finished position would miss this.
        Assert.Equal(2000, parent.Transform.LocalY, 3);
    }

    [Fact]
    public void The_upward_move_ends_above_the_window_wherever_it_starts()
    {
        var game = new GameHarness("main");
        // Starts from the bed at 3000, so an end position reckoned relative to the start could not
        // give -1600.
        game.Click("RightArrow");
        game.Wait(0.5);
        var parent = game.Get<PanelParentM>("PanelParent");
        parent.TopArrowView();
        game.Wait(1.6);
        Assert.Equal(1, game.Get<Image>("TopArrow").Alpha, 3);
        parent.CatPanelMove();
        game.Wait(0.6);
        Assert.Equal(-1600, parent.Transform.LocalY, 3);
        // The upward move changes the position only; the direction stays what the last turn made
        // it.
        Assert.Equal(PlayerDirection.BED, parent.playerDirection);
        Assert.False(game.Get<Image>("TopArrow").Enabled);
    }

    [Fact]
    public void Rocking_walls_swing_and_stop_level()
    {
        var game = new GameHarness("main");
        var wall = game.Get<Panel4M>("Wall0");
        // Stopping a wall that has not been set rocking must be harmless and leave it level.
        wall.PanelRStop();
        Assert.Equal(0, wall.Transform.EulerAngles.Z, 3);
        wall.PanelRotate();
        game.Wait(1.0);
        var z = wall.Transform.EulerAngles.Z;
        // Euler angles wrap at 360, so a tilt of -0.5 degrees reads as 359.5; both ends of the
        // range are therefore accepted.
        Assert.True(z is < 1.01f or > 358.99f, $"rocking stays within a degree, got {z}");
        wall.PanelRStop();
        // The wait would expose a rocking animation that kept running after the stop.
        game.Wait(0.5);
        Assert.Equal(0, wall.Transform.EulerAngles.Z, 3);
    }
}
