/*
 * Shapes a noise breath and a pulse-wave growl separately over the same 1.25 s, then mixes them
 * into a slightly longer clip, with the growl at about a third of the breath's gain.
 */
using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>An angry cat: a breathy hiss that swells and brightens, a low growl under it, and a
/// sharp spit at the end.</summary>
internal static class CatHiss
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(71);
        int count = Mix.Samples(1.25, sampleRate);

        var centre = Envelope.Points(count, sampleRate, (0, 2600), (0.7, 4200), (0.85, 5000));
        var breath = Filters.BandPassSweep(noise.White(count), sampleRate, centre, 1.2);
        Filters.HighPass(breath, sampleRate, 1200);
        // The spit is the jump from 0.6 at 0.78 s to 1.4 at 0.84 s, timed to meet the filter
        // centre reaching 5000 at 0.85 s; move the two together.
        Mix.Multiply(breath, Envelope.Points(count, sampleRate,
            (0, 0), (0.05, 0.5), (0.72, 1), (0.78, 0.6), (0.84, 1.4), (0.92, 0.5), (1.25, 0)));

        var growlPitch = Envelope.Points(count, sampleRate, (0, 70), (0.8, 85), (1.25, 60));
        var growl = Oscillators.Pulse(growlPitch, sampleRate, 0.15);
        var rasp = noise.Smooth(count, sampleRate, 40);
        for (int i = 0; i < count; i++)
        {
            // A rasp between -1 and 1 gives a gain from 0 to 1, so the growl can break up
            // completely.
            growl[i] *= (float)(0.5 + 0.5 * rasp[i]);
        }

        Filters.BandPass(growl, sampleRate, 450, 1.5);
        Mix.Multiply(growl, Envelope.Points(count, sampleRate, (0, 0), (0.2, 0.6), (0.8, 0.8), (1.1, 0)));

        var clip = Mix.Silence(1.4, sampleRate);
        Mix.Add(clip, breath, 0);
        Mix.Add(clip, growl, 0, 0.35);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
