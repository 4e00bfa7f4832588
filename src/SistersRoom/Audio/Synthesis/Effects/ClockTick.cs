/*
 * Mixes a bright tick and a lower, longer wooden ring into one clip, both starting at 2 ms so that
 * they are heard as a single event, with a light reverb over them.
 */
using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A clock's hand stepping on: one soft, small metallic tick with a hint of the case's
/// wood behind it.</summary>
internal static class ClockTick
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(161);
        var clip = Mix.Silence(0.7, sampleRate);
        var tick = Oscillators.DecayingPartials(Mix.Samples(0.1, sampleRate), sampleRate, 2600,
            (1.0, 1.0, 0.007), (1.53, 0.6, 0.005), (2.37, 0.4, 0.003));
        var click = Filters.BandPass(noise.White(Mix.Samples(0.002, sampleRate)), sampleRate, 4500, 1);
        // Joined to the tick first, so the click follows it through any change of start or gain.
        Mix.Add(tick, click, 0, 0.3);
        var wood = Oscillators.DecayingPartials(Mix.Samples(0.3, sampleRate), sampleRate, 520,
            (1.0, 1.0, 0.025), (1.7, 0.4, 0.01));
        // The wood buffer ends by 0.302 s, which leaves about 0.4 s of the clip for the reverb.
        Mix.Add(clip, tick, Mix.Samples(0.002, sampleRate));
        Mix.Add(clip, wood, Mix.Samples(0.002, sampleRate), 0.6);
        Reverb.Apply(clip, sampleRate, 0.15, 0.6, 0.1);
        return Mix.FinishEffect(clip, sampleRate, 0.55f);
    }
}
