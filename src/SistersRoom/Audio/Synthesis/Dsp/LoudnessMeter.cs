namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>Loudness of mono samples the broadcast way: K-weighted (a high shelf for the head, a
/// high-pass for the low end), mean square over 400 ms blocks, in LUFS. Integrated loudness gates
/// out silence (−70 LUFS) and the quiet blocks (10 LU under the ungated level); the momentary
/// maximum is the loudest single block, which is how a short effect is heard.</summary>
internal static class LoudnessMeter
{
    private const double BlockSeconds = 0.4;
    private const double HopSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    /// <summary>The level of an all-silent clip.</summary>
    public const double Silent = -120;

    /// <summary>Gated loudness over the whole clip, in LUFS.</summary>
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate) =>
        Gated(BlockPowers(samples, sampleRate));

    /// <summary>The loudest 400 ms block, in LUFS: a clip shorter than a block counts as padded
    /// with silence, so a short tick reads quieter than a held tone of the same peak.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate)
    {
        var blocks = BlockPowers(samples, sampleRate);
        return blocks.Count == 0 ? Silent : Lufs(blocks.Max());
    }

    /// <summary>Gated loudness of interleaved stereo (left first), in LUFS: the two channels'
    /// K-weighted energies summed, as the broadcast meters do.</summary>
    public static double IntegratedStereo(ReadOnlySpan<float> frames, int sampleRate)
    {
        var (left, right) = Split(frames);
        var l = BlockPowers(left, sampleRate);
        var r = BlockPowers(right, sampleRate);
        return Gated(l.Zip(r, (a, b) => a + b).ToList());
    }

    // The mean power of the blocks above the absolute gate and then the relative one, in LUFS.
    private static double Gated(List<double> blocks)
    {
        var loud = blocks.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (loud.Count == 0)
        {
            return Silent;
        }

        double gate = Lufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => Lufs(p) > gate).ToList();
        return Lufs(kept.Count > 0 ? kept.Average() : loud.Average());
    }

    /// <summary>The loudness of each 400 ms block of interleaved stereo, one every 100 ms, in LUFS.</summary>
    public static List<double> MomentaryStereo(ReadOnlySpan<float> frames, int sampleRate)
    {
        var (left, right) = Split(frames);
        var l = BlockPowers(left, sampleRate);
        var r = BlockPowers(right, sampleRate);
        return [.. l.Zip(r, (a, b) => Lufs(a + b))];
    }

    /// <summary>The correlation of the two channels of interleaved stereo: 1 for the same signal in
    /// both, 0 for unrelated ones (and for silence).</summary>
    public static double ChannelCorrelation(ReadOnlySpan<float> frames)
    {
        double lr = 0, ll = 0, rr = 0;
        for (int i = 0; i + 1 < frames.Length; i += 2)
        {
            lr += (double)frames[i] * frames[i + 1];
            ll += (double)frames[i] * frames[i];
            rr += (double)frames[i + 1] * frames[i + 1];
        }

        return ll > 0 && rr > 0 ? lr / Math.Sqrt(ll * rr) : 0;
    }

    /// <summary>The highest peak between the samples as well as on them (the signal four times
    /// oversampled), in dBTP; <paramref name="channels"/> interleaved channels.</summary>
    public static double TruePeakDb(ReadOnlySpan<float> samples, int channels = 1)
    {
        const int Taps = 12;
        const int Phases = 4;
        var kernel = new double[Phases, 2 * Taps];
        for (int p = 0; p < Phases; p++)
        {
            for (int k = 0; k < 2 * Taps; k++)
            {
                double x = k - Taps + 1 - (double)p / Phases;
                double sinc = Math.Abs(x) < 1e-12 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double window = 0.5 + 0.5 * Math.Cos(Math.PI * x / Taps);
                kernel[p, k] = sinc * window;
            }
        }

        int frames = samples.Length / channels;
        double peak = 0;
        for (int c = 0; c < channels; c++)
        {
            for (int n = 0; n < frames; n++)
            {
                peak = Math.Max(peak, Math.Abs(samples[n * channels + c]));
                for (int p = 1; p < Phases; p++)
                {
                    double sum = 0;
                    for (int k = 0; k < 2 * Taps; k++)
                    {
                        int at = n + k - Taps + 1;
                        if (at >= 0 && at < frames)
                        {
                            sum += samples[at * channels + c] * kernel[p, k];
                        }
                    }

                    peak = Math.Max(peak, Math.Abs(sum));
                }
            }
        }

        return peak > 0 ? 20 * Math.Log10(peak) : Silent;
    }

    /// <summary>The largest absolute sample in dBFS.</summary>
    public static double PeakDb(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak > 0 ? 20 * Math.Log10(peak) : Silent;
    }

    private static (float[] Left, float[] Right) Split(ReadOnlySpan<float> frames)
    {
        var left = new float[frames.Length / 2];
        var right = new float[frames.Length / 2];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = frames[2 * i];
            right[i] = frames[2 * i + 1];
        }

        return (left, right);
    }

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : Silent;

    // The K-weighted energy of each block, from running sums kept only where blocks start and end,
    // so that measuring a clip takes no buffers of its length.
    private static List<double> BlockPowers(ReadOnlySpan<float> samples, int sampleRate)
    {
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int hop = (int)Math.Round(HopSeconds * sampleRate);
        int length = samples.Length;
        int count = length < block ? 1 : (length - block) / hop + 1;
        var atStart = new double[count];
        var atEnd = new double[count];
        var shelf = HighShelf(sampleRate);
        var highPass = LowCut(sampleRate);
        double sum = 0;
        int starts = 0;
        int ends = 0;
        for (int i = 0; ; i++)
        {
            while (starts < count && (long)starts * hop == i)
            {
                atStart[starts++] = sum;
            }

            while (ends < count && Math.Min(length, (long)ends * hop + block) == i)
            {
                atEnd[ends++] = sum;
            }

            if (i == length)
            {
                break;
            }

            float weighted = highPass.Process(shelf.Process(samples[i]));
            sum += (double)weighted * weighted;
        }

        var powers = new List<double>(count);
        for (int k = 0; k < count; k++)
        {
            powers.Add((atEnd[k] - atStart[k]) / block);
        }

        return powers;
    }

    // The two stages of the K-weighting, derived for any sample rate so that at 48 kHz they are the
    // broadcast standard's own coefficients (a full-scale 997 Hz sine reads −3.01 LUFS).
    private static Biquad HighShelf(int sampleRate)
    {
        // +4 dB above about 1.7 kHz: the head's own boost of the upper range.
        const double q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        double high = Math.Pow(10, 3.999843853973347 / 20);
        double band = Math.Pow(high, 0.4996667741545416);
        return Biquad.FromCoefficients(
            high + band * k / q + k * k, 2 * (k * k - high), high - band * k / q + k * k,
            1 + k / q + k * k, 2 * (k * k - 1), 1 - k / q + k * k);
    }

    private static Biquad LowCut(int sampleRate)
    {
        // The standard leaves the numerator unnormalised: 1, −2, 1.
        const double q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        double a0 = 1 + k / q + k * k;
        return Biquad.FromCoefficients(a0, -2 * a0, a0, a0, 2 * (k * k - 1), 1 - k / q + k * k);
    }
}
