using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Voices;

/// <summary>A voice: a buzzing source shaped by gliding resonances (formants), the way a throat
/// and mouth shape a cry. Cats and crows are made with it.</summary>
internal static class FormantVoice
{
    /// <summary>Shapes <paramref name="source"/> with <paramref name="formants"/> in parallel and
    /// applies <paramref name="loudness"/>.</summary>
    public static Signal Shape(Signal source, int sampleRate, Signal loudness, params Formant[] formants)
    {
        var output = Signal.Zeroed(source.Length);
        foreach (var formant in formants)
        {
            var band = Filters.BandPassSweep(source, sampleRate, formant.Frequency, formant.Q);
            Mix.Add(output, band, 0, formant.Gain);
        }

        return Mix.Multiply(output, loudness);
    }

    /// <summary>A sawtooth buzz at <paramref name="pitch"/> with <paramref name="breath"/> (0..1) of
    /// noise mixed in.</summary>
    public static Signal Buzz(Signal pitch, int sampleRate, double breath, NoiseSource noise)
    {
        var source = Oscillators.Saw(pitch, sampleRate);
        Span<float> sourceSpan = source;
        for (int i = 0; i < sourceSpan.Length; i++)
        {
            sourceSpan[i] = (float)(sourceSpan[i] * (1 - breath) + noise.Next() * breath);
        }

        return source;
    }

    /// <summary>Adds vibrato and a little wobble to a pitch curve, in place: <paramref name="depth"/>
    /// is the fraction of the pitch, <paramref name="jitter"/> the fraction of slow random drift.</summary>
    public static Signal Vibrato(Signal pitch, int sampleRate, double rateHz, double depth, double jitter, NoiseSource noise)
    {
        Span<float> pitchSpan = pitch;
        var drift = noise.Smooth(pitchSpan.Length, sampleRate, 12);
        Span<float> driftSpan = drift;
        for (int i = 0; i < pitchSpan.Length; i++)
        {
            double t = (double)i / sampleRate;
            pitchSpan[i] *= (float)(1 + depth * Math.Sin(2 * Math.PI * rateHz * t) + jitter * driftSpan[i]);
        }

        return pitch;
    }
}
