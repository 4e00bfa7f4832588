using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>An item going back to where it was found: the pick-up's two notes turned round and
/// softened (A5, E5), falling away.</summary>
internal static class ItemSendBack
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(1.5, sampleRate);
        Mix.Add(clip, Bell.MusicBox(sampleRate, 880.0, 0.7), Mix.Samples(0.01, sampleRate), 0.75);
        Mix.Add(clip, Bell.MusicBox(sampleRate, 659.3, 0.85), Mix.Samples(0.11, sampleRate), 0.65);
        Filters.LowPass(clip, sampleRate, 3500);
        Reverb.Apply(clip, sampleRate, 0.4, 0.55, 0.22);
        return Mix.FinishEffect(clip, sampleRate, 0.7f);
    }
}
