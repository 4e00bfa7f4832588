using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A close-up coming near: a breath of air that rises and brightens, and a faint high
/// tone bar (E6) as it settles.</summary>
internal static class PanelOpen
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(121);
        var clip = Mix.Silence(1.05, sampleRate);
        int sweep = Mix.Samples(0.28, sampleRate);
        var centre = Envelope.Points(sweep, sampleRate, (0, 700), (0.28, 2600));
        var air = Filters.BandPassSweep(noise.White(sweep), sampleRate, centre, 1.4);
        Mix.Multiply(air, Envelope.Points(sweep, sampleRate, (0, 0), (0.18, 1), (0.28, 0)));
        Mix.Add(clip, air, 0, 0.7);
        Mix.Add(clip, Bell.ToneBar(sampleRate, 1318.5, 0.7), Mix.Samples(0.2, sampleRate), 0.3);
        Reverb.Apply(clip, sampleRate, 0.35, 0.5, 0.2);
        return Mix.FinishEffect(clip, sampleRate, 0.7f);
    }
}
