using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Voices;

/// <summary>A soft piano-like pluck: slightly stretched harmonics that die away faster the higher
/// they are, with a quick first drop and a long quiet ring.</summary>
internal static class Piano
{
    /// <summary>One note of <paramref name="seconds"/>; <paramref name="softness"/> (0..1) takes off brightness.</summary>
    public static Signal Note(int sampleRate, double frequency, double seconds, double softness = 0.5)
    {
        int count = Mix.Samples(seconds, sampleRate);
        double ring = Math.Clamp(3.0 * Math.Pow(220.0 / frequency, 0.5), 0.8, 5.0);
        var partials = new List<(double, double, double)>();
        for (int k = 1; k <= 10; k++)
        {
            double stretch = k * Math.Sqrt(1 + 0.0004 * k * k);
            double amplitude = Math.Pow(k, -1.2 - 1.2 * softness);
            double decay = ring / (1 + 0.7 * (k - 1));
            partials.Add((stretch, amplitude * 0.55, decay));
            partials.Add((stretch, amplitude * 0.45, decay * 0.18));
        }

        // A second string a hair sharp beats slowly against the first.
        partials.Add((1.0012, 0.3, ring));
        var tone = Oscillators.DecayingPartials(count, sampleRate, frequency, [.. partials]);
        Mix.FadeIn(tone, sampleRate, 0.004);
        Mix.FadeOut(tone, sampleRate, Math.Min(0.4, seconds / 3));
        return tone;
    }
}
