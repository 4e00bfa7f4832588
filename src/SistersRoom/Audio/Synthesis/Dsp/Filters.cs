namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Whole-buffer filtering, including sweeps and filters that wrap around a loop.</summary>
internal static class Filters
{
    private const int RetuneEvery = 16;

    /// <summary>Low-pass in place.</summary>
    public static Signal LowPass(Signal samples, int sampleRate, double cutoff, double q = 0.707)
    {
        Biquad.LowPass(sampleRate, cutoff, q).Process(samples);
        return samples;
    }

    /// <summary>High-pass in place.</summary>
    public static Signal HighPass(Signal samples, int sampleRate, double cutoff, double q = 0.707)
    {
        Biquad.HighPass(sampleRate, cutoff, q).Process(samples);
        return samples;
    }

    /// <summary>Band-pass in place.</summary>
    public static Signal BandPass(Signal samples, int sampleRate, double centre, double q)
    {
        Biquad.BandPass(sampleRate, centre, q).Process(samples);
        return samples;
    }

    /// <summary>Low-pass whose cutoff follows a curve (Hz per sample), in place.</summary>
    public static Signal LowPassSweep(Signal samples, int sampleRate, Signal cutoff, double q = 0.707)
    {
        Span<float> samplesSpan = samples;
        Span<float> cutoffSpan = cutoff;
        var filter = Biquad.LowPass(sampleRate, cutoffSpan[0], q);
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                filter.SetLowPass(cutoffSpan[i], q);
            }

            samplesSpan[i] = filter.Process(samplesSpan[i]);
        }

        return samples;
    }

    /// <summary>Band-pass whose centre follows a curve (Hz per sample); returns a new buffer.</summary>
    public static Signal BandPassSweep(Signal source, int sampleRate, Signal centre, double q)
    {
        Span<float> sourceSpan = source;
        Span<float> centreSpan = centre;
        var output = Signal.Zeroed(sourceSpan.Length);
        Span<float> outputSpan = output;
        var filter = Biquad.BandPass(sampleRate, centreSpan[0], q);
        for (int i = 0; i < sourceSpan.Length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                filter.SetBandPass(centreSpan[i], q);
            }

            outputSpan[i] = filter.Process(sourceSpan[i]);
        }

        return output;
    }

    /// <summary>Removes DC and rumble with a gentle high-pass at 25 Hz, in place. Keeps a silent
    /// start silent (unlike subtracting the mean).</summary>
    public static Signal RemoveRumble(Signal samples, int sampleRate)
    {
        Span<float> samplesSpan = samples;
        double r = Math.Exp(-2.0 * Math.PI * 25.0 / sampleRate);
        double x1 = 0, y1 = 0;
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            double y = samplesSpan[i] - x1 + r * y1;
            x1 = samplesSpan[i];
            y1 = y;
            samplesSpan[i] = (float)y;
        }

        return samples;
    }
}
