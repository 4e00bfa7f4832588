/*
 * Layers a short sine, gliding from 1250 down to 900 Hz in its first 30 ms, with a 3 ms noise tick
 * at its very start.
 */
using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A soft "tok" for ordinary buttons: a small hollow wooden tap, quick and unobtrusive.</summary>
internal static class ButtonTap
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(101);
        int count = Mix.Samples(0.3, sampleRate);
        var pitch = Envelope.Points(count, sampleRate, (0, 1250), (0.03, 900));
        var tone = Oscillators.Sine(pitch, sampleRate);
        // Shaped before the tick is added, so the decay acts on the tone alone.
        Mix.Multiply(tone, Envelope.Percussive(count, sampleRate, 0.001, 0.022));
        var tick = Filters.BandPass(noise.White(Mix.Samples(0.003, sampleRate)), sampleRate, 3500, 1);
        Mix.Add(tone, tick, 0, 0.4);
        return Mix.FinishEffect(tone, sampleRate, 0.6f);
    }
}
