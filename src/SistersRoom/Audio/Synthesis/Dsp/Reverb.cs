namespace SistersRoom.Audio.Synthesis.Dsp;

/// <summary>A small room reverb (eight damped combs into four all-passes), mono.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassLengths = [556, 441, 341, 225];

    private readonly float[][] combs;
    private readonly float[] combDamp;
    private readonly int[] combAt;
    private readonly float[][] allPasses;
    private readonly int[] allPassAt;
    private readonly float feedback;
    private readonly float damping;

    /// <summary>A reverb whose <paramref name="size"/> (0..1) sets the length of the tail and whose
    /// <paramref name="damping"/> (0..1) darkens it.</summary>
    public Reverb(int sampleRate, double size, double damping)
        : this(sampleRate, size, damping, 0)
    {
    }

    /// <summary>A reverb like the one above whose delay lines are <paramref name="spread"/> samples
    /// longer: fed the same sound, its tail differs, as the other ear of a stereo pair.</summary>
    public Reverb(int sampleRate, double size, double damping, int spread)
    {
        double scale = sampleRate / 44100.0;
        combs = CombLengths.Select(n => new float[Math.Max(1, (int)((n + spread) * scale))]).ToArray();
        combDamp = new float[combs.Length];
        combAt = new int[combs.Length];
        allPasses = AllPassLengths.Select(n => new float[Math.Max(1, (int)(n * scale))]).ToArray();
        allPassAt = new int[allPasses.Length];
        feedback = (float)(0.7 + 0.28 * Math.Clamp(size, 0, 1));
        this.damping = (float)Math.Clamp(damping, 0, 1);
    }

    /// <summary>Mixes the reverb of a one-shot clip into it: <paramref name="wet"/> of tail on top
    /// of the dry sound. Give the clip silent room at its end for the tail.</summary>
    public static Signal Apply(Signal samples, int sampleRate, double size, double damping, double wet)
    {
        Span<float> samplesSpan = samples;
        var reverb = new Reverb(sampleRate, size, damping);
        for (int i = 0; i < samplesSpan.Length; i++)
        {
            samplesSpan[i] += (float)(wet * reverb.Process(samplesSpan[i]));
        }

        return samples;
    }

    /// <summary>The reverberated part of one input sample.</summary>
    public float Process(float input)
    {
        float x = input * 0.015f;
        float sum = 0;
        for (int c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            int at = combAt[c];
            float output = line[at];
            combDamp[c] = output * (1 - damping) + combDamp[c] * damping;
            line[at] = x + combDamp[c] * feedback;
            combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            sum += output;
        }

        for (int a = 0; a < allPasses.Length; a++)
        {
            var line = allPasses[a];
            int at = allPassAt[a];
            float buffered = line[at];
            line[at] = sum + buffered * 0.5f;
            allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            sum = buffered - sum;
        }

        return sum * 3f;
    }
}
