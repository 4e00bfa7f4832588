using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>Something taken into the item box: a small lift of air and two music-box notes
/// rising a fourth (E6, A6).</summary>
internal static class ItemPickUp
{
    public static Signal Render(int sampleRate)
    {
        var noise = new NoiseSource(141);
        // Over in half a second: it answers an action the player makes again and again.
        var clip = Mix.Silence(0.58, sampleRate);
        int lift = Mix.Samples(0.12, sampleRate);
        var air = Filters.BandPass(noise.White(lift), sampleRate, 3000, 1.2);
        Mix.Multiply(air, Envelope.Points(lift, sampleRate, (0, 0), (0.08, 1), (0.12, 0)));
        Mix.Add(clip, air, 0, 0.25);
        Mix.Add(clip, Bell.MusicBox(sampleRate, 1318.5, 0.35), Mix.Samples(0.03, sampleRate), 0.7);
        Mix.Add(clip, Bell.MusicBox(sampleRate, 1760.0, 0.4), Mix.Samples(0.11, sampleRate), 0.8);
        Reverb.Apply(clip, sampleRate, 0.2, 0.6, 0.15);
        Mix.Multiply(clip, Envelope.Points(clip.Length, sampleRate, (0, 1), (0.28, 1), (0.45, 0), (0.58, 0)));
        return Mix.FinishEffect(clip, sampleRate, 0.7f);
    }
}
