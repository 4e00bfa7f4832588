using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>The ending track: quiet, unhurried piano arpeggios in A minor turning towards C and
/// back, over a faint pad. Ten bars of 4/4 at 60 beats a minute: 40 seconds a pass.</summary>
internal sealed class EndingTheme(int sampleRate) : MusicPiece(sampleRate)
{
    private const double Beat = 1.0;

    private const string Arpeggios =
        "A3 E4 A4 C5 | F3 C4 F4 A4 | C3 G3 C4 E4 | G2 D3 G3 B3 | A3 E4 A4 C5 | " +
        "F3 C4 F4 A4 | D3 A3 D4 F4 | E3 B3 E4 G#4 | A3 E4 A4 B4 | A3 E4 C5 . |";

    private const string Melody =
        "E5 - - - | C5 - - - | G5 - - E5 | D5 - - - | C5 - - B4 | " +
        "A4 - - - | F5 - - E5 | B4 - - - | C5 - - - | A4 - - . |";

    private const string Chords =
        "A2+C3+E3 - - - - - - - | C3+E3+G3 - - - - - - - | A2+C3+E3 - - - - - - - | " +
        "D3+F3+A3 - - - E2+G#2+B2 - - - | A2+C3+E3 - - - - - - - |";

    public override double PassSeconds => 40;

    public override double Level => 0.468;

    public override (double Size, double Damping, double Wet) Room => (0.8, 0.55, 0.45);

    // Two bars a block: Am-F, C-G, Am-F, Dm-E, Am. The two Am-F blocks share their arpeggios, so
    // each order moves C-G or Dm-E: swapping only the Am-F blocks would hardly be heard.
    public override int BlockBeats => 8;

    public override IReadOnlyList<int[]> BlockOrders => [[0, 3, 2, 1, 4], [0, 1, 3, 2, 4], [1, 0, 3, 2, 4]];

    public override int Transposition(int pass) => PassKeys.Up(pass);

    public override uint Seed => 401;

    public override void Arrange(PassBuilder pass)
    {
        pass.PlayLine(Arpeggios, LineRole.Arpeggio, Beat, 0.18, note => Piano.Note(SampleRate, note.Hz, 3.5, 0.85));
        pass.PlayLine(Melody, LineRole.Melody, Beat, 0.16, note => Piano.Note(SampleRate, note.Hz, note.Seconds + 1.5, 0.6));
        pass.PlayLine(Chords, LineRole.Chords, Beat, 0.06, note =>
            Pad.Note(SampleRate, note.Hz, note.Seconds + 2, 2, 2.5, 1.8, (uint)note.Hz));
    }
}
