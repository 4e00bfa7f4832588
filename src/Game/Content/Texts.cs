namespace SistersRoom.Game.Content;

/// <summary>The passages typed in the prologue and the endings, and the other fixed texts of the
/// scenes. The typing waits count characters and line breaks, so the length and the line breaks of
/// each passage are part of its timing: change the wording only with the same counts.</summary>
public static class Texts
{
    /// <summary>First prologue passage: 257 characters in 6 lines, each ending with a line break.</summary>
    public const string Prologue1 =
        "I can't get in touch with my sister...\n" +
        "No calls, no messages, not a word for a whole week.\n" +
        "So I came to the apartment where she lives alone.\n" +
        "\"If I'm ever out, the spare key is under the mat.\"\n" +
        "\"And don't be scared of my room, okay?\"\n" +
        "She told me this once...\n";

    /// <summary>Second prologue passage: 107 characters in 3 lines; the last has no line break.</summary>
    public const string Prologue2 =
        "\"I thought there were four of them,\n" +
        "and yet, I can only find three...\"\n" +
        "Her last note was taped to the door.";

    /// <summary>First passage of the good ending: 208 characters in 4 lines, each ending with a line break.</summary>
    public const string GameClear1 =
        "When I turned around, I saw my sister there.\n" +
        "She stood by the window as if she had never been away at all.\n" +
        "The room was quiet again, and the black cat was gone.\n" +
        "She only smiled at me, and said she was sorry.\n";

    /// <summary>Second passage of the good ending: 162 characters in 3 lines, each ending with a line break.</summary>
    public const string GameClear2 =
        "I asked her about the identity of the box, but she didn't seem to know either.\n" +
        "All four pieces sat in the lid, warm to the touch.\n" +
        "Somewhere far off, a cat cried.\n";

    /// <summary>Name of the good ending, on the title's list of endings found.</summary>
    public const string GoodEnd = "Good End";

    /// <summary>Name of the ending reached with the black cat.</summary>
    public const string BlackCatEnd = "Black Cat End";

    /// <summary>Name of the ending reached through the mirror.</summary>
    public const string MirrorEnd = "Mirror End";

    /// <summary>Name of the ending reached through the photo.</summary>
    public const string PhotoEnd = "Photo End";

    /// <summary>What the list of endings found shows for one not found yet.</summary>
    public const string EndingNotFound = "? ? ?";

    /// <summary>The question before a new game replaces the one in progress.</summary>
    public const string StartOver = "Start a new game?\nThe game in progress will be lost.";

    /// <summary>The question on the return-to-title panel.</summary>
    public const string ReturnToTitle = "Return to the title?";

    /// <summary>The heading of the endings' return-to-title panel.</summary>
    public const string TitleHeading = "Title screen";

    /// <summary>What the plant says when it is talked to.</summary>
    public const string PlantLine = "\"She talked to me every morning...\nSomething of hers slipped into my pot.\"";

    /// <summary>What the title's "About" panel says.</summary>
    public const string About =
        "Tap what you see to look closer.\n" +
        "Take what you find into the box below;\n" +
        "drag it onto the room to use it,\n" +
        "or click it, then where it goes.\n" +
        "Escape steps back; hold Space\n" +
        "to see what can be touched.\n\n" +
        "Music and sound set here\n" +
        "are kept for the next time you play.";

    /// <summary>The heading on the About panel's band.</summary>
    public const string AboutTitle = "Sister's Room";

    /// <summary>The About panel's text with the game's version under it.</summary>
    public static string AboutWithVersion(string version) => $"{About}\n\nVersion {version}";
}
