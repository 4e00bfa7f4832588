using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>The ending track: quiet, unhurried piano arpeggios in A minor turning towards C and
/// back, over a faint pad. Ten bars of 4/4 at 60 beats a minute: 40 seconds.</summary>
internal static class EndingTheme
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

    public static float[] Render(int sampleRate)
    {
        var track = new LoopTrack(sampleRate, 40);
        track.PlayLine(Arpeggios, Beat, 0.18, (note, _) => Piano.Note(sampleRate, note.Hz, 3.5, 0.85));
        track.PlayLine(Melody, Beat, 0.16, (note, seconds) => Piano.Note(sampleRate, note.Hz, seconds + 1.5, 0.6));
        track.PlayLine(Chords, Beat, 0.06, (note, seconds) =>
            Pad.Note(sampleRate, note.Hz, seconds + 2, 2, 2.5, 1.8, (uint)note.Hz));
        return track.Finish(0.8, 0.55, 0.45, 0.45f);
    }
}
