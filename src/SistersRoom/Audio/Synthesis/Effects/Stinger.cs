using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Effects;

/// <summary>The short stings on the story's turns, each over in two or three seconds and built
/// from the music's own voices, so that they sound like the score catching its breath.</summary>
internal static class Stinger
{
    /// <summary>The first ring of the intercom: a low swell that opens on a cold minor second high above.</summary>
    public static Signal Ring(int sampleRate)
    {
        var clip = Mix.Silence(4.5, sampleRate);
        var low = Pad.Note(sampleRate, 73.4, 2.2, 0.5, 1.4, 3, 3);
        Mix.Add(clip, low, 0, 0.7);
        low.Dispose();
        foreach (var (hz, at) in new[] { (1174.7, 0.35), (1244.5, 0.42) })
        {
            Mix.Add(clip, Bell.Chime(sampleRate, hz, 1.8), Mix.Samples(at, sampleRate), 0.35);
        }
        Reverb.Apply(clip, sampleRate, 0.8, 0.5, 0.4);
        return Finish(clip, sampleRate);
    }

    /// <summary>The girl in the mirror: a cluster that swells out of nothing and is cut off by a
    /// soft, low knock.</summary>
    public static Signal Mirror(int sampleRate)
    {
        var clip = Mix.Silence(4.5, sampleRate);
        foreach (var hz in new[] { 233.1, 246.9, 329.6, 349.2 })
        {
            var tone = Pad.Note(sampleRate, hz, 1.5, 1.3, 0.15, 4, (uint)hz);
            Mix.Add(clip, tone, 0, 0.35);
            tone.Dispose();
        }
        var knock = Piano.Note(sampleRate, 55, 1.3, 0.95);
        Mix.Add(clip, knock, Mix.Samples(1.4, sampleRate), 0.9);
        knock.Dispose();
        Reverb.Apply(clip, sampleRate, 0.85, 0.45, 0.45);
        return Finish(clip, sampleRate);
    }

    /// <summary>The photo changing: the music box running down, three notes falling and going flat.</summary>
    public static Signal Photo(int sampleRate)
    {
        var clip = Mix.Silence(4.5, sampleRate);
        var notes = new[] { (1318.5, 0.0), (1108.7 * 0.985, 0.32), (880.0 * 0.96, 0.72) };
        foreach (var (hz, at) in notes)
        {
            Mix.Add(clip, Bell.MusicBox(sampleRate, hz, 1.6), Mix.Samples(at, sampleRate), 0.6);
        }
        var under = Pad.Note(sampleRate, 110 * 1.06, 2.2, 0.4, 1.2, 3, 5);
        Mix.Add(clip, under, 0, 0.3);
        under.Dispose();
        Reverb.Apply(clip, sampleRate, 0.75, 0.5, 0.4);
        return Finish(clip, sampleRate);
    }

    /// <summary>A piece set into the lid: a low bell tolls once, an open fifth under it.</summary>
    public static Signal Piece(int sampleRate)
    {
        var clip = Mix.Silence(4.5, sampleRate);
        Mix.Add(clip, Bell.Chime(sampleRate, 220, 2.4), 0, 0.6);
        var fifth = Piano.Note(sampleRate, 110, 2.4, 0.9);
        var root = Piano.Note(sampleRate, 73.4, 2.4, 0.9);
        Mix.Add(clip, fifth, 0, 0.4);
        Mix.Add(clip, root, 0, 0.5);
        fifth.Dispose();
        root.Dispose();
        Reverb.Apply(clip, sampleRate, 0.8, 0.5, 0.4);
        return Finish(clip, sampleRate);
    }

    // The tail is let go over the last second, so that a sting never ends on a cut.
    private static Signal Finish(Signal clip, int sampleRate)
    {
        double seconds = clip.Length / (double)sampleRate;
        Mix.Multiply(clip, Envelope.Points(clip.Length, sampleRate, (0, 1), (seconds - 1.3, 1), (seconds - 0.15, 0), (seconds, 0)));
        return Mix.FinishEffect(clip, sampleRate, 0.8f);
    }
}
