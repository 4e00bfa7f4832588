namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Tone sources. Frequencies come as per-sample curves so pitch can glide.</summary>
internal static class Oscillators
{
    /// <summary>A sine following <paramref name="frequency"/> (Hz per sample).</summary>
    public static Signal Sine(Signal frequency, int sampleRate, double startPhase = 0)
    {
        Span<float> frequencySpan = frequency;
        var samples = Signal.Zeroed(frequencySpan.Length);
        Span<float> samplesSpan = samples;
        double phase = startPhase;
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            samplesSpan[i] = (float)Math.Sin(2.0 * Math.PI * phase);
            phase += frequencySpan[i] / sampleRate;
            phase -= Math.Floor(phase);
        }

        return samples;
    }

    /// <summary>A band-limited sawtooth (PolyBLEP), bright and buzzy: the raw stuff of voices and pads.</summary>
    public static Signal Saw(Signal frequency, int sampleRate, double startPhase = 0)
    {
        Span<float> frequencySpan = frequency;
        var samples = Signal.Zeroed(frequencySpan.Length);
        Span<float> samplesSpan = samples;
        double phase = startPhase;
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            double step = Math.Min(0.5, frequencySpan[i] / sampleRate);
            samplesSpan[i] = (float)(2.0 * phase - 1.0 - PolyBlep(phase, step));
            phase += step;
            phase -= Math.Floor(phase);
        }

        return samples;
    }

    /// <summary>Adds a sawtooth like <see cref="Saw"/> at a steady <paramref name="frequency"/> ×
    /// <paramref name="gain"/> into <paramref name="target"/>, without a buffer of its own.</summary>
    public static void AddSaw(Signal target, double frequency, int sampleRate, double startPhase, double gain)
    {
        Span<float> targetSpan = target;
        double step = Math.Min(0.5, (float)frequency / sampleRate);
        double phase = startPhase;
        for (int i = 0; i < targetSpan.Length; i++)
        {
            float sample = (float)(2.0 * phase - 1.0 - PolyBlep(phase, step));
            targetSpan[i] += (float)(sample * gain);
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>A band-limited pulse of duty <paramref name="width"/> (0..1), without DC.</summary>
    public static Signal Pulse(Signal frequency, int sampleRate, double width)
    {
        Span<float> frequencySpan = frequency;
        var samples = Signal.Zeroed(frequencySpan.Length);
        Span<float> samplesSpan = samples;
        double phase = 0;
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            double step = Math.Min(0.5, frequencySpan[i] / sampleRate);
            double value = phase < width ? 1.0 : -1.0;
            value += PolyBlep(phase, step);
            double shifted = phase - width;
            shifted -= Math.Floor(shifted);
            value -= PolyBlep(shifted, step);
            samplesSpan[i] = (float)(value - (2.0 * width - 1.0));
            phase += step;
            phase -= Math.Floor(phase);
        }

        return samples;
    }

    /// <summary>Struck partials: each (ratio × <paramref name="fundamental"/>, amplitude, decay time
    /// constant) rings as an exponentially decaying sine, the way bars, bells and strings do.
    /// Partials at or above the Nyquist frequency are left out.</summary>
    public static Signal DecayingPartials(int count, int sampleRate, double fundamental,
        params (double Ratio, double Amplitude, double DecaySeconds)[] partials)
    {
        var samples = Signal.Zeroed(count);
        Span<float> samplesSpan = samples;
        foreach (var (ratio, amplitude, decay) in partials)
        {
            double f = fundamental * ratio;
            if (f >= sampleRate * 0.45)
            {
                continue;
            }

            // Damped resonator: y[n] = 2 r cos(w) y[n-1] − r² y[n-2] rings as r^n sin(wn).
            double w = 2.0 * Math.PI * f / sampleRate;
            double r = Math.Exp(-1.0 / (decay * sampleRate));
            double c = 2.0 * r * Math.Cos(w);
            double r2 = r * r;
            double y2 = 0;
            double y1 = amplitude * r * Math.Sin(w);

            // Stop once the partial has died below what 16-bit output can hold.
            double audible = Math.Abs(amplitude) > 1e-5 ? decay * sampleRate * Math.Log(Math.Abs(amplitude) / 1e-5) : 0;
            int end = (int)Math.Min(count, audible + 1);
            for (int i = 1; i < end; i++)
            {
                samplesSpan[i] += (float)y1;
                double y = c * y1 - r2 * y2;
                y2 = y1;
                y1 = y;
            }
        }

        return samples;
    }

    private static double PolyBlep(double phase, double step)
    {
        if (step <= 0)
        {
            return 0;
        }

        if (phase < step)
        {
            double t = phase / step;
            return t + t - t * t - 1.0;
        }

        if (phase > 1.0 - step)
        {
            double t = (phase - 1.0) / step;
            return t * t + t + t + 1.0;
        }

        return 0;
    }
}
