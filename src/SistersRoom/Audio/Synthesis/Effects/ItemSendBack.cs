using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>An item going back to where it was found: the pick-up's two notes turned round and
/// softened (A5, E5), falling away.</summary>
internal static class ItemSendBack
{
    public static Signal Render(int sampleRate)
    {
        // Over in half a second, like the pick-up it answers.
        var clip = Mix.Silence(0.58, sampleRate);
        Mix.Add(clip, Bell.MusicBox(sampleRate, 880.0, 0.35), Mix.Samples(0.01, sampleRate), 0.75);
        Mix.Add(clip, Bell.MusicBox(sampleRate, 659.3, 0.4), Mix.Samples(0.11, sampleRate), 0.65);
        Filters.LowPass(clip, sampleRate, 3500);
        Reverb.Apply(clip, sampleRate, 0.2, 0.6, 0.15);
        Mix.Multiply(clip, Envelope.Points(clip.Length, sampleRate, (0, 1), (0.28, 1), (0.45, 0), (0.58, 0)));
        return Mix.FinishEffect(clip, sampleRate, 0.7f);
    }
}
