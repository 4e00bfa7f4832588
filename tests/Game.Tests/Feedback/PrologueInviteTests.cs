/*
 * Measures the prologue scene in two independent harness runs. The first works on screen corners:
 * the story text must end within the top 430 pixels and not run below its shade. The second
 * follows the alpha of the handle's glow through three states: dark while ClickOn is unset,
 * swinging between the two DoorInviteM limits once it is set, and dark again one step after
 * DoorClickSet.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Scenes;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>The prologue's story reads on its band clear of the door, and once it is told the
/// handle's light breathes until the door is tapped.</summary>
public class PrologueInviteTests
{
    [Fact]
    public void The_story_is_typed_in_large_letters_on_the_dark_band_above_the_door_frame()
    {
        var game = new GameHarness("prologue");
        var story = game.Object("StoryText");
        var corners = UiGeometry.ScreenCorners(story);
        // Screen corners count Y upward, so the lowest corner is taken from the screen height to
        // get a distance from the top.
        var bottomFromTop = VirtualScreen.Height - corners.Min(c => c.Y);
        Assert.True(game.Get<Text>("StoryText").FontSize >= 40);
        // The door frame begins some 430 pixels from the top of the screen.
        Assert.InRange(bottomFromTop, 0, 430);
        var band = UiGeometry.ScreenCorners(game.Object("TextShade"));
        Assert.True(band.Min(c => c.Y) <= corners.Min(c => c.Y), "the band ends above the story's last line");
        Assert.Equal(PictureIds.StoryBand, game.Get<Image>("TextShade").Picture);
    }

    [Fact]
    public void The_handle_light_stays_dark_while_the_story_is_told_then_breathes_until_the_door_is_tapped()
    {
        var game = new GameHarness("prologue");
        var glow = game.Get<SpriteRenderer>("HandleGlow");
        var prologue = game.Get<PrologueM>("Prologue");
        game.Wait(10);
        Assert.Equal(0, glow.Color.A);

        prologue.ClickOn = true;
        var seen = new List<float>();
        // Forty samples cover one whole period, so wherever the swing starts both ends are met.
        // The wider inner tolerance allows for a sample that falls just beside the peak.
        for (var i = 0; i < 40; i++)
        {
            game.Wait(DoorInviteM.PeriodSeconds / 40);
            seen.Add(glow.Color.A);
        }
        Assert.InRange(seen.Min(), DoorInviteM.MinAlpha - 0.01f, DoorInviteM.MinAlpha + 0.05f);
        Assert.InRange(seen.Max(), DoorInviteM.MaxAlpha - 0.05f, DoorInviteM.MaxAlpha + 0.01f);

        prologue.DoorClickSet();
        game.Step();
        Assert.Equal(0, glow.Color.A);
    }
}
