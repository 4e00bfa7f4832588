using SistersRoom.Audio.Synthesis.Voices;

namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Main-scene track 0, the room: long, dark pads drifting through A minor by way of a
/// flat second (B♭) and a sour E7♭9, sparse soft piano, a low A underneath. Twelve bars of 4/4 at
/// 60 beats a minute: 48 seconds.</summary>
internal static class RoomTheme
{
    private const double Beat = 1.0;

    private const string Chords =
        "A2+E3+B3+C4 - - - - - - - | F2+C3+E3+A3 - - - - - - - | D2+A2+F3+C4 - - - - - - - | " +
        "Bb1+F2+D3+A3 - - - - - - - | A1+E2+C3+E3 - - - - - - - | E2+G#2+D3+F3 - - - - - - - |";

    private const string Piano =
        "A4 . E5 . | . . C5 B4 | A4 . . . | C5 . E5 . | F5 . . E5 | D5 . . . | " +
        "D5 . F4 . | . . A4 . | C5 . . B4 | A4 . E4 . | G#4 . . . | F5 . E5 . |";

    public static float[] Render(int sampleRate)
    {
        var track = new LoopTrack(sampleRate, 48);
        track.PlayLine(Chords, Beat, 0.11, (note, seconds) =>
            Pad.Note(sampleRate, note.Hz, seconds + 2.5, 2.5, 3.0, 2.0, (uint)(note.Hz * 3)));
        track.PlayLine(Piano, Beat, 0.28, (note, _) => Voices.Piano.Note(sampleRate, note.Hz, 4.0, 0.7));
        track.PlayLine(Piano, Beat, 0.05, (note, _) => Bell.MusicBox(sampleRate, note.Hz * 2, 1.5));
        track.Drone(55, 0.05, 3);
        return track.Finish(0.85, 0.5, 0.5, 0.55f);
    }
}
