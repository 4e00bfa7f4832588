using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>A wooden piece seating in the lid, "ka-chi": a short knock on the wood with the lid's
/// box sounding under it, then the small higher click of it locking home. The box's ring carries
/// the sound, so that it is heard clearly without a sharper peak.</summary>
internal static class PieceClick
{
    public static Signal Render(int sampleRate)
    {
        var clip = Mix.Silence(0.65, sampleRate);
        Mix.Add(clip, Knock(sampleRate, 1.0, 51), Mix.Samples(0.002, sampleRate));
        Mix.Add(clip, Knock(sampleRate, 1.6, 52), Mix.Samples(0.045, sampleRate), 0.55);
        var box = Oscillators.DecayingPartials(Mix.Samples(0.3, sampleRate), sampleRate, 235,
            (1.0, 1.0, 0.07), (2.3, 0.5, 0.04), (3.9, 0.3, 0.025));
        Mix.Add(clip, box, Mix.Samples(0.002, sampleRate), 0.7);
        Reverb.Apply(clip, sampleRate, 0.2, 0.6, 0.12);
        return Mix.FinishEffect(clip, sampleRate, 0.85f);
    }

    private static Signal Knock(int sampleRate, double pitch, uint seed)
    {
        var noise = new NoiseSource(seed);
        int count = Mix.Samples(0.15, sampleRate);
        var body = Oscillators.DecayingPartials(count, sampleRate, 620 * pitch,
            (1.0, 1.0, 0.03), (1.58, 0.7, 0.02), (2.71, 0.45, 0.008), (4.1, 0.25, 0.005));
        var tick = Filters.BandPass(noise.White(Mix.Samples(0.004, sampleRate)), sampleRate, 3200, 0.9);
        Mix.Multiply(tick, Envelope.Percussive(tick.Length, sampleRate, 0.0002, 0.001));
        Mix.Add(body, tick, 0, 0.6);
        return body;
    }
}
