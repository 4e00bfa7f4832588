using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Main-scene track 0, the room: long, dark pads drifting through A minor by way of a
/// flat second (B♭) and a sour E7♭9, sparse soft piano doubled by a faint music box, a low A
/// underneath. Twelve bars of 4/4 at 60 beats a minute: 48 seconds a pass.</summary>
internal sealed class RoomTheme(int sampleRate) : MusicPiece(sampleRate)
{
    private const double Beat = 1.0;

    private const string Chords =
        "A2+E3+B3+C4 - - - - - - - | F2+C3+E3+A3 - - - - - - - | D2+A2+F3+C4 - - - - - - - | " +
        "Bb1+F2+D3+A3 - - - - - - - | A1+E2+C3+E3 - - - - - - - | E2+G#2+D3+F3 - - - - - - - |";

    private const string Piano =
        "A4 . E5 . | . . C5 B4 | A4 . . . | C5 . E5 . | F5 . . E5 | D5 . . . | " +
        "D5 . F4 . | . . A4 . | C5 . . B4 | A4 . E4 . | G#4 . . . | F5 . E5 . |";

    private static readonly Drone LowA = new(55, 0.05, 16);

    public override double PassSeconds => 48;

    public override double Level => 0.525;

    public override (double Size, double Damping, double Wet) Room => (0.85, 0.5, 0.5);

    // Two bars a block, one chord each: the first (home) and the last (the turn back) stay put.
    public override int BlockBeats => 8;

    public override IReadOnlyList<int[]> BlockOrders => [[0, 2, 1, 3, 4, 5], [4, 1, 2, 3, 0, 5], [0, 3, 2, 1, 4, 5]];

    public override uint Seed => 101;

    public override void Arrange(PassBuilder pass)
    {
        pass.PlayLine(Chords, LineRole.Chords, Beat, 0.11, note =>
            Pad.Note(SampleRate, note.Hz, note.Seconds + 2.5, 2.5, 3.0, 2.0, (uint)(note.Hz * 3)));
        pass.PlayLine(Piano, LineRole.Melody, Beat, 0.28, note =>
        {
            var tone = Voices.Piano.Note(SampleRate, note.Hz, 4.0, 0.7);
            var box = Bell.MusicBox(SampleRate, note.Hz * 2, 1.5);
            Mix.Add(tone, box, 0, 0.05 / 0.28);
            box.Dispose();
            return tone;
        });
    }

    public override void Continuous(Span<float> block, long start) => LowA.AddTo(block, start, SampleRate);
}
