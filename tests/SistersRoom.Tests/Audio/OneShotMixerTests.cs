/*
 * Checks how OneShotMixer sums short clips, limits how many sound at once and drops them when they
 * end. Tests start clips with Play, pull samples with Mix and compare single output values with
 * sums worked out by hand. Constant clips make the volumes easy to add up, while a ramp shows how
 * far each voice has got.
 */
using SistersRoom.Audio.Playback;

namespace SistersRoom.Tests.Audio;

public class OneShotMixerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no voices carry over from one to
    /// another.
    /// </summary>
    private readonly OneShotMixer mixer = new();

    [Fact]
    public void One_shots_layer_at_their_volumes_and_end_with_their_samples()
    {
        var tap = Constant(100, 0.5f);
        var knock = Constant(250, 0.25f);

        mixer.Play(tap, 1f);
        mixer.Play(knock, 0.4f);
        var block = new float[150];
        mixer.Mix(block);

        Assert.Equal(0.5f + 0.1f, block[0], 3);
        Assert.Equal(0.5f + 0.1f, block[99], 3);
        Assert.Equal(0.1f, block[100], 3); // the tap has ended, the knock goes on
        Assert.Equal(1, mixer.Sounding);

        mixer.Mix(block);
        // The knock has 250 samples and 150 went into the first block, so its last one lands at
        // index 99. The block is reused: the old 0.6 at that index must be overwritten, not added
        // to.
        Assert.Equal(0.1f, block[99], 3);
        Assert.Equal(0f, block[100]);
        Assert.Equal(0, mixer.Sounding);
    }

    [Fact]
    public void A_clip_sounds_at_most_four_times_at_once_the_newest_replacing_the_oldest()
    {
        var clip = Ramp(1000);

        for (int i = 0; i < OneShotMixer.VoicesPerClip; i++)
        {
            mixer.Play(clip, 1f);
            mixer.Mix(new float[10]); // each start 10 samples after the one before
        }

        mixer.Play(clip, 1f);
        var block = new float[1];
        mixer.Mix(block);

        // Sounding now: the starts 30, 20 and 10 samples ago and the new one; the first is gone.
        Assert.Equal(OneShotMixer.VoicesPerClip, mixer.Sounding);
        // A ramp's sample value equals its position, so the sum tells which voices are left: 60
        // here, where keeping the oldest and refusing the new start would give 100.
        float expected = (30 + 20 + 10 + 0) / (float)short.MaxValue;
        Assert.Equal(expected, block[0], 5);
    }

    [Fact]
    public void Other_clips_keep_sounding_when_one_clip_is_started_over_and_over()
    {
        var bell = Constant(10_000, 0.5f);
        var tick = Constant(10_000, 0.1f);
        mixer.Play(bell, 1f);
        // Starts far more ticks than the mixer has voices, so the bell survives only if a tick
        // replaces another tick.
        for (int i = 0; i < 3 * OneShotMixer.MostVoices; i++)
        {
            mixer.Play(tick, 1f);
        }

        var block = new float[1];
        mixer.Mix(block);

        Assert.Equal(1 + OneShotMixer.VoicesPerClip, mixer.Sounding);
        Assert.Equal(0.5f + OneShotMixer.VoicesPerClip * 0.1f, block[0], 3);
    }

    [Fact]
    public void Starts_from_another_thread_are_all_heard()
    {
        // Each clip is an array of its own, so the limit per clip does not come into play although
        // the contents are equal.
        var clips = Enumerable.Range(0, OneShotMixer.MostVoices).Select(_ => Constant(100_000, 0.01f)).ToList();

        Parallel.ForEach(clips, clip => mixer.Play(clip, 1f));
        var block = new float[64];
        mixer.Mix(block);

        Assert.Equal(OneShotMixer.MostVoices, mixer.Sounding);
        Assert.Equal(OneShotMixer.MostVoices * 0.01f, block[63], 3);
    }

    [Fact]
    public void A_silent_or_empty_one_shot_is_not_started()
    {
        mixer.Play(Constant(100, 0.5f), 0f);
        mixer.Play([], 1f);
        var block = new float[10];

        mixer.Mix(block);

        Assert.Equal(0, mixer.Sounding);
        Assert.All(block, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// The level is rounded to a 16-bit step, 0.5 becoming 16384, so the sums are compared to three
    /// decimals and not exactly.
    /// </summary>
    private static short[] Constant(int count, float level) =>
        Enumerable.Repeat((short)MathF.Round(level * short.MaxValue), count).ToArray();

    private static short[] Ramp(int count) => Enumerable.Range(0, count).Select(i => (short)i).ToArray();
}
