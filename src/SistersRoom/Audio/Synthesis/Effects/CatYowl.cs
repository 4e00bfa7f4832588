/*
 * Works as a source and filter voice: a pitch curve drives a buzz, three moving formants shape it
 * into a vowel, and a low-pass sweep opens and closes over the result. The curves share one
 * length, and the finished yowl is placed in a longer clip for its reverb.
 */
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A long, low cat's yowl that wavers and trails off: the uneasy one of the veranda cats.</summary>
internal static class CatYowl
{
    public static Signal Render(int sampleRate)
    {
        int count = Mix.Samples(1.7, sampleRate);
        var noise = new NoiseSource(41);
        // Must match the length used for count, and stay above 1.55, the latest fixed point before
        // the closing ones.
        double d = 1.7;
        var pitch = Envelope.Points(count, sampleRate,
            (0, 380), (0.35, 560), (0.9, 600), (1.3, 520), (d, 400));
        // Alters the pitch curve in place, so it has to come before the buzz that reads it.
        FormantVoice.Vibrato(pitch, sampleRate, 4.5, 0.03, 0.03, noise);
        var loudness = Envelope.Points(count, sampleRate,
            (0, 0), (0.12, 0.4), (0.4, 1), (1.2, 0.8), (1.55, 0.3), (d, 0));
        var f1 = Envelope.Points(count, sampleRate, (0, 400), (0.3, 700), (0.8, 1000), (1.3, 750), (d, 450));
        var f2 = Envelope.Points(count, sampleRate, (0, 1500), (0.3, 1900), (0.8, 1500), (1.3, 1150), (d, 900));
        var f3 = Envelope.Constant(count, 3100);
        var source = FormantVoice.Buzz(pitch, sampleRate, 0.1, noise);
        var yowl = FormantVoice.Shape(source, sampleRate, loudness,
            new Formant(f1, 5, 1.0), new Formant(f2, 7, 0.65), new Formant(f3, 8, 0.25));
        var lips = Envelope.Points(count, sampleRate, (0, 700), (0.25, 4500), (1.35, 4500), (d, 900));
        Filters.LowPassSweep(yowl, sampleRate, lips);

        // The yowl ends at 1.72 s, leaving 0.58 s for the tail, because the reverb writes only
        // within the clip.
        var clip = Mix.Silence(2.3, sampleRate);
        Mix.Add(clip, yowl, Mix.Samples(0.02, sampleRate));
        Reverb.Apply(clip, sampleRate, 0.5, 0.5, 0.3);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
