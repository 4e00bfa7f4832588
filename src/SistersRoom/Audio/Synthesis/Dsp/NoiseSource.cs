namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Seeded white noise and random numbers (xorshift), so every render of a clip is the same.</summary>
internal sealed class NoiseSource
{
    private uint state;

    /// <summary>Starts the sequence from <paramref name="seed"/> (0 is replaced, xorshift would stick at 0).</summary>
    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A uniform value in −1..1.</summary>
    public float Next() => (float)(NextUnit() * 2.0 - 1.0);

    /// <summary>A uniform value in [0, 1).</summary>
    public double NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216.0;
    }

    /// <summary>A uniform value in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public double Range(double min, double max) => min + (max - min) * NextUnit();

    /// <summary><paramref name="count"/> samples of white noise.</summary>
    public Signal White(int count)
    {
        var samples = Signal.Zeroed(count);
        Span<float> samplesSpan = samples;
        for (int i = 0; i < count; i++)
        {
            samplesSpan[i] = Next();
        }

        return samples;
    }

    /// <summary>Noise that wanders slowly: white noise smoothed to about <paramref name="rateHz"/>,
    /// scaled back to roughly −1..1.</summary>
    public Signal Smooth(int count, int sampleRate, double rateHz)
    {
        var samples = White(count);
        Span<float> samplesSpan = samples;
        var a = 1.0 - Math.Exp(-2.0 * Math.PI * rateHz / sampleRate);
        double y1 = 0, y2 = 0;
        for (int i = 0; i < count; i++)
        {
            y1 += a * (samplesSpan[i] - y1);
            y2 += a * (y1 - y2);
            samplesSpan[i] = (float)y2;
        }

        Mix.NormalizePeak(samples, 1f);
        return samples;
    }
}
