namespace SistersRoom.Game.Content;

/// <summary>The free nudge of each hint: one line, shown above the clip offer while the hint is
/// locked, that points the way without giving the step away.</summary>
public static class HintNudges
{
    /// <summary>The six nudges by hint number: the box, the drawers, the mirror, the phone, the cat, the lid.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        "That box by the bed was never here. What's inside it?",
        "Her memo by the shelf is more than a note. Look at the drawers' handles.",
        "The room in the mirror keeps its own time.",
        "She never remembers numbers. The code must hang somewhere in this room.",
        "Even a black cat can be won over by someone who brings food.",
        "The lid has four hollows. What I find in the room might fit them.",
    ];
}
