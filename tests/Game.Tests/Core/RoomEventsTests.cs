/*
 * Plays single chaos and story values into GManager and checks what the room then shows: wall
 * pictures, the television's animator value, overlays, arrows and which images are enabled.
 * Counters are written directly and a frame is stepped so that the event for that exact value
 * runs. Longer effects are followed with simulated waits. Some objects are looked up through
 * AllObjects by name instead of through the harness's own lookup.
 */
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Core;

/// <summary>The story and chaos events as the room shows them.</summary>
public class RoomEventsTests
{
    [Fact]
    public void The_stains_spread_with_chaos_and_the_television_turns_back_to_noise_at_three_and_five()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        var tv = game.Runtime.AllObjects().Single(o => o.Name == "TVImg").Require<Animator>();
        var seen = new List<(string Wall, int Tv)>();
        // Every level gets its own frame, because an event runs only for the exact current value
        // and a skipped level would leave its change out.
        for (var level = 1; level <= 8; level++)
        {
            manager.chaosLevel = level;
            game.Step();
            seen.Add((game.Get<Image>("Wall0Bg").Picture!, tv.GetInteger("tvImgAnime")));
        }
        // Entry 0 is level 1. The wall changes at levels 3, 5 and 7, while the television shows 1,
        // 2 and 3 at levels 2, 4 and 8 and is back at 0 at levels 3 and 5.
        Assert.Equal(
        [
            ("main/room/wall0", 0), ("main/room/wall0", 1), ("main/room/wall0_yogore1", 0), ("main/room/wall0_yogore1", 2),
            ("main/room/wall0_yogore2", 0), ("main/room/wall0_yogore2", 0), ("main/room/wall0_yogore3", 0), ("main/room/wall0_yogore3", 3),
        ], seen);
    }

    [Fact]
    public void The_door_overlay_fades_at_nine_only_once_the_player_faces_the_door()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        var overlay = game.Runtime.AllObjects().Single(o => o.Name == "DoorOverlay").Require<Image>();
        manager.chaosLevel = 9;
        // The player still faces the window; 4 seconds would be enough for the whole fade, which
        // takes at most about 3.2 seconds once it starts.
        game.Wait(4);
        Assert.Equal(1, overlay.Alpha, 3);
        Assert.False(manager.chaos9b);

        // Two left turns lead from the window past the television to the door.
        game.Click("LeftArrow");
        game.Wait(0.5);
        game.Click("LeftArrow");
        game.Wait(0.5);
        Assert.True(manager.chaos9b);
        game.Wait(3.2);
        Assert.Equal(0, overlay.Alpha, 3);

        // Moving on to the next level must not bring the faded overlay back.
        manager.chaosLevel = 10;
        game.Step();
        Assert.Equal(0, overlay.Alpha, 3);
    }

    [Fact]
    public void Chaos_twelve_empties_the_room_and_shows_the_upward_arrow_after_fourteen_seconds()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        // Story 5 gets its own frame first, so it is already in force when chaos 12 arrives.
        manager.storyProgress = 5;
        game.Step();
        manager.chaosLevel = 12;
        game.Step();
        Assert.All(Enumerable.Range(0, 4), d => Assert.Equal($"main/room/wall{d}_kibako", game.Get<Image>($"Wall{d}Bg").Picture));
        Assert.False(game.Get<Image>("TanaBtn").Enabled);
        // The walls and the shelf button are checked after the first frame, the remaining objects
        // after one more.
        game.Step();
        Assert.All(["Veranda", "TVImg", "Suisou", "OrnamentShelf", "BedsideTable"], name => Assert.False(game.Get<Image>(name).Enabled, name));
        Assert.False(game.Get<SoundSE_M>("SoundSE").crowSEOn);
        Assert.Equal(0, game.Get<Panel4M>("Wall0").Transform.EulerAngles.Z, 3);
        Assert.True(game.Runtime.AllObjects().Single(o => o.Name == "FutaCat").Require<Animator>().GetBool("futaCatCh"));

        // Just short of fourteen seconds the upward arrow is still hidden and the turning arrows
        // stay locked, so the player cannot leave the view.
        game.Wait(13.9);
        Assert.False(game.Get<Image>("TopArrow").Enabled);
        Assert.False(game.Get<Button>("LeftArrow").Interactable);
        // This brings the total to about 15.7 seconds, which covers the start at fourteen and
        // nearly all of the arrow's fade-in.
        game.Wait(1.8);
        Assert.True(game.Get<Image>("TopArrow").Enabled);
        Assert.True(game.Get<Image>("TopArrow").Alpha > 0.9f);
    }

    [Fact]
    public void Story_six_sets_the_room_straight_and_silences_the_gimmicks()
    {
        var game = new GameHarness("main");
        var manager = game.Get<GManager>("GameM");
        // Chaos 5 is a level that stains walls, so the plain wall picture expected below shows
        // that story 6 cleans up.
        manager.chaosLevel = 5;
        manager.storyProgress = 5;
        game.Step();
        manager.storyProgress = 6;
        game.Step();
        Assert.Equal("main/room/wall2", game.Get<Image>("Wall2Bg").Picture);
        Assert.False(game.Get<Image>("Cat").Enabled);
        Assert.False(game.Get<Image>("KagamiBtn").ReceivesTouches);
        Assert.Equal(1, GManager.endVar);
        game.Wait(0.6);
        Assert.Equal(0, game.Get<Image>("LeftArrow").Alpha, 2);
    }
}
