using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Main-scene track 0, the room: a slow walk through sixteen chords, from A minor down
/// through the flat keys, a sudden A major seventh, and back by way of B minor and a sour E7, each chord held for eight
/// seconds under dark pads, a sparse soft piano and a faint music box. No chord comes back within
/// the pass, so no stretch of it sounds like another for two minutes. As the story grows uneasy
/// (the track's mood, the chaos level), layers join: a low pulse, then the music box doubling the
/// tune out of tune, then a tritone and a flat ninth over every chord, and all along a breath of
/// air and two low tones beating, louder at each step. 128 seconds a pass at 60 beats a minute.</summary>
internal sealed class RoomTheme : MusicPiece
{
    private const double Beat = 1.0;

    private static readonly WalkChord[] Walk =
    [
        new("A2+E3+C4+E4", ["C5", "E5", "A4"]),
        new("F2+C3+A3+C4", ["A4", "C5", "F5"]),
        new("D2+A2+F3+A3", ["F5", "A4", "D5"]),
        new("Bb1+F2+D3+F3", ["D5", "F5", "Bb4"]),
        new("G2+D3+Bb3+D4", ["Bb4", "D5", "G4"]),
        new("Eb2+Bb2+G3+Bb3", ["G4", "Bb4", "Eb5"]),
        new("C2+G2+Eb3+G3", ["Eb5", "G4", "C5"]),
        new("Ab1+Eb2+C3+Eb3", ["C5", "Eb5", "Ab4"]),
        new("F2+C3+Ab3+C4", ["Ab4", "C5", "F4"]),
        new("Db2+Ab2+F3+Ab3", ["F4", "Ab4", "Db5"]),
        new("A1+E2+C#3+G#3", ["C#5", "G#4", "C#6"]),
        new("Gb2+Db3+Bb3+Db4", ["Bb4", "Db5", "Gb4"]),
        new("B1+F#2+D3+F#3", ["D5", "F#4", "B4"]),
        new("G2+D3+B3+D4", ["B4", "D5", "G4"]),
        new("E2+B2+G3+B3", ["G4", "B4", "E5"]),
        new("E2+G#2+D3+B3", ["G#4", "D5", "B4"]),
    ];

    private static readonly string Pads = ChordWalk.Pads(Walk);
    private static readonly string Tune = ChordWalk.Tune(Walk);
    private static readonly string Pulse = ChordWalk.Pulse(Walk);
    private static readonly string Roots = ChordWalk.Roots(Walk);

    private static readonly Drone Low = new(41.2, 0.05, 17);
    private static readonly Drone Beating = new(41.9, 0.05, 13);

    private readonly NoiseSource breath = new(111);
    private readonly Biquad breathBand;
    private double unease;

    public RoomTheme(int sampleRate)
        : base(sampleRate) => breathBand = Biquad.BandPass(sampleRate, 380, 0.8);

    public override double PassSeconds => Walk.Length * ChordWalk.BlockBeats * Beat;

    public override double Level => 0.529;

    public override (double Size, double Damping, double Wet) Room => (0.85, 0.5, 0.5);

    public override uint Seed => 101;

    /// <summary>The pulse joins at mood 2, the bent music box at 5, the dissonance at 8; each is
    /// full three steps later.</summary>
    public override double LayerGain(int layer, int mood) => layer switch
    {
        0 => 1,
        1 => Math.Clamp((mood - 1) / 3.0, 0, 1),
        2 => Math.Clamp((mood - 4) / 3.0, 0, 1),
        3 => Math.Clamp((mood - 7) / 3.0, 0, 1),
        _ => 0,
    };

    public override void Arrange(PassBuilder pass)
    {
        pass.PlayLine(Pads, LineRole.Chords, Beat, 0.1, note =>
            Pad.Note(SampleRate, note.Hz, note.Seconds + 2.5, 2.5, 3.0, 2.0, (uint)(note.Hz * 3)));
        pass.PlayLine(Tune, LineRole.Melody, Beat, 0.26, note =>
        {
            var tone = Piano.Note(SampleRate, note.Hz, 4.0, 0.7);
            var box = Bell.MusicBox(SampleRate, note.Hz * 2, 1.5);
            Mix.Add(tone, box, 0, 0.05 / 0.26);
            box.Dispose();
            return tone;
        });
        pass.PlayLine(Pulse, LineRole.Bass, Beat, 0.2, note => Piano.Note(SampleRate, note.Hz, 1.6, 0.95), layer: 1);
        pass.PlayLine(Tune, LineRole.Fixed, Beat, 0.18, note =>
        {
            // The worse the night, the further the spring has gone.
            double bend = (0.015 + 0.004 * Math.Max(0, Mood - 4)) * (note.Random >= 0 ? 1 : -1);
            return Bell.MusicBox(SampleRate, note.Hz * 2 * (1 + bend), 2.4);
        }, layer: 2);
        pass.PlayLine(Roots, LineRole.Chords, Beat, 0.05, note =>
        {
            var tritone = Pad.Note(SampleRate, note.Hz * 4 * Math.Sqrt(2), note.Seconds + 2, 3, 2.5, 3, 7);
            var ninth = Pad.Note(SampleRate, note.Hz * 4 * 16 / 15.0, note.Seconds + 2, 3, 2.5, 3, 9);
            Mix.Add(tritone, ninth, 0, 0.8);
            ninth.Dispose();
            return tritone;
        }, layer: 3);
    }

    public override void Continuous(Span<float> left, Span<float> right, long start)
    {
        double target = Math.Clamp(Mood / 11.0, 0, 1);
        double step = 1.0 / (4.0 * SampleRate);
        for (int i = 0; i < left.Length; i++)
        {
            unease += Math.Clamp(target - unease, -step, step);
            if (unease <= 0)
            {
                continue;
            }
            double t = (double)(start + i) / SampleRate;
            float air = (float)(0.05 * unease * breathBand.Process(breath.Next()) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * t / 9)));
            float a = (float)(unease * Low.Gain * Math.Sin(2 * Math.PI * (Low.Hz * t % 1.0)));
            float b = (float)(unease * Beating.Gain * Math.Sin(2 * Math.PI * (Beating.Hz * t % 1.0)));
            left[i] += air + a;
            right[i] += air + b;
        }
    }
}
