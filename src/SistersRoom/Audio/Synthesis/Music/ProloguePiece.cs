using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>The prologue, the story told before the room: a music box left wound in an empty
/// room, slow and a little uneven, over soft pads walking from D minor to a dark A7, no piano, so
/// that the room's own music is still to come. Six chords of eight beats at 60 a minute: 48 seconds a pass.</summary>
internal sealed class ProloguePiece(int sampleRate) : MusicPiece(sampleRate)
{
    private const double Beat = 1.0;

    private static readonly WalkChord[] Walk =
    [
        new("D2+A2+F3+A3", ["F5", "A5", "D5"]),
        new("Bb1+F2+D3+F3", ["D5", "F5", "Bb4"]),
        new("G2+D3+Bb3+D4", ["Bb4", "D5", "G5"]),
        new("Eb2+Bb2+G3+Bb3", ["G5", "Bb4", "Eb5"]),
        new("C2+G2+Eb3+G3", ["Eb5", "G4", "C5"]),
        new("A1+E2+C#3+G3", ["C#5", "E5", "G4"]),
    ];

    private static readonly string Pads = ChordWalk.Pads(Walk);
    private static readonly string Tune = ChordWalk.Tune(Walk, shapeOffset: 2);

    public override double PassSeconds => Walk.Length * ChordWalk.BlockBeats * Beat;

    public override double Level => 0.41;

    public override (double Size, double Damping, double Wet) Room => (0.9, 0.4, 0.6);

    public override uint Seed => 501;

    public override void Arrange(PassBuilder pass)
    {
        pass.PlayLine(Pads, LineRole.Chords, Beat, 0.09, note =>
            Pad.Note(SampleRate, note.Hz, note.Seconds + 2.5, 3.0, 3.0, 1.6, (uint)(note.Hz * 5)));
        pass.PlayLine(Tune, LineRole.Melody, Beat, 0.3, note =>
            Bell.MusicBox(SampleRate, note.Hz * (1 + 0.008 * note.Random), 3.0));
    }
}
