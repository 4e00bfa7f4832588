using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Voices;

/// <summary>Struck metal: tone bars, chimes and music-box teeth, each a set of decaying partials.</summary>
internal static class Bell
{
    /// <summary>A tone bar (the kind in a door chime): partials of a free bar, long ringing.</summary>
    public static Signal ToneBar(int sampleRate, double frequency, double seconds)
    {
        int count = Mix.Samples(seconds, sampleRate);
        var tone = Oscillators.DecayingPartials(count, sampleRate, frequency,
            (1.0, 1.0, 1.1), (2.0, 0.12, 0.5), (2.76, 0.30, 0.45), (5.40, 0.12, 0.18), (8.93, 0.05, 0.08));
        return Strike(tone, sampleRate, 0.002);
    }

    /// <summary>A bright glass-like chime for cheerful signals.</summary>
    public static Signal Chime(int sampleRate, double frequency, double seconds)
    {
        int count = Mix.Samples(seconds, sampleRate);
        var tone = Oscillators.DecayingPartials(count, sampleRate, frequency,
            (1.0, 1.0, 0.7), (2.0, 0.35, 0.45), (3.0, 0.15, 0.25), (4.16, 0.12, 0.15), (5.43, 0.06, 0.1));
        return Strike(tone, sampleRate, 0.001);
    }

    /// <summary>A music-box tooth: a clear tone with a short metallic tick on top.</summary>
    public static Signal MusicBox(int sampleRate, double frequency, double seconds)
    {
        int count = Mix.Samples(seconds, sampleRate);
        var tone = Oscillators.DecayingPartials(count, sampleRate, frequency,
            (1.0, 1.0, 1.2), (2.0, 0.08, 0.6), (3.0, 0.1, 0.25), (5.93, 0.18, 0.08), (8.1, 0.06, 0.04));
        return Strike(tone, sampleRate, 0.0015);
    }

    private static Signal Strike(Signal tone, int sampleRate, double attackSeconds)
    {
        // A few samples of rise take the edge off the first sample without softening the strike.
        Mix.FadeIn(tone, sampleRate, attackSeconds);
        Mix.FadeOut(tone, sampleRate, Math.Min(0.2, tone.Length / (double)sampleRate / 4));
        return tone;
    }
}
