using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Voices;

/// <summary>A crow's "kraa": a rasping, nasal buzz with a sub-octave growl, rough and uneven.</summary>
internal static class CrowVoice
{
    /// <summary>One caw of <paramref name="seconds"/> around <paramref name="pitchHz"/>.</summary>
    public static Signal Caw(int sampleRate, double seconds, double pitchHz, uint seed)
    {
        var noise = new NoiseSource(seed);
        int count = Mix.Samples(seconds, sampleRate);
        double d = seconds;
        var pitch = Envelope.Points(count, sampleRate,
            (0, pitchHz * 0.85), (0.12 * d, pitchHz * 1.08), (0.6 * d, pitchHz), (d, pitchHz * 0.75));
        FormantVoice.Vibrato(pitch, sampleRate, 0, 0, 0.05, noise);

        // A pulse for the nasal edge, the same an octave down for the rasp, and breath.
        var source = Oscillators.Pulse(pitch, sampleRate, 0.18);
        var half = Oscillators.Pulse(Mix.Scale(pitch.Clone(), 0.5), sampleRate, 0.3);
        var rough = noise.Smooth(count, sampleRate, 90);
        Span<float> roughSpan = rough;
        for (int i = 0; i < count; i++)
        {
            double grain = 0.55 + 0.45 * roughSpan[i];
            source[i] = (float)((source[i] + 0.45 * half[i]) * grain + 0.3 * noise.Next());
        }

        var loudness = Envelope.Points(count, sampleRate,
            (0, 0), (0.04 * d, 1), (0.55 * d, 0.9), (0.85 * d, 0.5), (d, 0));
        var f1 = Envelope.Points(count, sampleRate, (0, 750), (0.15 * d, 1250), (0.7 * d, 1150), (d, 800));
        var f2 = Envelope.Points(count, sampleRate, (0, 1500), (0.2 * d, 1850), (d, 1500));
        var f3 = Envelope.Constant(count, 2700);
        var caw = FormantVoice.Shape(source, sampleRate, loudness,
            new Formant(f1, 4, 1.0), new Formant(f2, 6, 0.8), new Formant(f3, 7, 0.45));

        // The hard "k" that opens the call.
        var click = Filters.BandPass(noise.White(Mix.Samples(0.018, sampleRate)), sampleRate, 2600, 2);
        Mix.Multiply(click, Envelope.Percussive(click.Length, sampleRate, 0.001, 0.005));
        Mix.Add(caw, click, 0, 0.8);
        return caw;
    }
}
