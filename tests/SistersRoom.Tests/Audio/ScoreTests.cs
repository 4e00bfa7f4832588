/*
 * Checks how score text is read into timed notes and how note names become frequencies.
 */
using SistersRoom.Audio.Synthesis.Music;

namespace SistersRoom.Tests.Audio;

public class ScoreTests
{
    [Fact]
    public void Holds_rests_bars_and_chords_are_read_per_beat()
    {
        // A dash holds the note, a dot rests, a plus joins a chord and a bar line takes no time.
        // A4 thus fills beats 0 and 1, the chord 3 to 5 and Bb3 beat 6; with the rests that makes
        // 8.
        var notes = Score.Read("A4 - . | C5+E5 - - | Bb3 .");

        Assert.Equal(
            [new(0, 440.0, 2), new(3, Notes.Hz("C5"), 3), new(3, Notes.Hz("E5"), 3), new(6, Notes.Hz("Bb3"), 1)],
            notes.Select(n => n with { Hz = Math.Round(n.Hz, 6) }).ToList(),
            new ScoreNoteComparer());
        Assert.Equal(8, Score.Length("A4 - . | C5+E5 - - | Bb3 ."));
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.626)]
    [InlineData("G#4", 415.305)]
    [InlineData("Ab4", 415.305)]
    [InlineData("Bb1", 58.270)]
    public void Note_names_give_equal_tempered_pitches(string name, double hz)
    {
        Assert.Equal(hz, Notes.Hz(name), 3);
    }

    [Fact]
    public void A_misspelt_note_is_refused()
    {
        Assert.Throws<FormatException>(() => Score.Read("A4 H4"));
    }

    private sealed class ScoreNoteComparer : IEqualityComparer<ScoreNote>
    {
        public bool Equals(ScoreNote a, ScoreNote b) => a.Beat == b.Beat && a.Beats == b.Beats && Math.Abs(a.Hz - b.Hz) < 1e-3;

        /// <summary>
        /// The pitch is left out because notes that differ slightly in Hz count as equal and must
        /// share a hash.
        /// </summary>
        public int GetHashCode(ScoreNote note) => HashCode.Combine(note.Beat, note.Beats);
    }
}
