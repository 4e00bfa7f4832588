using SistersRoom.Audio.Synthesis.Dsp;
using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>The title theme: a slow A-minor waltz on a music box, a little out of tune, over dark
/// pads and a soft low piano. Sixteen bars of 3/4 at 90 beats a minute: 32 seconds.</summary>
internal static class TitleTheme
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

    public static float[] Render(int sampleRate)
    {
        var track = new LoopTrack(sampleRate, 32);
        var tuning = new NoiseSource(201);
        track.PlayLine(Melody, Beat, 0.32, (note, _) =>
            Bell.MusicBox(sampleRate, note.Hz * Math.Pow(2, tuning.Range(-12, 12) / 1200), 2.2));
        track.PlayLine(Chords, Beat, 0.12, (note, seconds) =>
            Pad.Note(sampleRate, note.Hz, seconds + 1.5, 1.2, 1.8, 2.5, (uint)note.Hz));
        track.PlayLine(Bass, Beat, 0.3, (note, _) => Piano.Note(sampleRate, note.Hz, 3.5, 0.8));
        return track.Finish(0.75, 0.5, 0.45, 0.6f);
    }
}
