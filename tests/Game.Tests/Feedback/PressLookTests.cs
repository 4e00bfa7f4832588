/*
 * Drives the title and main scenes with a simulated pointer and checks how the thing under it
 * looks. Each test waits 1.5 seconds before reading anything; those on held things keep the scale
 * and colour found then and compare them after the press. Buttons are judged by their red channel,
 * room objects by the alpha of the separate PressGlow image.
 */
using System.Numerics;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>A held button darkens and comes back at the release; a pressed room object lights up
/// under the glow and keeps its own looks; nothing changes size under the pointer.</summary>
public class PressLookTests
{
    [Theory]
    [InlineData("main", "MenuBtn")]
    [InlineData("main", "Tips2")]
    [InlineData("main", "LeftArrow")]
    [InlineData("title", "ConfigBtn")]
    public void A_held_button_looks_pressed_until_it_is_let_go(string scene, string name)
    {
        var room = new GameHarness(scene);
        room.Wait(1.5);
        var button = room.Object(name);
        var scale = button.Transform.LocalScale;
        var color = button.Require<Image>().Color;
        var at = room.ScreenCentre(name);

        room.Press(at);
        room.Hold(at);
        Assert.Equal(scale, button.Transform.LocalScale);
        // Only red is compared, so a darker shade of any strength passes. The exact colour is
        // checked again after the release.
        Assert.True(button.Require<Image>().Color.R < color.R);

        // Let go away from it: no click, and the button is itself again.
        room.Hold(at + new Vector2(0, 400));
        room.Release(at + new Vector2(0, 400));
        room.Step();
        Assert.Equal(scale, button.Transform.LocalScale);
        Assert.Equal(color, button.Require<Image>().Color);
    }

    [Fact]
    public void A_pressed_room_object_glows_briefly_and_keeps_its_scale_and_colour()
    {
        var room = new GameHarness("main");
        room.Wait(1.5);
        var plant = room.Object("Syokubutsu");
        var scale = plant.Transform.LocalScale;
        var color = plant.Require<Image>().Color;
        var glow = room.Object("PressGlow").Require<Image>();

        room.Press(room.ScreenCentre("Syokubutsu"));
        room.Wait(0.08);
        // The glow must be over half visible 0.08 seconds into the press. It must also share the
        // plant's centre, so it has to be placed over whatever is pressed.
        Assert.True(glow.Color.A > 0.5f);
        Assert.Equal(room.ScreenCentre("Syokubutsu"), GameHarness.ScreenCentre(glow.GameObject));
        Assert.Equal(scale, plant.Transform.LocalScale);
        Assert.Equal(color, plant.Require<Image>().Color);

        room.Release(room.ScreenCentre("Syokubutsu"));
        room.Wait(PressLookM.HighlightSeconds);
        Assert.Equal(0, glow.Color.A, 3);
    }

    [Fact]
    public void A_press_on_bare_wall_shows_nothing()
    {
        var room = new GameHarness("main");
        room.Wait(1.5);
        var glow = room.Object("PressGlow").Require<Image>();

        // Y counts up from the bottom, so this point lies 310 below the top of a 1920-high screen.
        room.Press(new Vector2(540, 1920 - 310));
        room.Wait(0.08);
        // Colour and alpha are matched exactly, so even a faint glow on the wall fails.
        Assert.Equal(ColorRgba.White.WithAlpha(0), glow.Color);
        Assert.Null(room.Runtime.FindComponents<PressLookM>().Single().PressedButton);
    }
}
