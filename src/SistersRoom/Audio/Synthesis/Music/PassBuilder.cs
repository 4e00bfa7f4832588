using SistersRoom.Audio.Synthesis.Dsp;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Writes the notes of one pass of a piece as events. The first pass plays the score as
/// written; later ones play the same material varied: its blocks in another order, other voicings
/// of the chords, broken chords in other figures, a different touch and a few ornaments, drawn
/// from a seed per pass.</summary>
internal sealed class PassBuilder
{
    private const double Jitter = 0.012;
    private const int FigureBeats = 4;

    // Orders of a bar's four notes for a broken chord: the lowest stays on the downbeat.
    private static readonly int[][] Figures = [[0, 1, 2, 3], [0, 2, 1, 3], [0, 1, 3, 2], [0, 2, 3, 1], [0, 3, 1, 2], [0, 3, 2, 1]];

    private readonly List<MusicEvent> events;
    private readonly int sampleRate;
    private readonly long passStart;
    private readonly long passEnd;
    private readonly int[] blockOrder;
    private readonly int blockBeats;
    private int figureBar = -1;
    private readonly double transpose;
    private int layer;
    private float pan;
    private int[] figure = Figures[0];

    public PassBuilder(List<MusicEvent> events, int sampleRate, int pass, long passStart, long passLength,
        int blockBeats, IReadOnlyList<int[]> blockOrders, uint seed, int semitones = 0)
    {
        this.events = events;
        transpose = Math.Pow(2, semitones / 12.0);
        this.sampleRate = sampleRate;
        this.passStart = passStart;
        passEnd = passStart + passLength;
        this.blockBeats = blockBeats;
        Pass = pass;
        Random = new NoiseSource(seed * 7919u + (uint)pass * 104729u + 1);
        blockOrder = pass == 0 || blockOrders.Count == 0
            ? []
            : blockOrders[pass == 1 ? 0 : (int)(Random.NextUnit() * blockOrders.Count)];
    }

    /// <summary>Which pass this is, from 0.</summary>
    public int Pass { get; }

    /// <summary>The pass's own random numbers.</summary>
    public NoiseSource Random { get; }

    /// <summary>Whether this pass varies the score (every pass but the first).</summary>
    public bool Varies => Pass > 0;

    /// <summary>Plays every note of <paramref name="line"/> with <paramref name="voice"/>, in
    /// <paramref name="layer"/> of the piece (0: always heard).</summary>
    public void PlayLine(string line, LineRole role, double beatSeconds, double gain, Func<NotePlan, Signal> voice, int layer = 0)
    {
        this.layer = layer;
        var notes = Score.Read(line);
        figureBar = -1;
        foreach (var chord in notes.GroupBy(n => n.Beat))
        {
            var voiced = Varies && role == LineRole.Chords ? Revoice(chord.ToList()) : chord.Select(n => n.Hz).ToList();
            int beat = Reorder(Figure(role, chord.Key));
            int voice0 = 0;
            int voices = chord.Count();
            foreach (var (hz, note) in voiced.Select(f => f * transpose).Zip(chord))
            {
                pan = PanOf(role, voice0++, voices, beat);
                Place(role, beat, hz, note.Beats * beatSeconds, beatSeconds, gain, voice);
            }
        }
    }

    /// <summary>The beat that <paramref name="beat"/> of the score falls on in this pass's order of blocks.</summary>
    public int Reorder(int beat)
    {
        if (blockOrder.Length == 0)
        {
            return beat;
        }

        int block = beat / blockBeats;
        int at = Array.IndexOf(blockOrder, block);
        return at < 0 ? beat : at * blockBeats + beat % blockBeats;
    }

    private int Figure(LineRole role, int beat)
    {
        if (!Varies || role != LineRole.Arpeggio)
        {
            return beat;
        }

        int bar = beat / FigureBeats;
        if (bar != figureBar)
        {
            figureBar = bar;
            figure = Figures[(int)(Random.NextUnit() * Figures.Length)];
        }

        return bar * FigureBeats + figure[beat % FigureBeats];
    }

    private void Place(LineRole role, int beat, double hz, double seconds, double beatSeconds, double gain,
        Func<NotePlan, Signal> voice)
    {
        double time = beat * beatSeconds;
        if (Varies && role != LineRole.Fixed)
        {
            time += beat == 0 ? 0 : Random.Range(-Jitter, Jitter);
            gain *= Random.Range(0.85, 1.1);
        }

        if (Varies && role == LineRole.Melody)
        {
            double draw = Random.NextUnit();
            if (draw < 0.06 && beat != 0)
            {
                return; // a breath: the tune rests where it used to sound
            }

            if (draw > 0.85)
            {
                // An ornament: the same note an octave up, a touch later and softer.
                var octave = new NotePlan(hz * 2, seconds, beat, Random.Next());
                Add(time + 0.07, gain * 0.35, () => voice(octave));
            }
        }

        if (Varies && role == LineRole.Bass && hz > 70 && Random.NextUnit() < 0.25)
        {
            hz /= 2;
        }

        var plan = new NotePlan(hz, seconds, beat, Random.Next());
        Add(time, gain, () => voice(plan));
    }

    private void Add(double seconds, double gain, Func<Signal> sound)
    {
        long start = Math.Clamp(passStart + Mix.Samples(Math.Max(0, seconds), sampleRate), passStart, passEnd - 1);
        events.Add(new MusicEvent(start, (float)gain, pan, layer, sound));
    }

    // Chords spread across the stereo field, melodies lean a little to one side and wander, the
    // arpeggio's notes alternate, the bass stays in the middle.
    private float PanOf(LineRole role, int voice, int voices, int beat) => role switch
    {
        LineRole.Chords => voices < 2 ? 0f : (float)(-0.7 + 1.4 * voice / (voices - 1)),
        LineRole.Melody => (float)(-0.25 + 0.2 * Math.Sin(beat * 0.7)),
        LineRole.Arpeggio => beat % 2 == 0 ? -0.45f : 0.45f,
        LineRole.Fixed => 0.3f,
        _ => 0f,
    };

    private List<double> Revoice(List<ScoreNote> chord)
    {
        var hz = chord.Select(n => n.Hz).ToList();
        if (hz.Count < 3)
        {
            return hz;
        }

        double low = hz.Min();
        double draw = Random.NextUnit();
        int top = hz.IndexOf(hz.Max());
        if (draw < 0.35 && hz[top] / 2 > low * 1.05)
        {
            hz[top] /= 2; // the top note dropped into the middle: a closer voicing
        }
        else if (draw < 0.7)
        {
            var inner = hz.Where(f => f > low).DefaultIfEmpty(low).Min();
            hz[hz.IndexOf(inner)] = inner * 2; // the lowest inner note raised: a more open voicing
        }

        return hz;
    }
}
