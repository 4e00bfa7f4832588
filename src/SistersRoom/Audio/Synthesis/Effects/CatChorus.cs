/*
 * Lays four meows into one 2.6 s clip at staggered starts, then puts a single reverb over the
 * whole so that they share one space. The two distant cats are low-passed on their own buffers
 * before mixing, since filtering the clip would dull the near ones too.
 */
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A few cats on the veranda meowing over each other, the far ones duller and quieter.</summary>
internal static class CatChorus
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(2.6, sampleRate);
        Mix.Add(clip, CatVoice.Meow(sampleRate, 0.75, 480, 760, 420, 31), Mix.Samples(0.02, sampleRate));

        var second = CatVoice.Meow(sampleRate, 0.55, 640, 920, 560, 32);
        Filters.LowPass(second, sampleRate, 3000);
        Mix.Add(clip, second, Mix.Samples(0.55, sampleRate), 0.55);

        Mix.Add(clip, CatVoice.Meow(sampleRate, 0.9, 420, 680, 380, 33), Mix.Samples(1.05, sampleRate), 0.85);

        var far = CatVoice.Meow(sampleRate, 0.5, 720, 980, 650, 34);
        Filters.LowPass(far, sampleRate, 2200);
        // The last entry, at 1.7 s, leaves 0.9 s for the meow and its reverb tail.
        Mix.Add(clip, far, Mix.Samples(1.7, sampleRate), 0.35);

        Reverb.Apply(clip, sampleRate, 0.45, 0.5, 0.25);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
