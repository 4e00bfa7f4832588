using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The footprints in the door mirror: a low thud, then a dissonant cluster (a semitone and
/// a tritone) swelling out of it and dying away, with a breath of air rising under it.</summary>
internal static class FootprintSting
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(91);
        var clip = Mix.Silence(3.6, sampleRate);

        int thudLength = Mix.Samples(0.6, sampleRate);
        var thudPitch = Envelope.Points(thudLength, sampleRate, (0, 110), (0.12, 48), (0.6, 42));
        var thud = Oscillators.Sine(thudPitch, sampleRate);
        Mix.Multiply(thud, Envelope.Percussive(thudLength, sampleRate, 0.003, 0.16));
        var knock = Filters.LowPass(noise.White(Mix.Samples(0.08, sampleRate)), sampleRate, 350);
        Mix.Multiply(knock, Envelope.Percussive(knock.Length, sampleRate, 0.001, 0.02));
        Mix.Add(clip, thud, 0);
        Mix.Add(clip, knock, 0, 1.5);

        // A2, B♭2, E♭3 low; A5, B♭5 a ghostly whistle above.
        int swell = Mix.Samples(3.0, sampleRate);
        foreach (var (hz, gain) in new[] { (110.0, 0.5), (116.5, 0.45), (155.6, 0.4), (880.0, 0.06), (932.3, 0.05) })
        {
            var tone = Pad.Note(sampleRate, hz, 3.0, 1.6, 1.3, 4, (uint)hz);
            Mix.Add(clip, tone, Mix.Samples(0.08, sampleRate), gain);
        }

        var air = Filters.BandPass(noise.White(swell), sampleRate, 1400, 2);
        Mix.Multiply(air, Envelope.Points(swell, sampleRate, (0, 0), (1.7, 0.25), (3.0, 0)));
        Mix.Add(clip, air, Mix.Samples(0.08, sampleRate));

        Reverb.Apply(clip, sampleRate, 0.7, 0.5, 0.35);
        return Mix.FinishEffect(clip, sampleRate, 0.8f);
    }
}
