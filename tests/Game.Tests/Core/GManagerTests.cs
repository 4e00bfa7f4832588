/*
 * Drives GManager inside a whole simulated game and checks its story and chaos counters, the
 * events they trigger and the endings. Each test loads the main scene through GameHarness, changes
 * a counter or ending, lets frames pass with Step or Wait, then reads flags, pictures, the current
 * scene or the log. The ending lives in the static endVar, which outlasts a harness, so the reset
 * made by loading main keeps one test's ending out of the next.
 */
using SistersRoom.Game.Core;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Core;

public class GManagerTests
{
    [Fact]
    public void Starting_the_main_scene_resets_the_ending_and_makes_the_gimmicks_touchable()
    {
        // A leftover ending is planted before the scene loads, so the 0 read back must come from
        // the scene's start.
        GManager.endVar = 4;
        var game = new GameHarness("main", null);
        Assert.Equal(0, GManager.GetEndVar());
        Assert.True(game.Get<Image>("TanaBtn").ReceivesTouches);
    }

    [Fact]
    public void Only_the_exact_current_value_runs_its_event()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        manager.storyProgress = 2;
        manager.chaosLevel = 10;
        game.Step();
        // Going from 0 straight to 2 sets story2 and leaves story1 false: events match the
        // counter's present value, they do not catch up on skipped ones.
        Assert.True(manager.story2);
        Assert.False(manager.story1);
        Assert.True(manager.chaos10);
        Assert.False(manager.chaos9);
        manager.storyProgress = 6;
        game.Step();
        Assert.True(manager.story6);
        Assert.False(manager.story5);
        // Story 6 has effects beyond its flag: it stores ending 1 and stops touches on TanaBtn
        // while DoorBtn keeps them.
        Assert.Equal(1, GManager.endVar);
        Assert.False(game.Get<Image>("TanaBtn").ReceivesTouches);
        Assert.True(game.Get<Image>("DoorBtn").ReceivesTouches);
    }

    /// <summary>
    /// Each row aims past the top: 11 + 2 = 13, 12 + 1 = 13, set to 15, written as 13. Because
    /// events need an exact value, the level must come back to 12 or the box event would be
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(11, "raise", 2)] // two raises within one frame
    [InlineData(12, "raise", 1)] // raised once more at the top
    [InlineData(0, "set", 15)]
    [InlineData(0, "field", 13)] // written past the top directly
    public void The_chaos_level_stops_at_12_and_a_jump_past_it_still_turns_the_room_into_the_box(int start, string how, int by)
    {
        var game = new GameHarness("main");
        var manager = game.Game;
        var knob = game.Runtime.FindComponents<DoorKnobM>().Single();
        manager.chaosLevel = start;
        game.Step();
        // This first step separates the rows: only a start of 12 has run the event before the
        // change, so that row tests a raise after it.
        Assert.Equal(start == 12, manager.chaos12);
        switch (how)
        {
            case "raise":
                for (var i = 0; i < by; i++)
                {
                    manager.PlusChaos(knob);
                }
                break;
            case "set":
                manager.SetChaos(by, knob);
                break;
            default:
                // Bypasses PlusChaos and SetChaos, so the limit cannot live in those two methods
                // alone.
                manager.chaosLevel = by;
                break;
        }
        game.Step();

        Assert.Equal(12, manager.chaosLevel);
        Assert.True(manager.chaos12);
        Assert.All(Enumerable.Range(0, 4), d => Assert.Equal($"main/room/wall{d}_kibako", game.Get<Image>($"Wall{d}Bg").Picture));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_mirror_ending_waits_for_the_window_then_fades_to_game_over_once()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        // Turns away from the starting view, so ending 3 is set while its fade has to wait; endOne
        // stays false until LeftArrow turns back.
        game.Click("RightArrow");
        game.Wait(0.5);
        manager.EndVarSet(3);
        game.Wait(4);
        Assert.Equal("main", game.Runtime.CurrentScene);
        Assert.False(manager.endOne);
        Assert.True(game.Get<Image>("LeftArrow").ReceivesTouches);

        game.Click("LeftArrow");
        game.Wait(0.5);
        Assert.True(manager.endOne);
        Assert.False(game.Get<Image>("LeftArrow").ReceivesTouches);
        // With the 0.5 s above, 3.3 s have passed since the click and main must still be showing;
        // gameOver has to follow within 2 s more.
        game.Wait(2.8);
        Assert.Equal("main", game.Runtime.CurrentScene);
        game.WaitForScene("gameOver", 2);
        Assert.Equal(3, GManager.endVar);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_box_endings_never_schedule_the_game_over_fade(int ending)
    {
        var game = new GameHarness("main");
        // Set in the starting view, where a mirror ending would begin at once, so only the
        // ending's number can hold the fade back.
        game.Get<GManager>("GameM").EndVarSet(ending);
        game.Wait(5);
        Assert.Equal("main", game.Runtime.CurrentScene);
        Assert.False(game.Get<GManager>("GameM").endOne);
    }

    [Fact]
    public void The_good_ending_button_works_only_at_story_six()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        // Pressed at story 0, this must start nothing, which the six seconds in main confirm.
        manager.story6GoBuckBtn();
        game.Wait(6);
        Assert.Equal("main", game.Runtime.CurrentScene);

        manager.SetStory(6);
        // Lets the story 6 event run before the button is pressed again.
        game.Step();
        manager.story6GoBuckBtn();
        game.Wait(3.4);
        Assert.Equal(0, game.Get<Image>("HakoBtn").Alpha, 2);
        game.WaitForScene("gameClear", 3);
    }

    [Fact]
    public void Every_counter_change_is_logged_with_its_old_and_new_value_and_who_made_it()
    {
        var game = new GameHarness("main");
        var knob = game.Runtime.FindComponents<DoorKnobM>().Single();
        // Eight calls give only two chaos lines in the expected log, so a call that leaves the
        // counter alone must not log a change.
        for (var i = 0; i < 8; i++)
        {
            knob.countUp();
        }
        game.Get<GManager>("GameM").SetStory(6, knob);

        var changes = game.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("chaos ", StringComparison.Ordinal) || m.StartsWith("story ", StringComparison.Ordinal));
        Assert.Equal(
            ["chaos 0 -> 1 by DoorKnobM on DoorKnob", "chaos 1 -> 2 by DoorKnobM on DoorKnob", "story 0 -> 6 by DoorKnobM on DoorKnob"],
            changes);
    }
}
