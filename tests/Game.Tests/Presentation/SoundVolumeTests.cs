/*
 * Checks how music and effect volumes pass between the sliders, the static values in VolumeM and
 * VolumeSEM, and the audio sources, and how music fades. Load builds the scene and refills the
 * slider and player fields, and a Step must follow before the volumes are settled. The chosen
 * volumes outlive a scene because they are static, so the constructor starts a new run for each
 * test. The fade tests follow the source's raw Volume, which may drop below zero, next to its
 * EffectiveVolume, which stops at zero.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Presentation;

public class SoundVolumeTests
{
    private readonly GameRuntime rt = new(seed: 3);
    private Slider bgmSlider = null!;
    private Slider seSlider = null!;
    private VolumeM music = null!;
    private SoundSE_M effects = null!;

    public SoundVolumeTests()
    {
        GameHarness.NewRun();
        // Only registers the builder. It runs at each Load and replaces the four fields, so a
        // slider or player kept from before a second Load belongs to the old scene.
        rt.RegisterScene("sound", r =>
        {
            var canvas = SceneKit.Canvas(r, "Canvas").Transform;
            bgmSlider = SharedObjects.AddVolumeSlider(canvas, "BgmSlider", "Music", 0, 200);
            seSlider = SharedObjects.AddVolumeSlider(canvas, "SeSlider", "Sound", 0, 0);
            music = SharedObjects.AddMusic(r, bgmSlider, SoundIds.MainTracks);
            effects = SharedObjects.AddSoundEffects(r, seSlider);
        });
    }

    /// <summary>
    /// Looked up on each use, since a Load replaces the music object.
    /// </summary>
    private AudioSource MusicSource => music.GameObject.Require<AudioSource>();

    private AudioSource EffectSource => effects.GameObject.Require<AudioSource>();

    [Fact]
    public void The_first_scene_of_a_run_stores_its_volumes_even_when_the_sliders_report_nothing()
    {
        Load();
        // Sliders that already show the scene's volumes never report a change.
        bgmSlider.SetValueWithoutNotify(SharedObjects.DefaultMusicVolume);
        seSlider.SetValueWithoutNotify(SharedObjects.DefaultEffectVolume);
        Step();
        Assert.Equal(SharedObjects.DefaultMusicVolume, VolumeM.volumeBGM);
        Assert.Equal(SharedObjects.DefaultEffectVolume, VolumeSEM.volumeSE);
        // Both flags are down once the first step has stored the volumes, so the next scene takes
        // the stored values instead of storing its own.
        Assert.False(VolumeM.startVolume);
        Assert.False(VolumeSEM.startVolumeSE);

        Load();
        Step();
        Assert.Equal(SharedObjects.DefaultMusicVolume, MusicSource.Volume);
        Assert.Equal(SharedObjects.DefaultEffectVolume, EffectSource.Volume);
    }

    [Fact]
    public void Volumes_chosen_with_the_sliders_hold_in_the_next_scene_and_its_sliders_show_them()
    {
        Load();
        Step();
        bgmSlider.Value = 0.3f;
        seSlider.Value = 0.45f;
        // No step lies between setting the slider and this check: the change reaches the source at
        // once.
        Assert.Equal(0.3f, MusicSource.Volume);
        Assert.Equal(0.45f, EffectSource.Volume);

        Load();
        Step();
        Assert.Equal(0.3f, MusicSource.Volume);
        Assert.Equal(0.3f, bgmSlider.Value);
        Assert.Equal(0.45f, EffectSource.Volume);
        Assert.Equal(0.45f, seSlider.Value);
        effects.KachiSE();
        // The one-shot carries the volume it was played with; Single also proves that just one was
        // played.
        Assert.Equal(0.45f, EffectSource.OneShotHistory.Single().Volume, 3);
    }

    [Fact]
    public void A_fade_out_falls_from_the_chosen_volume_to_silence_and_ends_after_one_and_a_half_seconds()
    {
        Load();
        Step();
        bgmSlider.Value = 0.4f;
        music.IsFadeOut = true;
        // The volume falls by 1 over 1.5 seconds, so from 0.4 it reaches zero after 0.6: at 0.55 a
        // little is left, at 0.65 nothing.
        WaitSeconds(0.55);
        Assert.True(MusicSource.EffectiveVolume > 0);
        WaitSeconds(0.1);
        Assert.Equal(0, MusicSource.EffectiveVolume);
        Assert.True(music.IsFadeOut);
        WaitSeconds(0.9);
        Assert.False(music.IsFadeOut);
        // The fade goes on for its full length after silence, so the raw volume ends at 0.4 - 1 =
        // -0.6. The music is silent but still playing.
        Assert.Equal(0.4f - 1, MusicSource.Volume, 4);
        Assert.True(MusicSource.IsPlaying);
    }

    [Fact]
    public void A_fade_in_rises_to_full_volume_and_a_fade_out_after_it_is_silent_in_its_first_frame()
    {
        Load();
        Step();
        bgmSlider.Value = 0.4f;
        music.SetBGMFadeIN(1);
        Assert.Equal(SoundIds.BgmMain1, MusicSource.Clip);
        Assert.Equal(0, MusicSource.Volume);
        // Half of the 1.5 seconds, hence half volume, compared to one decimal because the steps
        // are whole frames.
        WaitSeconds(0.75);
        Assert.Equal(0.5f, MusicSource.Volume, 1);
        WaitSeconds(0.8);
        Assert.False(music.IsFadeIn);
        // A fade-in ends at full volume, not at the 0.4 chosen with the slider.
        Assert.Equal(1f, MusicSource.Volume);

        music.IsFadeOut = true;
        // One step finishes this fade-out at the same -0.6 that a gradual one reaches, with no
        // fall from full volume in between.
        Step();
        Assert.False(music.IsFadeOut);
        Assert.Equal(0.4f - 1, MusicSource.Volume, 4);
    }

    [Fact]
    public void Switching_tracks_keeps_the_current_volume_and_restarts_the_music()
    {
        Load();
        Step();
        bgmSlider.Value = 0.4f;
        music.IsFadeOut = true;
        // Longer than the fade-out, so the volume has settled below zero before the track changes.
        WaitSeconds(2);
        var before = MusicSource.PlayRequest;
        music.SetBGM(1);
        Assert.Equal(SoundIds.BgmMain1, MusicSource.Clip);
        // One more play request means the new track was started, and started once; it stays
        // inaudible because the faded volume is kept.
        Assert.Equal(before + 1, MusicSource.PlayRequest);
        Assert.Equal(0, MusicSource.EffectiveVolume);
        music.StopBGM();
        Assert.False(MusicSource.IsPlaying);
    }

    private void Load() => rt.LoadSceneNow("sound");

    private void Step() => rt.Step(1 / 60f, PointerState.Idle(VirtualScreen.Centre));

    /// <summary>
    /// Steps whole frames, so it can overrun by up to a sixtieth of a second; the times in the fade
    /// tests leave room for that.
    /// </summary>
    private void WaitSeconds(double seconds)
    {
        var end = rt.Time + seconds;
        while (rt.Time < end)
        {
            Step();
        }
    }
}
