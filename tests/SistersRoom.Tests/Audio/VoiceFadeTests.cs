using SistersRoom.Audio.Playback;

namespace SistersRoom.Tests.Audio;

/// <summary>A source's main clip as the mixer plays it: a new clip takes over from the old one
/// gradually, a stop fades out, a change of volume glides, and nothing steps.</summary>
public class VoiceFadeTests
{
    private const int Rate = ClipStore.SampleRate;

    [Fact]
    public void A_new_clip_crossfades_with_the_one_it_replaces_without_a_dip_or_a_step()
    {
        using var voice = new SdlVoice();
        voice.Start(Constant(0.5f), looping: true, gain: 1);
        Mix(voice, 0.5);
        voice.Start(Constant(-0.5f), looping: true, gain: 1);

        var fade = Mix(voice, SdlVoice.CrossfadeSeconds + 0.1);

        // The first clip is still half there a quarter of the way in, gone at the end, and the
        // sum moves by no more than a whisker from one sample to the next.
        Assert.InRange(Left(fade, SdlVoice.CrossfadeSeconds / 4), 0.05f, 0.5f);
        Assert.Equal(-0.5f, Left(fade, SdlVoice.CrossfadeSeconds + 0.05), 3);
        Assert.True(LargestStep(fade) < 0.001f, $"a step of {LargestStep(fade)}");
    }

    [Fact]
    public void A_stop_fades_the_clip_out_instead_of_cutting_it()
    {
        using var voice = new SdlVoice();
        voice.Start(Constant(0.5f), looping: true, gain: 1);
        Mix(voice, 0.5);
        voice.Stop();

        var fade = Mix(voice, SdlVoice.StopSeconds + 0.1);

        Assert.InRange(Left(fade, SdlVoice.StopSeconds / 2), 0.2f, 0.45f);
        Assert.Equal(0f, Left(fade, SdlVoice.StopSeconds + 0.05), 4);
        Assert.True(LargestStep(fade) < 0.001f, $"a step of {LargestStep(fade)}");
        Assert.False(voice.Sounding);
    }

    [Theory]
    // down to silence, as a fade-out with the picture ends
    [InlineData(1f, 0f)]
    // up from silence
    [InlineData(0f, 1f)]
    // a slider moved
    [InlineData(0.6f, 0.2f)]
    public void A_change_of_volume_glides_instead_of_stepping(float from, float to)
    {
        using var voice = new SdlVoice();
        voice.Start(Constant(0.5f), looping: true, gain: from);
        Mix(voice, 0.5);
        voice.Tick(looping: true, gain: to);

        var glide = Mix(voice, 0.2);

        Assert.True(LargestStep(glide) < 0.005f, $"a step of {LargestStep(glide)}");
        Assert.Equal(0.5f * to, Left(glide, 0.19), 2);
    }

    [Fact]
    public void A_clip_plays_in_both_channels_alike()
    {
        using var voice = new SdlVoice();
        voice.Start(Constant(0.25f), looping: true, gain: 1);

        var heard = Mix(voice, 0.5);

        Assert.Equal(heard[^2], heard[^1]);
        Assert.Equal(0.25f, heard[^1], 3);
    }

    private static short[] Constant(float level) => Enumerable.Repeat((short)MathF.Round(level * short.MaxValue), Rate).ToArray();

    private static float[] Mix(SdlVoice voice, double seconds)
    {
        var stereo = new float[2 * (int)(seconds * Rate)];
        for (int at = 0; at < stereo.Length; at += 882)
        {
            voice.MixInto(stereo.AsSpan(at, Math.Min(882, stereo.Length - at)));
        }
        return stereo;
    }

    private static float Left(float[] stereo, double at) => stereo[2 * (int)(at * Rate)];

    private static float LargestStep(float[] stereo)
    {
        float largest = 0;
        for (int i = 2; i < stereo.Length; i += 2)
        {
            largest = Math.Max(largest, Math.Abs(stereo[i] - stereo[i - 2]));
        }
        return largest;
    }
}
