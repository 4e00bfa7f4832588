using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The start button: a quick, bright rising arpeggio of chimes (A, E, A, C, E) that rings out.</summary>
internal static class StartArpeggio
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(1.9, sampleRate);
        double[] notes = [440.0, 659.3, 880.0, 1046.5, 1318.5];
        for (int n = 0; n < notes.Length; n++)
        {
            double ring = n == notes.Length - 1 ? 1.5 : 0.9;
            Mix.Add(clip, Bell.Chime(sampleRate, notes[n], ring), Mix.Samples(0.01 + n * 0.065, sampleRate), 1 - n * 0.08);
        }

        Reverb.Apply(clip, sampleRate, 0.55, 0.3, 0.3);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
