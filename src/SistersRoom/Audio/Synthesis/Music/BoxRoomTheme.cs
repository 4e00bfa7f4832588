using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Main-scene track 2, the room at its worst (the walls gone to the planks of the box):
/// low piano strokes tolling under a walk of sixteen chords that belong to no key,
/// the music box bent well out of tune above them, and the air of the box breathing all along.
/// Sixteen chords of eight beats at 60 a minute: 128 seconds a pass.</summary>
internal sealed class BoxRoomTheme : MusicPiece
{
    private const double Beat = 1.0;

    private static readonly WalkChord[] Walk =
    [
        new("C#2+G#2+E3+G#3", ["E5", "G#4", "C#5"]),
        new("A1+E2+C#3+E3", ["C#5", "E5", "A4"]),
        new("F#2+C#3+A3+C#4", ["A4", "C#5", "F#4"]),
        new("D2+A2+F#3+A3", ["F#4", "A4", "D5"]),
        new("B1+F#2+D3+F#3", ["D5", "F#4", "B4"]),
        new("G2+D3+B3+D4", ["B4", "D5", "G4"]),
        new("E2+B2+G3+B3", ["G4", "B4", "E5"]),
        new("C2+G2+E3+G3", ["E5", "G4", "C5"]),
        new("F2+C3+Ab3+C4", ["Ab4", "C5", "F4"]),
        new("G#1+C3+E3+G#3", ["G#4", "C5", "E5"]),
        new("Eb2+Bb2+G3+Bb3", ["G4", "Bb4", "Eb5"]),
        new("Bb1+F2+Db3+F3", ["Db5", "F4", "Bb4"]),
        new("D#2+F#2+A2+C3", ["F#4", "A4", "D#5"]),
        new("E2+G2+Bb2+Db3", ["G4", "Bb4", "Db5"]),
        new("Ab1+Eb2+C3+Eb3", ["C5", "Eb5", "Ab4"]),
        new("B1+F#2+D#3+F#3", ["D#5", "F#4", "B4"]),
    ];

    private static readonly string Pads = ChordWalk.Pads(Walk);
    private static readonly string Tune = ChordWalk.Tune(Walk, shapeOffset: 1);
    private static readonly string Pulse = ChordWalk.Pulse(Walk);

    private readonly NoiseSource breath = new(211);
    private readonly Biquad breathBand;

    public BoxRoomTheme(int sampleRate)
        : base(sampleRate) => breathBand = Biquad.BandPass(sampleRate, 300, 0.7);

    public override double PassSeconds => Walk.Length * ChordWalk.BlockBeats * Beat;

    public override double Level => 0.313;

    public override (double Size, double Damping, double Wet) Room => (0.95, 0.6, 0.55);

    public override uint Seed => 211;

    public override void Arrange(PassBuilder pass)
    {
        pass.PlayLine(Pads, LineRole.Chords, Beat, 0.09, note =>
            Pad.Note(SampleRate, note.Hz, note.Seconds + 2.5, 2.0, 3.0, 2.4, (uint)(note.Hz * 7)));
        pass.PlayLine(Pulse, LineRole.Bass, Beat, 0.22, note => Piano.Note(SampleRate, note.Hz, 2.5, 0.9));
        pass.PlayLine(Tune, LineRole.Melody, Beat, 0.26, note =>
            Bell.MusicBox(SampleRate, note.Hz * (1 + 0.035 * note.Random), 2.6));
    }

    public override void Continuous(Span<float> left, Span<float> right, long start)
    {
        for (int i = 0; i < left.Length; i++)
        {
            double t = (double)(start + i) / SampleRate;
            double swell = 0.5 + 0.5 * Math.Sin(2 * Math.PI * t / 7);
            float air = (float)(0.04 * swell * breathBand.Process(breath.Next()));
            left[i] += air;
            right[i] += air * 0.7f;
        }
    }
}
