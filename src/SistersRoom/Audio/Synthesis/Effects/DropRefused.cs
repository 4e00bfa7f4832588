using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A drop that does not fit: two dull, low knocks, the second lower, like a wrong piece
/// bumping against wood. Soft, so that trying things is never punished.</summary>
internal static class DropRefused
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(0.75, sampleRate);
        Mix.Add(clip, Knock(sampleRate, 240), Mix.Samples(0.005, sampleRate));
        Mix.Add(clip, Knock(sampleRate, 200), Mix.Samples(0.11, sampleRate), 0.8);
        Filters.LowPass(clip, sampleRate, 2500);
        Reverb.Apply(clip, sampleRate, 0.25, 0.6, 0.12);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }

    private static Signal Knock(int sampleRate, double hz) =>
        Oscillators.DecayingPartials(Mix.Samples(0.16, sampleRate), sampleRate, hz,
            (1.0, 1.0, 0.03), (1.51, 0.6, 0.02), (2.33, 0.35, 0.012), (3.9, 0.15, 0.006));
}
