/*
 * Mixes two synthesized cat cries into one silent clip, then applies reverb and finishing to the
 * sum, so both sound in the same room.
 */
using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>One cat on the veranda: a short "mew" and a questioning "me-ow?".</summary>
internal static class SingleMeow
{
    public static Signal Render(int sampleRate)
    {
        // The second cry starts at 0.5 s, so 1.6 s leaves 1.1 s for it and the reverb's tail.
        var clip = Mix.Silence(1.6, sampleRate);
        Mix.Add(clip, CatVoice.Meow(sampleRate, 0.32, 700, 950, 720, 21), Mix.Samples(0.02, sampleRate), 0.7);
        Mix.Add(clip, CatVoice.Meow(sampleRate, 0.62, 560, 850, 980, 22), Mix.Samples(0.5, sampleRate));
        Reverb.Apply(clip, sampleRate, 0.35, 0.5, 0.2);
        return Mix.FinishEffect(clip, sampleRate, 0.75f);
    }
}
