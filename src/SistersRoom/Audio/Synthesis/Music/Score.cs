namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Reads a line written one token per beat: a note name starts a note, "-" holds the note
/// before for another beat, "." is a beat of rest, "|" marks bars and is skipped. Chords are
/// written with "+" ("A2+E3+C4").</summary>
internal static class Score
{
    /// <summary>The notes of <paramref name="line"/>.</summary>
    public static List<ScoreNote> Read(string line)
    {
        var notes = new List<ScoreNote>();
        var sounding = new List<int>();
        int beat = 0;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            if (token == "-")
            {
                foreach (int index in sounding)
                {
                    notes[index] = notes[index] with { Beats = notes[index].Beats + 1 };
                }
            }
            else if (token == ".")
            {
                sounding.Clear();
            }
            else
            {
                sounding.Clear();
                foreach (var name in token.Split('+'))
                {
                    sounding.Add(notes.Count);
                    notes.Add(new ScoreNote(beat, Notes.Hz(name), 1));
                }
            }

            beat++;
        }

        return notes;
    }

    /// <summary>The number of beats <paramref name="line"/> spans.</summary>
    public static int Length(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(token => token != "|");
}
