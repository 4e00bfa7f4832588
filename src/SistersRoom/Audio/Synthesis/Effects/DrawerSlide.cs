using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A wooden drawer sliding: a grainy rub of wood on wood that swells and fades, ending on
/// the soft bump of the drawer reaching its stop.</summary>
internal static class DrawerSlide
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(151);
        var clip = Mix.Silence(1.0, sampleRate);
        int rub = Mix.Samples(0.38, sampleRate);
        var slide = Filters.BandPass(noise.White(rub), sampleRate, 900, 0.9);
        Filters.LowPass(slide, sampleRate, 2200);

        // The grain of the runners: the rub catches and lets go many times a second.
        var grain = noise.Smooth(rub, sampleRate, 35);
        for (int i = 0; i < rub; i++)
        {
            slide[i] *= (float)(0.55 + 0.45 * Math.Abs(grain[i]));
        }

        Mix.Multiply(slide, Envelope.Points(rub, sampleRate, (0, 0), (0.05, 0.8), (0.25, 1), (0.38, 0)));
        Mix.Add(clip, slide, 0);
        var bump = Oscillators.DecayingPartials(Mix.Samples(0.18, sampleRate), sampleRate, 180,
            (1.0, 1.0, 0.035), (1.6, 0.55, 0.02), (2.7, 0.3, 0.01), (4.4, 0.15, 0.005));
        Mix.Add(clip, bump, Mix.Samples(0.36, sampleRate), 0.9);
        Reverb.Apply(clip, sampleRate, 0.25, 0.6, 0.12);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
