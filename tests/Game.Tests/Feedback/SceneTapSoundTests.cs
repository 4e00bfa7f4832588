/*
 * Taps through the prologue and the gameOver scene and compares the harness's whole list of
 * sounds, so an extra or missing sound fails as surely as a wrong one.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Scenes;
using SistersRoom.Game.Tests.Support;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>The prologue and the endings answer their taps too, through their own sound-effect player.</summary>
public class SceneTapSoundTests
{
    [Fact]
    public void Skipping_the_prologue_turns_the_door_knob_once_however_often_it_is_pressed()
    {
        var game = new GameHarness("prologue");
        game.Wait(1);
        game.Tap("SkipBtn");
        game.Step();
        // The door is triggered again right after the skip; the list must still hold a single knob
        // sound, so the repeat has to be silent.
        game.Get<PrologueM>("Prologue").DoorClickSet();
        game.Step();
        Assert.Equal([SoundIds.Effects[10]], game.Sounds);
    }

    [Fact]
    public void The_endings_title_button_and_the_panels_answer_sound_as_taps()
    {
        var game = new GameHarness("gameOver");
        game.Wait(1);
        game.Tap("TitleBtn");
        game.Step();
        game.Tap("TitleNoBtn");
        game.Step();
        Assert.Equal([SoundIds.Touch, SoundIds.Touch], game.Sounds);
    }
}
