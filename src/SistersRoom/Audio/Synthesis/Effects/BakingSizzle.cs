using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The fish hitting a hot iron: a burst of hiss that settles into a sizzle, with fat
/// crackling and popping all through it; kept below the top octaves, where a long hiss turns harsh.</summary>
internal static class BakingSizzle
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(61);
        int count = Mix.Samples(2.6, sampleRate);

        var hiss = noise.White(count);
        Filters.HighPass(hiss, sampleRate, 900);
        Filters.BandPass(hiss, sampleRate, 3000, 0.7);
        var flutter = noise.Smooth(count, sampleRate, 9);
        var level = Envelope.Points(count, sampleRate, (0, 0), (0.03, 1), (0.35, 0.55), (2.0, 0.4), (2.45, 0));
        for (int i = 0; i < count; i++)
        {
            hiss[i] *= level[i] * (float)(0.7 + 0.3 * flutter[i]);
        }

        var clip = Mix.Scale(hiss, 0.5);
        double t = 0.01;
        while (t < 2.3)
        {
            Mix.Add(clip, Crackle(sampleRate, noise), Mix.Samples(t, sampleRate), noise.Range(0.3, 1.6) * (t < 0.4 ? 1.0 : 0.75));
            t += noise.Range(0.005, 0.06);
        }

        Filters.LowPass(clip, sampleRate, 5000);
        Filters.LowPass(clip, sampleRate, 6500);
        return Mix.FinishEffect(clip, sampleRate, 0.7f);
    }

    private static Signal Crackle(int sampleRate, NoiseSource noise)
    {
        var pop = noise.White(Mix.Samples(noise.Range(0.001, 0.005), sampleRate));
        Filters.BandPass(pop, sampleRate, noise.Range(1200, 4500), 1.5);
        return Mix.Multiply(pop, Envelope.Percussive(pop.Length, sampleRate, 0.0001, 0.0008));
    }
}
