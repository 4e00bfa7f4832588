/*
 * Puts a latch click and two chimes into one clip in sequence, then adds the reverb last so that
 * all three ring in the same room.
 */
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The phone's lock opening: a small latch click, then a bright rising pair of chimes
/// (A5, E6) that ring out.</summary>
internal static class LockOpen
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(181);
        var clip = Mix.Silence(1.5, sampleRate);
        var latch = Oscillators.DecayingPartials(Mix.Samples(0.06, sampleRate), sampleRate, 1900,
            (1.0, 1.0, 0.006), (1.47, 0.7, 0.005), (2.2, 0.4, 0.003));
        var tick = Filters.BandPass(noise.White(Mix.Samples(0.003, sampleRate)), sampleRate, 4500, 1);
        Mix.Add(latch, tick, 0, 0.4);
        // The 60 ms latch is over by 0.065 s, just before the first chime enters at 0.08 s.
        Mix.Add(clip, latch, Mix.Samples(0.005, sampleRate), 0.6);
        Mix.Add(clip, Bell.Chime(sampleRate, 880.0, 0.9), Mix.Samples(0.08, sampleRate), 0.7);
        // Enters 0.1 s after the first chime and a fifth above it, 1318.5 / 880 being about 1.5.
        Mix.Add(clip, Bell.Chime(sampleRate, 1318.5, 1.2), Mix.Samples(0.18, sampleRate), 0.75);
        Reverb.Apply(clip, sampleRate, 0.5, 0.4, 0.25);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
