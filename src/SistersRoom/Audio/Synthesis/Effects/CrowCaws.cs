using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>Crows outside the window: three caws, the last one lower and longer, and a second bird
/// answering from further off.</summary>
internal static class CrowCaws
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(2.9, sampleRate);
        Mix.Add(clip, CrowVoice.Caw(sampleRate, 0.40, 520, 11), Mix.Samples(0.02, sampleRate));
        Mix.Add(clip, CrowVoice.Caw(sampleRate, 0.38, 545, 12), Mix.Samples(0.55, sampleRate));
        Mix.Add(clip, CrowVoice.Caw(sampleRate, 0.52, 480, 13), Mix.Samples(1.08, sampleRate));

        var far = CrowVoice.Caw(sampleRate, 0.45, 430, 14);
        Filters.LowPass(far, sampleRate, 2200);
        Mix.Add(clip, far, Mix.Samples(1.85, sampleRate), 0.35);

        // Heard through the glass: a little muffled, a little room.
        Filters.LowPass(clip, sampleRate, 5500);
        Reverb.Apply(clip, sampleRate, 0.4, 0.5, 0.25);
        return Mix.FinishEffect(clip, sampleRate, 0.8f);
    }
}
