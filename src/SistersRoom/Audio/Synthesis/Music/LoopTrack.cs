using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>A music loop being written: notes placed past the end ring on into the start, and the
/// finishing reverb wraps too, so the loop plays round without a seam.</summary>
internal sealed class LoopTrack
{
    /// <summary>An empty loop of <paramref name="seconds"/>.</summary>
    public LoopTrack(int sampleRate, double seconds)
    {
        SampleRate = sampleRate;
        Samples = new float[Mix.Samples(seconds, sampleRate)];
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The loop so far.</summary>
    public float[] Samples { get; }

    /// <summary>Adds <paramref name="sound"/> at <paramref name="seconds"/>, wrapping past the end.</summary>
    public void Play(float[] sound, double seconds, double gain = 1) =>
        Mix.AddWrapped(Samples, sound, Mix.Samples(seconds, SampleRate), gain);

    /// <summary>Plays every note of <paramref name="line"/> with <paramref name="voice"/>, which gets
    /// the note and its length in seconds.</summary>
    public void PlayLine(string line, double beatSeconds, double gain, Func<ScoreNote, double, float[]> voice)
    {
        foreach (var note in Score.Read(line))
        {
            Play(voice(note, note.Beats * beatSeconds), note.Beat * beatSeconds, gain);
        }
    }

    /// <summary>Adds a tone held for the whole loop at the frequency nearest <paramref name="hz"/>
    /// that closes the loop on a whole cycle, swelling with a slow wave that does too.</summary>
    public void Drone(double hz, double gain, double swellCycles = 2)
    {
        int count = Samples.Length;
        double f = Oscillators.LoopFrequency(hz, count, SampleRate);
        for (int i = 0; i < count; i++)
        {
            double loop = (double)i / count;
            double swell = 0.7 + 0.3 * Math.Sin(2 * Math.PI * swellCycles * loop);
            Samples[i] += (float)(gain * swell * Math.Sin(2 * Math.PI * f * i / SampleRate));
        }
    }

    /// <summary>How much longer than the loop a <see cref="Bed"/> sound must be: the stretch that
    /// is cross-faded over the start.</summary>
    public static int BedOverlap(int sampleRate) => Mix.Samples(0.5, sampleRate);

    /// <summary>Adds a sound without a cycle of its own (noise, air) that is
    /// <see cref="BedOverlap"/> longer than the loop: its end is cross-faded over its start, so
    /// the seam falls between two samples that followed each other in the sound.</summary>
    public void Bed(float[] sound, double gain)
    {
        int overlap = BedOverlap(SampleRate);
        var bed = (float[])sound.Clone();
        for (int i = 0; i < overlap; i++)
        {
            double x = 0.5 * Math.PI * i / overlap;
            bed[i] *= (float)Math.Sin(x);
            bed[bed.Length - overlap + i] *= (float)Math.Cos(x);
        }

        Mix.AddWrapped(Samples, bed, 0, gain);
    }

    /// <summary>The finished loop: reverb wrapped round, no DC, peak at <paramref name="peak"/>.</summary>
    public float[] Finish(double reverbSize, double damping, double wet, float peak)
    {
        Reverb.ApplyCircular(Samples, SampleRate, reverbSize, damping, wet);
        Mix.RemoveMean(Samples);
        return Mix.NormalizePeak(Samples, peak);
    }
}
