using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Voices;

/// <summary>A cat's "me-ow": the pitch rises and falls while the mouth opens from a hummed "m"
/// through "e" and "a" to a closing "ow".</summary>
internal static class CatVoice
{
    /// <summary>One meow of <paramref name="seconds"/>, its pitch going from
    /// <paramref name="startHz"/> up to <paramref name="peakHz"/> and down to <paramref name="endHz"/>.</summary>
    public static Signal Meow(int sampleRate, double seconds, double startHz, double peakHz, double endHz, uint seed)
    {
        var noise = new NoiseSource(seed);
        int count = Mix.Samples(seconds, sampleRate);
        double d = seconds;
        var pitch = Envelope.Points(count, sampleRate,
            (0, startHz), (0.35 * d, peakHz), (0.6 * d, peakHz * 0.97), (d, endHz));
        FormantVoice.Vibrato(pitch, sampleRate, 6, 0.015, 0.02, noise);
        var loudness = Envelope.Points(count, sampleRate,
            (0, 0), (0.06 * d, 0.3), (0.22 * d, 1), (0.7 * d, 0.85), (0.92 * d, 0.25), (d, 0));

        var f1 = Envelope.Points(count, sampleRate, (0, 350), (0.15 * d, 500), (0.42 * d, 1200), (0.72 * d, 850), (d, 450));
        var f2 = Envelope.Points(count, sampleRate, (0, 1800), (0.15 * d, 2500), (0.42 * d, 1800), (0.75 * d, 1200), (d, 900));
        var f3 = Envelope.Constant(count, 3300);

        var source = FormantVoice.Buzz(pitch, sampleRate, 0.06, noise);
        var voice = FormantVoice.Shape(source, sampleRate, loudness,
            new Formant(f1, 6, 1.0), new Formant(f2, 9, 0.8), new Formant(f3, 10, 0.3));

        // The closed lips of "m" and "w" muffle the start and the end.
        var lips = Envelope.Points(count, sampleRate, (0, 600), (0.14 * d, 5000), (0.78 * d, 5000), (d, 900));
        return Filters.LowPassSweep(voice, sampleRate, lips);
    }
}
