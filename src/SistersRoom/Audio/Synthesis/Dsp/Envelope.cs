namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Amplitude and pitch curves, one value per sample.</summary>
internal static class Envelope
{
    /// <summary>A curve through (seconds, value) breakpoints, straight between them, held flat
    /// before the first and after the last.</summary>
    public static Signal Points(int count, int sampleRate, params (double Time, double Value)[] points)
    {
        var curve = Signal.Zeroed(count);
        Span<float> curveSpan = curve;
        int p = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / sampleRate;
            while (p < points.Length - 1 && t >= points[p + 1].Time)
            {
                p++;
            }

            if (t <= points[0].Time)
            {
                curveSpan[i] = (float)points[0].Value;
            }
            else if (p >= points.Length - 1)
            {
                curveSpan[i] = (float)points[^1].Value;
            }
            else
            {
                var (t0, v0) = points[p];
                var (t1, v1) = points[p + 1];
                double span = t1 - t0;
                curveSpan[i] = (float)(span <= 0 ? v1 : v0 + (v1 - v0) * (t - t0) / span);
            }
        }

        return curve;
    }

    /// <summary>A struck sound: a short linear rise, then exponential decay with time constant
    /// <paramref name="decaySeconds"/>.</summary>
    public static Signal Percussive(int count, int sampleRate, double attackSeconds, double decaySeconds)
    {
        var curve = Signal.Zeroed(count);
        Span<float> curveSpan = curve;
        int attack = Math.Max(1, (int)(attackSeconds * sampleRate));
        double fall = Math.Exp(-1.0 / (decaySeconds * sampleRate));
        double level = 1.0;
        for (int i = 0; i < count; i++)
        {
            if (i < attack)
            {
                curveSpan[i] = (float)((double)i / attack);
            }
            else
            {
                curveSpan[i] = (float)level;
                level *= fall;
            }
        }

        return curve;
    }

    /// <summary>A held sound: smooth (raised-cosine) rise over <paramref name="attackSeconds"/>,
    /// full level, smooth fall over the last <paramref name="releaseSeconds"/>.</summary>
    public static Signal Swell(int count, int sampleRate, double attackSeconds, double releaseSeconds)
    {
        var curve = Signal.Zeroed(count);
        Span<float> curveSpan = curve;
        double attack = Math.Max(1, attackSeconds * sampleRate);
        double release = Math.Max(1, releaseSeconds * sampleRate);
        for (int i = 0; i < count; i++)
        {
            double rise = Math.Min(1.0, i / attack);
            double fall = Math.Min(1.0, (count - 1 - i) / release);
            double level = Math.Min(rise, fall);
            curveSpan[i] = (float)(0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(0, level)));
        }

        return curve;
    }

    /// <summary>Shapes <paramref name="samples"/> in place by the curve <see cref="Swell"/> would give.</summary>
    public static Signal ApplySwell(Signal samples, int sampleRate, double attackSeconds, double releaseSeconds)
    {
        Span<float> samplesSpan = samples;
        int count = samplesSpan.Length;
        double attack = Math.Max(1, attackSeconds * sampleRate);
        double release = Math.Max(1, releaseSeconds * sampleRate);
        for (int i = 0; i < count; i++)
        {
            double level = Math.Min(Math.Min(1.0, i / attack), Math.Min(1.0, (count - 1 - i) / release));
            samplesSpan[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * Math.Max(0, level)));
        }

        return samples;
    }

    /// <summary>A curve of <paramref name="count"/> samples that holds <paramref name="value"/>.</summary>
    public static Signal Constant(int count, double value)
    {
        var curve = Signal.Zeroed(count);
        curve.Span.Fill((float)value);
        return curve;
    }
}
