namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>Note names ("A4", "C#5", "Bb2") to frequencies, equal temperament with A4 = 440 Hz.</summary>
internal static class Notes
{
    /// <summary>The frequency of <paramref name="name"/>.</summary>
    public static double Hz(string name) => 440.0 * Math.Pow(2, (Midi(name) - 69) / 12.0);

    /// <summary>The MIDI number of <paramref name="name"/> (C4 = 60).</summary>
    public static int Midi(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: {name}"),
        };
        int at = 1;
        if (at < name.Length && name[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (at < name.Length && name[at] == 'b')
        {
            semitone--;
            at++;
        }

        return 12 * (int.Parse(name[at..], System.Globalization.CultureInfo.InvariantCulture) + 1) + semitone;
    }
}
