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
    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        var blocks = BlockPowers(samples, sampleRate);
        var loud = blocks.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (loud.Count == 0)
        {
            return Silent;
        }

        double gate = Lufs(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => Lufs(p) > gate).ToList();
        return Lufs(kept.Count > 0 ? kept.Average() : loud.Average());
    }

    /// <summary>The loudest 400 ms block, in LUFS: a clip shorter than a block counts as padded
    /// with silence, so a short tick reads quieter than a held tone of the same peak.</summary>
    public static double MomentaryMax(ReadOnlySpan<float> samples, int sampleRate)
    {
        var blocks = BlockPowers(samples, sampleRate);
        return blocks.Count == 0 ? Silent : Lufs(blocks.Max());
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
