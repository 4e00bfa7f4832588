namespace SistersRoom.Game.Content;

/// <summary>The endings list's words for chapters and for the endings not found yet.</summary>
public static class ChapterTexts
{
    public const string PlayFromHere = "Play from here";

    public const string Chaos11 = "The room at its most restless";

    public const string Mirror5 = "The girl in the mirror, one step away";

    public const string Photo5 = "The photo, one change away";

    public const string ChaptersLabel = "Chapters";

    /// <summary>The chapter of story step <paramref name="step"/>.</summary>
    public static string Story(int step) => step switch
    {
        1 => "The box opens",
        2 => "The clock strikes",
        3 => "The drawers give way",
        4 => "The phone unlocks",
        5 => "Something warm for the cat",
        _ => "The last piece",
    };

    /// <summary>A riddle that points toward ending <paramref name="ending"/> (1 to 4), for the list
    /// while it is not found.</summary>
    public static string Riddle(int ending) => ending switch
    {
        1 => "Everything she hid fits in one small box.",
        2 => "Let the room grow restless, and something black will close it.",
        3 => "Some reflections want company.",
        _ => "A photograph that keeps changing will not let you go.",
    };

    /// <summary>Where the list says the way to an ending begins.</summary>
    public static string From(string chapterTitle) => $"From: {chapterTitle}";
}
