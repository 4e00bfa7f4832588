/*
 * Places two buzzes from the same helper in one clip, then narrows the whole to between 120 and
 * 1800 Hz before the reverb, so the tail is made from the muffled sound.
 */
using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The phone's lock refusing a code: two short, muffled low buzzes, the second a tone
/// lower, and a faint shake of the phone.</summary>
internal static class LockFail
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(0.95, sampleRate);
        Mix.Add(clip, Buzz(sampleRate, 233.1), Mix.Samples(0.01, sampleRate));
        // The first buzz ends at 0.17 s, so this start leaves a 40 ms gap that keeps the two
        // apart.
        Mix.Add(clip, Buzz(sampleRate, 207.7), Mix.Samples(0.21, sampleRate), 0.9);
        Filters.LowPass(clip, sampleRate, 1800);
        Filters.HighPass(clip, sampleRate, 120);
        Reverb.Apply(clip, sampleRate, 0.2, 0.6, 0.1);
        return Mix.FinishEffect(clip, sampleRate, 0.7f);
    }

    private static Signal Buzz(int sampleRate, double hz)
    {
        int count = Mix.Samples(0.16, sampleRate);
        var tone = Oscillators.Pulse(Envelope.Constant(count, hz), sampleRate, 0.35);
        // The cutoff follows the pitch, 932.4 Hz for the 233.1 Hz buzz, so both keep a similar
        // colour.
        Filters.LowPass(tone, sampleRate, hz * 4);
        var shake = Oscillators.Sine(Envelope.Constant(count, 28), sampleRate);
        for (int i = 0; i < count; i++)
        {
            // The sine swings the gain between 0.6 and 1, 28 times a second.
            tone[i] *= (float)(0.8 + 0.2 * shake[i]);
        }

        return Mix.Multiply(tone, Envelope.Swell(count, sampleRate, 0.01, 0.05));
    }
}
