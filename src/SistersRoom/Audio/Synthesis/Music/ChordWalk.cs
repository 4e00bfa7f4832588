namespace SistersRoom.Audio.Synthesis.Music;

/// <summary>A piece written as a walk of chords, one to a block of eight beats: each chord's
/// voicing for the pads, its tones for a sparse tune, and its root; the lines a piece plays are
/// spelled from these, so that a long walk needs no hand-written score.</summary>
/// <param name="Voicing">The pad's notes, lowest first ("A2+E3+C4+E4").</param>
/// <param name="Tune">Three tones of the chord for the tune, in the order they may sound.</param>
internal readonly record struct WalkChord(string Voicing, string[] Tune)
{
    /// <summary>The lowest note of the voicing.</summary>
    public string Root => Voicing.Split('+')[0];
}

/// <summary>Spells score lines from a walk of chords (see <see cref="WalkChord"/>).</summary>
internal static class ChordWalk
{
    /// <summary>Beats in one chord's block.</summary>
    public const int BlockBeats = 8;

    // Where in a block the tune's three tones fall (a, b, c); each block takes the next shape.
    private static readonly string[] TuneShapes = [". a . . b . . .", ". . a . . b c .", "a . . b . . c .", ". a b . . . c ."];

    /// <summary>Each chord held for its whole block.</summary>
    public static string Pads(IReadOnlyList<WalkChord> walk) =>
        string.Join(" | ", walk.Select(c => c.Voicing + " - - - - - - -"));

    /// <summary>The sparse tune: two or three tones of each chord, the shape turning block by block.</summary>
    public static string Tune(IReadOnlyList<WalkChord> walk, int shapeOffset = 0) =>
        string.Join(" | ", walk.Select((c, i) => string.Join(' ', TuneShapes[(i + shapeOffset) % TuneShapes.Length]
            .Split(' ')
            .Select(token => token switch { "a" => c.Tune[0], "b" => c.Tune[1], "c" => c.Tune[2], _ => token }))));

    /// <summary>The root on every other beat: a slow pulse under the chords.</summary>
    public static string Pulse(IReadOnlyList<WalkChord> walk) =>
        string.Join(" | ", walk.Select(c => string.Join(' ', Enumerable.Repeat(c.Root + " .", BlockBeats / 2))));

    /// <summary>The root held for the whole block.</summary>
    public static string Roots(IReadOnlyList<WalkChord> walk) =>
        string.Join(" | ", walk.Select(c => c.Root + " - - - - - - -"));
}
