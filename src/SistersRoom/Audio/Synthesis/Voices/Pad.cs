using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Voices;

/// <summary>A slow, dark pad: three slightly detuned saws through a low-pass, fading in and out.</summary>
internal static class Pad
{
    /// <summary>A held note of <paramref name="seconds"/> with gentle <paramref name="attackSeconds"/>
    /// and <paramref name="releaseSeconds"/>; <paramref name="brightness"/> sets the low-pass in
    /// multiples of the pitch.</summary>
    public static Signal Note(int sampleRate, double frequency, double seconds, double attackSeconds,
        double releaseSeconds, double brightness = 3, uint seed = 1)
    {
        int count = Mix.Samples(seconds, sampleRate);
        var noise = new NoiseSource(seed);
        var note = Signal.Zeroed(count);
        foreach (var cents in new[] { -7.0, 0.0, 6.0 })
        {
            Oscillators.AddSaw(note, frequency * Math.Pow(2, cents / 1200), sampleRate, noise.NextUnit(), 1 / 3.0);
        }

        // The filter breathes a little so the chord does not stand dead still.
        var cutoff = noise.Smooth(count, sampleRate, 0.3);
        Span<float> cutoffSpan = cutoff;
        for (int i = 0; i < count; i++)
        {
            cutoffSpan[i] = (float)(frequency * brightness * (1 + 0.25 * cutoffSpan[i]) + 150);
        }

        Filters.LowPassSweep(note, sampleRate, cutoff);
        Filters.LowPassSweep(note, sampleRate, cutoff);
        cutoff.Dispose();
        return Envelope.ApplySwell(note, sampleRate, attackSeconds, releaseSeconds);
    }
}
