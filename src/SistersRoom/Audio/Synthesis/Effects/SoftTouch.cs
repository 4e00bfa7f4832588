using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A fingertip on something that answers: a soft, low wooden tap, duller and shorter than
/// the button's, so that it can sound on every touch without tiring.</summary>
internal static class SoftTouch
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(111);
        var clip = Mix.Silence(0.4, sampleRate);
        var body = Oscillators.DecayingPartials(Mix.Samples(0.3, sampleRate), sampleRate, 760,
            (1.0, 1.0, 0.03), (1.62, 0.45, 0.018), (2.8, 0.2, 0.008));
        var tick = Filters.BandPass(noise.White(Mix.Samples(0.003, sampleRate)), sampleRate, 2400, 1);
        Mix.Multiply(tick, Envelope.Percussive(tick.Length, sampleRate, 0.0002, 0.0008));
        Mix.Add(body, tick, 0, 0.35);
        Mix.Add(clip, body, Mix.Samples(0.002, sampleRate));
        Filters.LowPass(clip, sampleRate, 4000);
        return Mix.FinishEffect(clip, sampleRate, 0.6f);
    }
}
