using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The fourth piece set: the room lets go. A slow upward spread of chimes on a warm
/// A-major chord (the minor third of the room's music lifted), over a soft swell.</summary>
internal static class ResolveShimmer
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(4.2, sampleRate);
        double[] chord = [220.0, 277.2, 329.6, 440.0, 554.4, 659.3, 880.0];
        for (int n = 0; n < chord.Length; n++)
        {
            Mix.Add(clip, Bell.MusicBox(sampleRate, chord[n] * 2, 2.5), Mix.Samples(0.05 + n * 0.14, sampleRate), 0.5);
        }

        foreach (double hz in new[] { 110.0, 220.0, 277.2, 329.6 })
        {
            Mix.Add(clip, Pad.Note(sampleRate, hz, 3.4, 1.0, 1.8, 2.5, (uint)hz), Mix.Samples(0.02, sampleRate), 0.22);
        }

        Reverb.Apply(clip, sampleRate, 0.8, 0.4, 0.4);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
