namespace SistersRoom.Game.Content;

/// <summary>The six hints of the main scene and the wording of the panels around them. Each hint
/// ends with a line break; hint 5 opens only once hints 0 to 4 are all open.</summary>
public static class HintTexts
{
    /// <summary>Hint 0, the box: take out what is inside, then give it something of hers.</summary>
    public const string Hint0 =
        "There was no box like this when I was here before.\n" +
        "Something small rattles inside it when I tap it.\n" +
        "Maybe I should take out what's in there first.\n" +
        "Then perhaps it wants something of hers in its place.\n";

    /// <summary>Hint 1, the drawers: the memo in the shelf gives their order.</summary>
    public const string Hint1 =
        "In the right drawer, there was a picture of my sister.\n" +
        "The three drawers only open in the right order.\n" +
        "Her memo lies on the floor by the shelf; it slides up if I push it.\n" +
        "She drew a \"moon\" first, like the handle of one drawer.\n";

    /// <summary>Hint 2, the mirror: the world behind it shows a time, mirrored.</summary>
    public const string Hint2 =
        "There is a large mirror hanging on the wall.\n" +
        "In the mirror the room is the other way around.\n" +
        "Even the clock in there seems to show another hour.\n" +
        "Maybe the clock out here should keep the same time.\n";

    /// <summary>Hint 3, the phone: the code is the billiard rack of the cat painting.</summary>
    public const string Hint3 =
        "I can't believe my sloppy sister has a proper password...\n" +
        "She never remembers numbers, so she copies them from the room.\n" +
        "The nine balls in the cat painting sit just like the buttons.\n";

    /// <summary>Hint 4, the black cat: what it would like to eat.</summary>
    public const string Hint4 =
        "I thought pets weren't allowed here!\n" +
        "The black cat won't move away from the box.\n" +
        "It keeps sniffing the air as if it were hungry.\n" +
        "Something warm and fish-shaped might win it over.\n";

    /// <summary>Hint 5, the box again: the four pieces go into the lid.</summary>
    public const string Hint5 =
        "I still think this box is suspicious.\n" +
        "Its lid has four hollows, each of a different shape.\n" +
        "The pieces I find around the room must fit them.\n" +
        "Once all four are in, maybe she will come back.\n";

    /// <summary>The six hints, indexed by hint number 0 to 5.</summary>
    public static readonly IReadOnlyList<string> All = [Hint0, Hint1, Hint2, Hint3, Hint4, Hint5];

    /// <summary>Title of the ad panel and the tips panel.</summary>
    public const string HintTitle = "Hint";

    /// <summary>What the ad panel offers for a locked hint.</summary>
    public const string AdOffer = "Watch a short clip from our studio\nto open this hint.";

    /// <summary>Label of the ad panel's watch control.</summary>
    public const string Watch = "Watch";

    /// <summary>What the reward counter counts, written over its button.</summary>
    public const string RewardCounterLabel = "Clips watched";

    /// <summary>Label of every panel's close control.</summary>
    public const string Close = "Close";

    /// <summary>What the all-hints panel says when the last hint is asked for too early.</summary>
    public const string AllHintsFirst = "The last hint opens\nonce the other five are open.";

    /// <summary>What the waiting panel says when no clip can be shown yet.</summary>
    public const string Waiting = "No clip is ready yet.\nPlease try again in a moment.";

    /// <summary>What the tips panel says, once, when an opened hint cannot be saved.</summary>
    public const string NotKept =
        "This hint is open now, but it could not be saved:\n" +
        "the save file could not be read or written.\n" +
        "Hints opened this time will not be kept.\n";
}
