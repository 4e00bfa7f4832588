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
        var filter = Biquad.LowPass(sampleRate, cutoff[0], q);
        for (int i = 0; i < samples.Length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                filter.SetLowPass(cutoff[i], q);
            }

            samples[i] = filter.Process(samples[i]);
        }

        return samples;
    }

    /// <summary>Band-pass whose centre follows a curve (Hz per sample); returns a new buffer.</summary>
    public static Signal BandPassSweep(Signal source, int sampleRate, Signal centre, double q)
    {
        var output = Signal.Zeroed(source.Length);
        var filter = Biquad.BandPass(sampleRate, centre[0], q);
        for (int i = 0; i < source.Length; i++)
        {
            if (i % RetuneEvery == 0)
            {
                filter.SetBandPass(centre[i], q);
            }

            output[i] = filter.Process(source[i]);
        }

        return output;
    }

    /// <summary>Runs <paramref name="filter"/> over a loop twice and keeps the second pass, so the
    /// filter's memory at the start is what the end leaves behind and the seam stays smooth.</summary>
    public static Signal Circular(Signal loop, Biquad filter)
    {
        foreach (var sample in loop)
        {
            filter.Process(sample);
        }

        filter.Process(loop);
        return loop;
    }

    /// <summary>Removes DC and rumble with a gentle high-pass at 25 Hz, in place. Keeps a silent
    /// start silent (unlike subtracting the mean).</summary>
    public static Signal RemoveRumble(Signal samples, int sampleRate)
    {
        double r = Math.Exp(-2.0 * Math.PI * 25.0 / sampleRate);
        double x1 = 0, y1 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double y = samples[i] - x1 + r * y1;
            x1 = samples[i];
            y1 = y;
            samples[i] = (float)y;
        }

        return samples;
    }
}
