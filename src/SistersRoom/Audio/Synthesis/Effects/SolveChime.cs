using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A puzzle solved: one short, warm rising chime on an A-major triad (A5, C♯6, E6), the
/// last note ringing on, the same every time so the player learns it.</summary>
internal static class SolveChime
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(2.4, sampleRate);
        double[] notes = [880.0, 1108.7, 1318.5];
        for (int n = 0; n < notes.Length; n++)
        {
            double ring = n == notes.Length - 1 ? 1.8 : 1.2;
            Mix.Add(clip, Bell.MusicBox(sampleRate, notes[n], ring), Mix.Samples(0.01 + n * 0.09, sampleRate), 0.8);
        }

        Mix.Add(clip, Bell.ToneBar(sampleRate, 440.0, 1.6), Mix.Samples(0.01, sampleRate), 0.25);
        Reverb.Apply(clip, sampleRate, 0.6, 0.4, 0.3);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
