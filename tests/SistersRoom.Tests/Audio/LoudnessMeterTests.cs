using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Tests.Audio;

/// <summary>The meter against the broadcast reference: a full-scale 997 Hz sine in one channel reads
/// −3.01 LUFS; the clip limiter holds peaks without clipping them.</summary>
public class LoudnessMeterTests
{
    private const int Rate = 48000;

    [Theory]
    [InlineData(2.0, 1.0, -3.01)]
    [InlineData(2.0, 0.1, -23.01)]
    [InlineData(0.2, 1.0, -6.02)] // shorter than a block: counted as padded with silence
    [InlineData(0.43, 1.0, -3.01)] // one block and a bit: the loudest whole block counts
    public void A_sine_reads_its_reference_loudness(double seconds, double amplitude, double lufs)
    {
        var tone = Sine(seconds, amplitude);

        Assert.Equal(lufs, LoudnessMeter.MomentaryMax(tone, Rate), 1);
    }

    [Fact]
    public void Integrated_loudness_leaves_out_silence_and_quiet_passages()
    {
        float[] toneThenSilence = [.. Sine(2, 1), .. new float[Rate]];
        float[] withQuietEnd = [.. Sine(2, 1), .. new float[3 * Rate], .. Sine(2, 0.003)];

        double alone = LoudnessMeter.Integrated(toneThenSilence, Rate);
        Assert.InRange(alone, -3.5, -3.0); // the blocks across the tone's end count, a little lower
        Assert.Equal(alone, LoudnessMeter.Integrated(withQuietEnd, Rate), 2);
        Assert.Equal(LoudnessMeter.Silent, LoudnessMeter.Integrated(new float[Rate], Rate));
    }

    [Fact]
    public void The_clip_limiter_holds_every_peak_and_leaves_quiet_parts_alone()
    {
        var clip = Sine(0.5, 0.5);
        for (int i = 0; i < 200; i++)
        {
            clip[Rate / 4 + i] *= 4; // a hard transient in the middle
        }

        var quietStart = clip[..(Rate / 8)];

        Loudness.Limit(clip, Rate, 0.891f);

        Assert.All(clip, s => Assert.InRange(s, -0.891f, 0.891f));
        Assert.Equal(quietStart, clip[..(Rate / 8)]);
        // Held back ahead of the transient, not flattened at it: no run of samples at the ceiling.
        int atCeiling = clip.Count(s => Math.Abs(s) >= 0.8909f);
        Assert.True(atCeiling < 20, $"{atCeiling} samples sit at the ceiling");
    }

    private static float[] Sine(double seconds, double amplitude)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * 997 * i / Rate));
        }

        return samples;
    }
}
