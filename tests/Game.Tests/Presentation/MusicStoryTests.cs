/*
 * Checks which track plays, and how loudly it is faded, as calls, chaos and scene changes come
 * along. Ring sets off the intercom and hands back it and the music source; a test then answers
 * with MoniterBtnClick, hangs up with ReturnBtnClick, or skips the answer. Game time moves only
 * through Step and Wait, so fades and delays are read at chosen moments.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Audio;

namespace SistersRoom.Game.Tests.Presentation;

/// <summary>The music as the story drives it: the room's track back after the intercom is hung
/// up, the last chaos step's own track, the layers' mood, the fades with the picture, and the
/// room tone under the scenes that have it.</summary>
public class MusicStoryTests
{
    [Fact]
    public void After_an_answered_call_is_hung_up_the_room_holds_its_tone_then_its_own_track_comes_back()
    {
        var game = new GameHarness("main");
        var (intercom, music) = Ring(game);
        intercom.MoniterBtnClick();
        game.Step();
        Assert.Equal(SoundIds.BgmMain1, music.Clip);

        intercom.ReturnBtnClick();
        game.Wait(1);
        Assert.False(music.IsPlaying);
        Assert.True(game.Get<AudioSource>(RoomToneM.ObjectName).IsPlaying);

        // One second has already passed since the hang-up, so this wait ends a second beyond the
        // return time.
        game.Wait(game.Get<VolumeM>(ObjectNames.BGM).ReturnSeconds);
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundIds.BgmMain0, music.Clip);
    }

    [Fact]
    public void A_call_hung_up_unanswered_leaves_the_room_track_playing()
    {
        var game = new GameHarness("main");
        var (intercom, music) = Ring(game);
        // PlayRequest would change if the track were started anew. Clip and IsPlaying would look
        // the same after a restart, so this number is what proves the music was left alone.
        int request = music.PlayRequest;

        intercom.ReturnBtnClick();
        game.Wait(0.5);

        Assert.True(music.IsPlaying);
        Assert.Equal(SoundIds.BgmMain0, music.Clip);
        Assert.Equal(request, music.PlayRequest);
    }

    [Fact]
    public void From_the_last_chaos_step_on_a_hang_up_gives_back_the_last_rooms_own_track()
    {
        var game = new GameHarness("main");
        var volume = game.Get<VolumeM>(ObjectNames.BGM);
        // Set before the ring, so the call interrupts the last room's track and that one, not
        // BgmMain0, has to return.
        volume.SetBGM(2);
        var (intercom, music) = Ring(game);
        intercom.MoniterBtnClick();
        game.Step();

        intercom.ReturnBtnClick();
        game.Wait(volume.ReturnSeconds + 0.5);

        Assert.Equal(SoundIds.BgmMain2, music.Clip);
        Assert.True(music.IsPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    public void The_music_tells_the_host_how_uneasy_the_story_is(int chaos)
    {
        var game = new GameHarness("main");
        game.Game.chaosLevel = chaos;
        // One frame carries the chaos level over to the music source's Mood.
        game.Step();

        Assert.Equal(chaos, game.Get<AudioSource>(ObjectNames.BGM).Mood);
    }

    [Fact]
    public void The_music_comes_in_with_the_scenes_white_fade_and_goes_out_with_the_fade_to_the_next()
    {
        var game = new GameHarness("title");
        var music = game.Get<AudioSource>(ObjectNames.BGM);
        // The ranges leave room for frame timing: near silence at the start, about half way at 0.5
        // seconds, and exactly full by 1.5.
        Assert.InRange(music.Fade, 0, 0.1f);
        game.Wait(0.5);
        Assert.InRange(music.Fade, 0.3f, 0.6f);
        game.Wait(1);
        Assert.Equal(1, music.Fade);

        game.Click("StartBtn");
        game.Wait(0.55);
        Assert.InRange(music.Fade, 0.4f, 0.6f);
        // Fade and Volume are separate values, so fading out leaves the player's setting as it
        // was.
        Assert.Equal(SharedVolume, music.Volume); // the chosen volume is left alone
        game.WaitForScene("prologue");
        // The new scene has its own music source, so it is looked up again instead of reusing the
        // title's.
        var prologueMusic = game.Get<AudioSource>(ObjectNames.BGM);
        Assert.Equal(SoundIds.BgmPrologue, prologueMusic.Clip);
        Assert.InRange(prologueMusic.Fade, 0, 0.1f);
    }

    [Theory]
    [InlineData("title", false)]
    [InlineData("prologue", true)]
    [InlineData("main", true)]
    [InlineData("gameOver", true)]
    [InlineData("gameClear", true)]
    public void The_room_tone_plays_under_every_scene_after_the_title(string scene, bool toned)
    {
        var game = new GameHarness(scene);
        game.Step();

        // A scene without the tone object gives null here, which the pattern below counts as no
        // tone, just like a source that is silent, not looping or on another clip.
        var tone = game.Runtime.Find(RoomToneM.ObjectName)?.GetComponent<AudioSource>();
        Assert.Equal(toned, tone is { IsPlaying: true, Loop: true, Clip: SoundIds.RoomTone });
    }

    private const float SharedVolume = SistersRoom.Game.SceneData.SharedObjects.DefaultMusicVolume;

    /// <summary>
    /// Raising moniterLevel to 1 makes the intercom call, and two frames let it take effect. The
    /// call is left unanswered, so the caller chooses how it goes on.
    /// </summary>
    private static (MoniterM Intercom, AudioSource Music) Ring(GameHarness game)
    {
        var intercom = game.Runtime.FindComponents<MoniterM>().Single();
        intercom.moniterLevel = 1;
        game.Step(2);
        return (intercom, game.Get<AudioSource>(ObjectNames.BGM));
    }
}
