namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Brings a one-shot clip to a loudness without letting its peaks pass a ceiling: scaled
/// to the target, then its peaks held under the ceiling by a short look-ahead limiter, a few times
/// over, so that a clip with sharp transients comes as close to the target as its shape allows.</summary>
internal static class Loudness
{
    private const int Rounds = 4;
    private const double LookAheadSeconds = 0.0015;
    private const double ReleaseSeconds = 0.05;

    /// <summary>Scales <paramref name="samples"/> in place to <paramref name="targetLufs"/> (the
    /// loudest 400 ms) with no sample above <paramref name="ceiling"/>.</summary>
    public static Signal NormaliseEffect(Signal samples, int sampleRate, double targetLufs, float ceiling)
    {
        for (int round = 0; round < Rounds; round++)
        {
            double loudness = LoudnessMeter.MomentaryMax(samples, sampleRate);
            if (loudness <= LoudnessMeter.Silent)
            {
                return samples;
            }

            double gain = Math.Pow(10, (targetLufs - loudness) / 20);
            if (round > 0 && Math.Abs(gain - 1) < 0.01)
            {
                break;
            }

            Mix.Scale(samples, gain);
            if (Mix.Peak(samples) <= ceiling)
            {
                break;
            }

            Limit(samples, sampleRate, ceiling);
        }

        Limit(samples, sampleRate, ceiling);
        // A peak between two samples can still pass the ceiling once the clip is played: bring
        // the highest of those under it too, with a tenth of a dB to spare.
        double truePeak = LoudnessMeter.TruePeakDb(samples);
        double ceilingDb = 20 * Math.Log10(ceiling) - 0.1;
        if (truePeak > ceilingDb)
        {
            Mix.Scale(samples, Math.Pow(10, (ceilingDb - truePeak) / 20));
        }
        return samples;
    }

    /// <summary>Holds every sample of <paramref name="samples"/> at or under <paramref name="ceiling"/>,
    /// in place: the gain falls ahead of a peak (so nothing is clipped) and recovers after it.</summary>
    public static void Limit(Span<float> samples, int sampleRate, float ceiling)
    {
        int ahead = Math.Max(1, (int)(LookAheadSeconds * sampleRate));

        // The gain each sample needs, reached linearly over the look-ahead before it.
        var gain = Signal.Zeroed(samples.Length);
        Span<float> gainSpan = gain;
        gain.Span.Fill(1f);
        for (int i = 0; i < samples.Length; i++)
        {
            float level = Math.Abs(samples[i]);
            if (!(level > ceiling))
            {
                continue; // NaN included: it is not held back here
            }

            float need = ceiling / level;
            for (int k = 0; k <= ahead && i - k >= 0; k++)
            {
                float ramp = need + (1f - need) * k / (ahead + 1);
                gainSpan[i - k] = Math.Min(gainSpan[i - k], ramp);
            }
        }

        double recover = 1 - Math.Exp(-1.0 / (ReleaseSeconds * sampleRate));
        double current = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            current = gainSpan[i] < current ? gainSpan[i] : current + (gainSpan[i] - current) * recover;
            samples[i] = (float)Math.Clamp(samples[i] * current, -ceiling, ceiling);
        }

        gain.Dispose();
    }
}
