namespace SistersRoom.Game.Hints;

/// <summary>Ids of the pictures of the hint row and its panels: paths under assets/pictures without ".svg".</summary>
public static class HintPictures
{
    /// <summary>A hint button, 150 × 150, with a round place for its number at the lower right.</summary>
    public const string Button = "main/hints/tip_button";

    /// <summary>The hint buttons in the order of the hints, each showing what its hint covers (the
    /// box, the drawers, the mirror, the phone, the cat, the lid), 150 × 150 like <see cref="Button"/>.</summary>
    public static readonly IReadOnlyList<string> Topics =
    [
        "main/hints/tip_box", "main/hints/tip_drawers", "main/hints/tip_mirror",
        "main/hints/tip_phone", "main/hints/tip_cat", "main/hints/tip_lid",
    ];

    /// <summary>The next-step entry of the row, 150 × 150: footsteps on a teal rim.</summary>
    public const string Next = "main/hints/tip_next";

    /// <summary>The notebook's entry of the row, 150 × 150: a small notebook and pencil on a teal rim.</summary>
    public const string NotebookButton = "main/hints/tip_notebook";

    /// <summary>The notebook's open page, 900 × 1300: spiral rings along the top, ruled paper.</summary>
    public const string NotebookPage = "main/hints/notebook_page";

    /// <summary>The mark on the notebook's entry while a new clue is unread, 40 × 40.</summary>
    public const string NotebookNew = "main/hints/notebook_new";

    /// <summary>The plate of the clip offer and of the hint text, 880 × 900.</summary>
    public const string Card = "main/hints/hint_card";

    /// <summary>The small note of the all-hints and waiting panels, 760 × 520.</summary>
    public const string Note = "main/hints/note_card";

    /// <summary>The plate of the reward counter's button, 200 × 110, with a play mark at its left.</summary>
    public const string RewardButton = "main/hints/reward_button";
}
