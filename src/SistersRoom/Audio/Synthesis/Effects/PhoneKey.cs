using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A key of the phone's lock: the small plastic click of the press and a short, rounded
/// beep through the phone's little speaker.</summary>
internal static class PhoneKey
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(171);
        var clip = Mix.Silence(0.3, sampleRate);
        int beepLength = Mix.Samples(0.09, sampleRate);
        var beep = Oscillators.Sine(Envelope.Constant(beepLength, 1175), sampleRate);
        var overtone = Oscillators.Sine(Envelope.Constant(beepLength, 2350), sampleRate);
        Mix.Add(beep, overtone, 0, 0.15);
        Mix.Multiply(beep, Envelope.Swell(beepLength, sampleRate, 0.004, 0.04));
        var click = Filters.BandPass(noise.White(Mix.Samples(0.003, sampleRate)), sampleRate, 3000, 1);
        Mix.Multiply(click, Envelope.Percussive(click.Length, sampleRate, 0.0002, 0.0008));
        Mix.Add(clip, click, Mix.Samples(0.002, sampleRate), 0.5);
        Mix.Add(clip, beep, Mix.Samples(0.004, sampleRate), 0.6);
        Filters.HighPass(clip, sampleRate, 350);
        return Mix.FinishEffect(clip, sampleRate, 0.55f);
    }
}
