namespace SistersRoom.Game.Content;

/// <summary>The notebook: its heading, the page before anything is written, and the entry of each
/// clue, written the first time it is seen. The ids are what the notebook keeps.</summary>
public static class NotebookTexts
{
    public const string Title = "My notes";

    /// <summary>The word under the notebook's entry in the hint row.</summary>
    public const string ButtonLabel = "Notes";

    public const string Empty = "Nothing yet. What I find in this room, I'll write down here.";

    public const string Close = "Close";

    public const string Memo = "memo";
    public const string Balls = "balls";
    public const string Mirror = "mirror";
    public const string CorkNote = "cork";
    public const string Photo = "photo";

    /// <summary>Every clue, in the order the notebook's lines are built for them.</summary>
    public static readonly IReadOnlyList<string> Clues = [Memo, Balls, Mirror, CorkNote, Photo];

    /// <summary>The entry of <paramref name="clue"/>; <paramref name="balls"/> are the ball numbers of
    /// the cat painting row by row from the top left.</summary>
    public static string Entry(string clue, IReadOnlyList<int> balls) => clue switch
    {
        Memo => "Her memo by the shelf: a moon, then a star, then a heart.",
        Balls => "The nine balls in the cat painting:\n" + Square(balls),
        Mirror => "Behind the mirror, the room's clock says one o'clock.",
        CorkNote => "Her note on the cork board: \"feed the fish, call Sis back! a box came. no sender? don't open it\"",
        Photo => "A photo of her, from the right drawer. Her smile looks thinner each time I look.",
        _ => "",
    };

    private static string Square(IReadOnlyList<int> balls) =>
        string.Join("\n", Enumerable.Range(0, balls.Count / 3).Select(r => string.Join("   ", balls.Skip(r * 3).Take(3))));
}
