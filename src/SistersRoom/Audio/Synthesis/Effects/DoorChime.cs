using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The intercom's two-tone door chime, "ding-dong": a high tone bar, then one a major
/// third lower that rings longer, heard through a small speaker.</summary>
internal static class DoorChime
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(5.6, sampleRate);
        Mix.Add(clip, Bell.ToneBar(sampleRate, 659.3, 3.0), Mix.Samples(0.01, sampleRate));
        Mix.Add(clip, Bell.ToneBar(sampleRate, 523.3, 4.8), Mix.Samples(0.62, sampleRate));
        Filters.HighPass(clip, sampleRate, 280);
        Filters.LowPass(clip, sampleRate, 6000);
        Reverb.Apply(clip, sampleRate, 0.5, 0.4, 0.2);
        return Mix.FinishEffect(clip, sampleRate, 0.8f);
    }
}
