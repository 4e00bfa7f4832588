namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>What a written line is in the music, which sets how a pass may vary it.</summary>
internal enum LineRole
{
    /// <summary>A tune: timing and touch vary, now and then a note rings an octave up or rests.</summary>
    Melody,

    /// <summary>Held chords: the voicing varies (a note moved an octave).</summary>
    Chords,

    /// <summary>A low line: now and then a note drops an octave.</summary>
    Bass,

    /// <summary>Broken chords, four notes a bar: the touch varies, and the notes after each bar's
    /// first may come in another order.</summary>
    Arpeggio,

    /// <summary>Played as written, in the pass's order.</summary>
    Fixed,
}
