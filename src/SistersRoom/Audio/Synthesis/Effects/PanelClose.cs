using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A close-up put away: the open's breath falling and darkening, ending on a soft low
/// knock, as of a lid laid down.</summary>
internal static class PanelClose
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(131);
        var clip = Mix.Silence(0.85, sampleRate);
        int sweep = Mix.Samples(0.24, sampleRate);
        var centre = Envelope.Points(sweep, sampleRate, (0, 2200), (0.24, 600));
        var air = Filters.BandPassSweep(noise.White(sweep), sampleRate, centre, 1.4);
        Mix.Multiply(air, Envelope.Points(sweep, sampleRate, (0, 0), (0.06, 1), (0.24, 0)));
        Mix.Add(clip, air, 0, 0.7);
        var knock = Oscillators.DecayingPartials(Mix.Samples(0.15, sampleRate), sampleRate, 330,
            (1.0, 1.0, 0.025), (1.7, 0.5, 0.015), (2.9, 0.2, 0.008));
        Mix.Add(clip, knock, Mix.Samples(0.2, sampleRate), 0.6);
        Reverb.Apply(clip, sampleRate, 0.3, 0.6, 0.15);
        return Mix.FinishEffect(clip, sampleRate, 0.7f);
    }
}
