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

    private static List<double> BlockPowers(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = KWeighted(samples, sampleRate);
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        int hop = (int)Math.Round(HopSeconds * sampleRate);
        var squares = new double[weighted.Length + 1];
        for (int i = 0; i < weighted.Length; i++)
        {
            squares[i + 1] = squares[i] + (double)weighted[i] * weighted[i];
        }

        var powers = new List<double>();
        for (int start = 0; start == 0 || start + block <= weighted.Length; start += hop)
        {
            int end = Math.Min(weighted.Length, start + block);
            powers.Add((squares[end] - squares[start]) / block);
        }

        return powers;
    }

    private static float[] KWeighted(ReadOnlySpan<float> samples, int sampleRate)
    {
        var shelf = HighShelf(sampleRate);
        var highPass = Biquad.HighPass(sampleRate, 38.135, 0.5003);
        var output = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Process(shelf.Process(samples[i]));
        }

        return output;
    }

    private static Biquad HighShelf(int sampleRate)
    {
        // +4 dB above about 1.7 kHz: the head's own boost of the upper range.
        double a = Math.Pow(10, 3.99984 / 40);
        double w = 2 * Math.PI * 1681.974 / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * 0.70718);
        double root = 2 * Math.Sqrt(a) * alpha;
        return Biquad.FromCoefficients(
            a * ((a + 1) + (a - 1) * cos + root),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - root);
    }
}
