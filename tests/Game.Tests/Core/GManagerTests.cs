/*
 * Checks the story, chaos and ending counters of GManager in the loaded main scene. Each test
 * writes a counter or calls a setter, then advances simulated time, because the manager acts on a
 * new value while frames run and not at the assignment. Results are read from its flags, the touch
 * state of room images, the current scene and the log. The ending lives in a static field, so it
 * outlasts a harness and the tests cannot overlap.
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
        // A leftover ending is planted before the scene loads, so the 0 read below can only come
        // from the scene's start.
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
        // Chaos goes from 0 straight to 13, so a manager that compared with "at least" would also
        // set chaos12.
        manager.chaosLevel = 13;
        game.Step();
        Assert.True(manager.story2);
        Assert.False(manager.story1);
        Assert.False(manager.chaos12);
        manager.storyProgress = 6;
        game.Step();
        Assert.True(manager.story6);
        Assert.False(manager.story5);
        Assert.Equal(1, GManager.endVar);
        Assert.False(game.Get<Image>("TanaBtn").ReceivesTouches);
        Assert.True(game.Get<Image>("DoorBtn").ReceivesTouches);
    }

    [Fact]
    public void A_mirror_ending_waits_for_the_window_then_fades_to_game_over_once()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        // One right turn from the window faces the bed, so the ending is set while the player
        // looks away.
        game.Click("RightArrow");
        game.Wait(0.5);
        manager.EndVarSet(3);
        // Longer than the 2.8 seconds the fade is later shown to outlast, which leaves a wrongly
        // started fade time to show.
        game.Wait(4);
        Assert.Equal("main", game.Runtime.CurrentScene);
        Assert.False(manager.endOne);
        Assert.True(game.Get<Image>("LeftArrow").ReceivesTouches);

        game.Click("LeftArrow");
        game.Wait(0.5);
        Assert.True(manager.endOne);
        Assert.False(game.Get<Image>("LeftArrow").ReceivesTouches);
        // With the 0.5 seconds above this makes 3.3 seconds since the turn back, and the scene
        // must still be main.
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
        manager.story6GoBuckBtn();
        // The same button reaches gameClear within 6.4 seconds at story 6, so a wait of 6 seconds
        // gives an early press time to act.
        game.Wait(6);
        Assert.Equal("main", game.Runtime.CurrentScene);

        manager.SetStory(6);
        // The manager needs a frame to take in story 6 before the button is pressed.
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
        // Eight calls raise chaos only twice, from 0 to 1 and from 1 to 2, and only those two
        // changes may reach the log.
        for (var i = 0; i < 8; i++)
        {
            knob.countUp();
        }
        // The second argument names who made the change, and the log prints it as "by DoorKnobM on
        // DoorKnob".
        game.Get<GManager>("GameM").SetStory(6, knob);

        var changes = game.Log.Lines.Select(l => l.Message).Where(m => m.StartsWith("chaos ", StringComparison.Ordinal) || m.StartsWith("story ", StringComparison.Ordinal));
        Assert.Equal(
            ["chaos 0 -> 1 by DoorKnobM on DoorKnob", "chaos 1 -> 2 by DoorKnobM on DoorKnob", "story 0 -> 6 by DoorKnobM on DoorKnob"],
            changes);
    }
}
