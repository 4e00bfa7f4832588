/*
 * Checks the white overlay that opens a scene and covers it again before the next one loads. A
 * fade lasts about 1.1 s, so the tests look just before and just after that time, and wait at
 * least 1.2 s for the opening fade before they ask for a fade out.
 */
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Support;

namespace SistersRoom.Game.Tests.Presentation;

public class SceneFadeTests
{
    [Fact]
    public void A_scene_opens_white_and_clears_in_about_1_1_seconds()
    {
        var game = new GameHarness("title");
        var fade = game.Runtime.FindComponents<SceneFadeM>().Single();
        Assert.True(fade.isFadeIn);
        game.Wait(1.0);
        Assert.True(fade.isFadeIn);
        game.Wait(0.15);
        Assert.False(fade.isFadeIn);
        // The last step may carry alfa below zero, so the check does not ask for exactly zero.
        Assert.True(fade.alfa <= 0);
    }

    [Fact]
    public void A_fade_out_loads_the_named_scene_when_it_turns_white()
    {
        var game = new GameHarness("title");
        game.Wait(1.2);
        var fade = game.Runtime.FindComponents<SceneFadeM>().Single();
        fade.fadeOutStart(255, 255, 255, 0, "gameOver");
        game.Wait(1.0);
        Assert.Equal("title", game.Runtime.CurrentScene);
        // The colour was passed as 255, so it is compared after clamping, where full red is 1.
        Assert.Equal(1f, fade.fadeImage!.Color.Clamped().R);
        game.Wait(0.15);
        Assert.Equal("gameOver", game.Runtime.CurrentScene);
    }

    [Fact]
    public void A_second_request_restarts_from_clear_and_replaces_the_target()
    {
        var game = new GameHarness("title");
        game.Wait(1.2);
        var fade = game.Runtime.FindComponents<SceneFadeM>().Single();
        fade.fadeOutStart(255, 255, 255, 0, "gameOver");
        game.Wait(0.6);
        fade.fadeOutStart(255, 255, 255, 0, "gameClear");
        // The first fade was 0.6 s old when replaced and would have loaded gameOver about 0.5 s
        // into this wait. Still being on the title after a full second shows that the fade began
        // anew.
        game.Wait(1.0);
        Assert.Equal("title", game.Runtime.CurrentScene);
        game.Wait(0.2);
        Assert.Equal("gameClear", game.Runtime.CurrentScene);
    }

    [Fact]
    public void Overlays_do_not_pile_up_across_scene_loads()
    {
        var game = new GameHarness("title");
        for (var i = 0; i < 6; i++)
        {
            game.Wait(1.3);
            // Single throws if more than one overlay has finished its fade in, so leftovers are
            // caught in every round. The rounds alternate between gameOver and title, ending on
            // title.
            var fade = game.Runtime.FindComponents<SceneFadeM>().Single(f => !f.isFadeIn);
            fade.fadeOutStart(255, 255, 255, 0, i % 2 == 0 ? "gameOver" : "title");
            game.Wait(1.2);
        }
        game.Wait(1.5);
        Assert.Single(game.Runtime.FindComponents<SceneFadeM>());
    }
}
