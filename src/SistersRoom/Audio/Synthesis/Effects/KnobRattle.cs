using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>Someone trying the locked door: the knob jiggled twice, a run of quick metallic clicks
/// each time, ending on the dull knock of the latch.</summary>
internal static class KnobRattle
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(81);
        var clip = Mix.Silence(1.45, sampleRate);
        double t = 0.01;
        foreach (int clicks in new[] { 7, 5 })
        {
            for (int c = 0; c < clicks; c++)
            {
                double strength = (c % 2 == 0 ? 1.0 : 0.6) * noise.Range(0.7, 1.0);
                Mix.Add(clip, Click(sampleRate, noise), Mix.Samples(t, sampleRate), strength);
                t += noise.Range(0.03, 0.05);
            }

            Mix.Add(clip, Latch(sampleRate), Mix.Samples(t, sampleRate), 0.8);
            t += 0.22;
        }

        Reverb.Apply(clip, sampleRate, 0.25, 0.5, 0.15);
        return Mix.FinishEffect(clip, sampleRate, 0.8f);
    }

    private static Signal Click(int sampleRate, NoiseSource noise)
    {
        // Loose metal parts knock against each other: short inharmonic rings that differ every time.
        int count = Mix.Samples(0.06, sampleRate);
        double shift = noise.Range(0.9, 1.1);
        var ring = Oscillators.DecayingPartials(count, sampleRate, 2100 * shift,
            (1.0, 0.5, 0.009), (1.47 * noise.Range(0.95, 1.05), 0.8, 0.007), (2.09, 0.6, 0.006),
            (2.93 * noise.Range(0.95, 1.05), 0.45, 0.004), (4.2, 0.3, 0.003));
        var tick = Filters.BandPass(noise.White(Mix.Samples(0.004, sampleRate)), sampleRate, 5000, 0.8);
        Mix.Multiply(tick, Envelope.Percussive(tick.Length, sampleRate, 0.0002, 0.0008));
        Mix.Add(ring, tick, 0, 0.8);
        return ring;
    }

    private static Signal Latch(int sampleRate)
    {
        int count = Mix.Samples(0.12, sampleRate);
        return Oscillators.DecayingPartials(count, sampleRate, 190,
            (1.0, 1.0, 0.03), (1.7, 0.6, 0.02), (4.3, 0.3, 0.01), (9.8, 0.25, 0.008));
    }
}
