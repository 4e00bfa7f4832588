/*
 * Follows the game across its scenes, from title to prologue, room, ending and back, and checks
 * what has to survive the changes. The harness is given a temporary data folder, so files written
 * by the game can be inspected and do not carry over between tests. Scene changes are awaited with
 * WaitForScene and a time limit, because each comes after a delay. The volume tests set sliders on
 * the title and read the audio sources of later scenes.
 */
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Flow;

public sealed class SceneFlowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with its own
    /// folder and releases it in Dispose.
    /// </summary>
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_whole_chain_runs_from_the_title_through_an_ending_back_to_the_title()
    {
        var game = new GameHarness("title", data.Path);
        game.Wait(1.2);
        game.Click("StartBtn");
        game.WaitForScene("prologue", 1.5);
        game.Wait(0.2);
        game.Click("SkipBtn");
        game.WaitForScene("main", 2.5);
        game.Wait(1.2);

        var manager = game.Get<GManager>("GameM");
        // Sets the ending directly instead of playing the room; value 4 must lead to gameOver with
        // the text Photo End.
        manager.EndVarSet(4);
        game.WaitForScene("gameOver", 4.5);
        game.Wait(3.0);
        Assert.Equal("Photo End", game.Get<Text>("EndText").Content);

        game.Click("TitleBtn");
        game.Click("TitleYesBtn");
        game.WaitForScene("title", 1.5);
        game.Wait(1.2);
        Assert.Empty(game.Log.Errors);
        // After four scene changes there must still be exactly one fader, so arriving in a scene
        // may not leave a second one behind.
        Assert.Single(game.Runtime.FindComponents<SceneFadeM>());
    }

    [Fact]
    public void The_room_makes_the_hint_file_with_its_default_on_its_first_start()
    {
        var game = new GameHarness("main", data.Path);
        Assert.True(game.Runtime.FindComponents<test>().Any(), "the main scene carries no save behaviour: SharedObjects.AddSaveObject");
        // Compared byte by byte: a trailing newline or a byte order mark would fail.
        Assert.Equal("100000"u8.ToArray(), File.ReadAllBytes(data.Under(SavePaths.HintFolder, SavePaths.HintFile)));
    }

    [Fact]
    public void A_music_volume_chosen_on_the_title_holds_in_the_room()
    {
        var game = ToTitleConfig();
        // Music and effects get different values, so a mix-up between the two volumes would show.
        game.Get<Slider>("BgmSlider").Value = 0.3f;
        game.Get<Slider>("SeSlider").Value = 0.7f;
        game.Click("ReBtn");
        game.Click("StartBtn");
        game.WaitForScene("prologue", 1.5);
        game.Step();
        game.Click("SkipBtn");
        game.WaitForScene("main", 2.5);
        game.Step();
        var music = game.Runtime.FindComponents<VolumeM>().SingleOrDefault();
        Assert.True(music != null, "the main scene carries no music: SharedObjects.AddMusic");
        Assert.Equal(0.3f, music.GameObject.Require<AudioSource>().Volume);
        // A slider is optional on the music object; where one is attached, it must agree with the
        // volume.
        Assert.Equal(0.3f, music.SoundSlider?.Value ?? 0.3f);
        var effects = game.Runtime.FindComponents<VolumeSEM>().SingleOrDefault();
        Assert.True(effects != null, "the main scene carries no sound effects: SharedObjects.AddSoundEffects");
        Assert.Equal(0.7f, effects.GameObject.Require<AudioSource>().Volume);
    }

    [Fact]
    public void A_music_volume_chosen_on_the_title_holds_in_an_ending_and_back_on_the_title()
    {
        var game = ToTitleConfig();
        game.Get<Slider>("BgmSlider").Value = 0.25f;
        // Fades straight to the ending, so the volume is carried over without passing through the
        // prologue or the room.
        game.Runtime.FindComponents<SceneFadeM>().Single().fadeOutStart(255, 255, 255, 0, "gameOver");
        game.WaitForScene("gameOver", 1.5);
        game.Step();
        Assert.Equal(0.25f, game.Get<AudioSource>("BGM").Volume);
        // The ending's return-to-title panel asks its question and nothing else.
        Assert.Empty(game.Runtime.FindAll("BgmSlider"));
        game.Click("TitleYesBtn");
        game.WaitForScene("title", 1.5);
        game.Step();
        Assert.Equal(0.25f, game.Get<AudioSource>("BGM").Volume);
        // The slider must be restored along with the sound, or the panel would show a volume that
        // is not the one playing.
        Assert.Equal(0.25f, game.Get<Slider>("BgmSlider").Value);
    }

    private GameHarness ToTitleConfig()
    {
        var game = new GameHarness("title", data.Path);
        game.Wait(1.2);
        game.Click("ConfigBtn");
        return game;
    }
}
