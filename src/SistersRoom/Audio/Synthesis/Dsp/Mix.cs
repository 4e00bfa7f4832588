namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Combining, scaling and trimming buffers.</summary>
internal static class Mix
{
    /// <summary>Samples in <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public static int Samples(double seconds, int sampleRate) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/>
    /// starting at <paramref name="offset"/>; what falls outside is dropped.</summary>
    public static void Add(Signal target, Signal source, int offset, double gain = 1)
    {
        Span<float> targetSpan = target;
        Span<float> sourceSpan = source;
        int start = Math.Max(0, -offset);
        int end = Math.Min(sourceSpan.Length, targetSpan.Length - offset);
        for (int i = start; i < end; i++)
        {
            targetSpan[offset + i] += (float)(sourceSpan[i] * gain);
        }
    }

    /// <summary>Multiplies <paramref name="samples"/> by <paramref name="curve"/> sample by sample, in place.</summary>
    public static Signal Multiply(Signal samples, Signal curve)
    {
        Span<float> samplesSpan = samples;
        Span<float> curveSpan = curve;
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            samplesSpan[i] *= curveSpan[i];
        }

        return samples;
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>, in place.</summary>
    public static Signal Scale(Signal samples, double gain)
    {
        Span<float> samplesSpan = samples;
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            samplesSpan[i] = (float)(samplesSpan[i] * gain);
        }

        return samples;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(Signal samples)
    {
        Span<float> samplesSpan = samples;
        float peak = 0;
        foreach (var sample in samplesSpan)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>Scales so the largest absolute sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static Signal NormalizePeak(Signal samples, float peak)
    {
        float current = Peak(samples);
        return current > 0 ? Scale(samples, peak / current) : samples;
    }

    /// <summary>Fades the first <paramref name="seconds"/> in, in place.</summary>
    public static Signal FadeIn(Signal samples, int sampleRate, double seconds)
    {
        Span<float> samplesSpan = samples;
        int count = Math.Min(samplesSpan.Length, Math.Max(1, Samples(seconds, sampleRate)));
        for (int i = 0; i < count; i++)
        {
            samplesSpan[i] *= (float)i / count;
        }

        return samples;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to exactly zero, in place.</summary>
    public static Signal FadeOut(Signal samples, int sampleRate, double seconds)
    {
        Span<float> samplesSpan = samples;
        int count = Math.Min(samplesSpan.Length, Math.Max(1, Samples(seconds, sampleRate)));
        for (int i = 0; i < count; i++)
        {
            double x = (double)i / count;
            samplesSpan[samplesSpan.Length - 1 - i] *= (float)(x * x);
        }

        return samples;
    }

    /// <summary>A buffer of <paramref name="seconds"/> of silence.</summary>
    public static Signal Silence(double seconds, int sampleRate) => Signal.Zeroed(Samples(seconds, sampleRate));
    /// <summary>Ends a one-shot clip cleanly: no rumble or DC, a short fade to zero, peak set to
    /// <paramref name="peak"/>.</summary>
    public static Signal FinishEffect(Signal samples, int sampleRate, float peak)
    {
        Filters.RemoveRumble(samples, sampleRate);
        FadeIn(samples, sampleRate, 0.002);
        FadeOut(samples, sampleRate, 0.05);
        return NormalizePeak(samples, peak);
    }
}
