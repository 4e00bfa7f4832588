/*
 * Drives the output limiter with made-up stereo blocks and checks the samples it leaves in the
 * same array, along with its gain. The limiter carries its gain from one Process call to the next,
 * so each test makes its own, and the recovery test depends on the loud block going in before the
 * quiet one.
 */
using SistersRoom.Audio.Playback;

namespace SistersRoom.Tests.Audio;

public class OutputLimiterTests
{
    private const int Rate = 48000;

    [Theory]
    [InlineData(1.12f)]
    [InlineData(2f)]
    [InlineData(8f)]
    public void Nothing_passes_the_ceiling_however_loud_the_mix(float loudest)
    {
        var limiter = new OutputLimiter(Rate);
        var frames = Stereo(Rate, i => loudest * MathF.Sin(i * 0.05f));

        limiter.Process(frames, 2);

        Assert.All(frames, s => Assert.InRange(s, -OutputLimiter.Ceiling, OutputLimiter.Ceiling));
    }

    [Fact]
    public void A_mix_under_the_ceiling_passes_unchanged()
    {
        var limiter = new OutputLimiter(Rate);
        var frames = Stereo(Rate / 10, i => 0.8f * MathF.Sin(i * 0.05f));
        // A copy is needed because Process writes its result into the array it is given.
        var before = frames.ToArray();

        limiter.Process(frames, 2);

        Assert.Equal(before, frames);
    }

    [Fact]
    public void After_a_loud_moment_the_gain_comes_back()
    {
        var limiter = new OutputLimiter(Rate);
        limiter.Process(Stereo(Rate / 10, _ => 1.8f), 2);
        // Holding 1.8 at the ceiling takes a gain of Ceiling / 1.8; the gain may sit slightly
        // under that but not over, or the samples would pass the ceiling.
        Assert.InRange(limiter.Gain, OutputLimiter.Ceiling / 1.8f - 0.005f, OutputLimiter.Ceiling / 1.8f);

        limiter.Process(Stereo(Rate, _ => 0.1f), 2);

        Assert.True(limiter.Gain > 0.99f);
    }

    [Fact]
    public void A_broken_sample_becomes_silence()
    {
        var limiter = new OutputLimiter(Rate);
        float[] frames = [float.NaN, 0.5f];

        limiter.Process(frames, 2);

        Assert.Equal(0f, frames[0]);
    }

    /// <summary>
    /// Builds interleaved frames whose right channel is the left one negated. Both channels have
    /// the same peak but sum to zero, so a limiter that judged level by the sum would miss it.
    /// </summary>
    private static float[] Stereo(int count, Func<int, float> sample)
    {
        var frames = new float[count * 2];
        for (int i = 0; i < count; i++)
        {
            frames[2 * i] = sample(i);
            frames[2 * i + 1] = -sample(i);
        }

        return frames;
    }
}
