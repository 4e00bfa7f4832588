namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>What pitches a stretch of music dwells on, folded into the twelve pitch classes (its
/// chroma), and how alike two stretches are by it: the measure of whether music heard again soon
/// sounds like music just heard. Notes from A2 to A6 count; the energy of each is taken by a
/// Goertzel filter on windowed frames of the signal brought down to about 11 kHz.</summary>
internal static class ChromaMeter
{
    private const int LowestMidi = 45;
    private const int HighestMidi = 93;
    private const int FrameSamples = 4096;

    /// <summary>The chroma of each whole <paramref name="blockSeconds"/> block of
    /// <paramref name="stereo"/> (interleaved, left first), both channels in one.</summary>
    public static List<double[]> Blocks(ReadOnlySpan<float> stereo, int sampleRate, double blockSeconds = 8)
    {
        int step = Math.Max(1, sampleRate / 11025);
        int rate = sampleRate / step;
        var low = new float[stereo.Length / 2 / step];
        for (int i = 0; i < low.Length; i++)
        {
            double sum = 0;
            for (int k = 0; k < step; k++)
            {
                int at = 2 * (i * step + k);
                sum += stereo[at] + stereo[at + 1];
            }
            low[i] = (float)(sum / (2 * step));
        }

        int block = (int)(blockSeconds * rate);
        var chroma = new List<double[]>();
        for (int start = 0; start + block <= low.Length; start += block)
        {
            chroma.Add(Of(low.AsSpan(start, block), rate));
        }
        return chroma;
    }

    /// <summary>How alike two chroma are: their correlation over the twelve classes, −1..1.</summary>
    public static double Correlation(double[] a, double[] b)
    {
        double meanA = a.Average();
        double meanB = b.Average();
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            ab += (a[i] - meanA) * (b[i] - meanB);
            aa += (a[i] - meanA) * (a[i] - meanA);
            bb += (b[i] - meanB) * (b[i] - meanB);
        }
        return aa > 0 && bb > 0 ? ab / Math.Sqrt(aa * bb) : 0;
    }

    /// <summary>The pairs of blocks no more than <paramref name="withinBlocks"/> apart whose chroma
    /// correlate above <paramref name="threshold"/>: music that sounds again too soon.</summary>
    public static List<(int First, int Second, double Correlation)> Resembling(IReadOnlyList<double[]> blocks, int withinBlocks, double threshold)
    {
        var pairs = new List<(int, int, double)>();
        for (int a = 0; a < blocks.Count; a++)
        {
            for (int b = a + 1; b < blocks.Count && b - a <= withinBlocks; b++)
            {
                double r = Correlation(blocks[a], blocks[b]);
                if (r > threshold)
                {
                    pairs.Add((a, b, r));
                }
            }
        }
        return pairs;
    }

    private static double[] Of(ReadOnlySpan<float> samples, int rate)
    {
        var chroma = new double[12];
        var window = new double[FrameSamples];
        for (int i = 0; i < FrameSamples; i++)
        {
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FrameSamples - 1));
        }

        for (int start = 0; start + FrameSamples <= samples.Length; start += FrameSamples)
        {
            var frame = samples.Slice(start, FrameSamples);
            for (int midi = LowestMidi; midi <= HighestMidi; midi++)
            {
                double hz = 440 * Math.Pow(2, (midi - 69) / 12.0);
                double coefficient = 2 * Math.Cos(2 * Math.PI * hz / rate);
                double s1 = 0, s2 = 0;
                for (int i = 0; i < FrameSamples; i++)
                {
                    double s0 = frame[i] * window[i] + coefficient * s1 - s2;
                    s2 = s1;
                    s1 = s0;
                }
                chroma[midi % 12] += s1 * s1 + s2 * s2 - coefficient * s1 * s2;
            }
        }
        return chroma;
    }
}
