using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>The title theme: a slow A-minor waltz on a music box, a little out of tune, over dark
/// pads and a soft low piano. Sixteen bars of 3/4 at 90 beats a minute: 32 seconds a pass.</summary>
internal sealed class TitleTheme(int sampleRate) : MusicPiece(sampleRate)
{
    private const double Beat = 60.0 / 90;

    private const string Melody =
        "A5 - C6 | B5 A5 E5 | F5 - A5 | G5 F5 C5 | D5 F5 A5 | F5 E5 D5 | E5 G#5 B5 | D6 - B5 | " +
        "C6 - A5 | B5 C6 E6 | A5 - F5 | G5 A5 C6 | D6 C6 A5 | G#5 B5 E5 | A5 - - | E5 - . |";

    private const string Chords =
        "A2+E3+C4 - - - - - | F2+C3+A3 - - - - - | D2+A2+F3 - - - - - | E2+B2+G#3 - - - - - | " +
        "A2+E3+C4 - - - - - | F2+C3+A3 - - - - - | D2+A2+F3 - - E2+B2+G#3 - - | A2+E3+C4 - - - - - |";

    private const string Bass =
        "A3 . . | . . . | F3 . . | . . . | D3 . . | . . . | E3 . . | . . . | " +
        "A3 . . | . . . | F3 . . | . . . | D3 . . | E3 . . | A3 . . | . . . |";

    public override double PassSeconds => 32;

    public override double Level => 0.282;

    public override (double Size, double Damping, double Wet) Room => (0.75, 0.5, 0.45);

    // Four bars a block: Am-F, Dm-E, Am-F, Dm-E-Am.
    public override int BlockBeats => 12;

    public override IReadOnlyList<int[]> BlockOrders => [[2, 1, 0, 3], [0, 3, 2, 1], [2, 3, 0, 1]];

    public override int Transposition(int pass) => PassKeys.Up(pass);

    public override uint Seed => 201;

    public override void Arrange(PassBuilder pass)
    {
        pass.PlayLine(Melody, LineRole.Melody, Beat, 0.32, note =>
            Bell.MusicBox(SampleRate, note.Hz * Math.Pow(2, note.Random * 12 / 1200), 2.2));
        pass.PlayLine(Chords, LineRole.Chords, Beat, 0.12, note =>
            Pad.Note(SampleRate, note.Hz, note.Seconds + 1.5, 1.2, 1.8, 2.5, (uint)note.Hz));
        pass.PlayLine(Bass, LineRole.Bass, Beat, 0.3, note => Piano.Note(SampleRate, note.Hz, 3.5, 0.8));
    }
}
