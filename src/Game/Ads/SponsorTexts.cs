namespace SistersRoom.Game.Ads;

/// <summary>What the house ads say: the studio's own card and the banner for its other game.</summary>
public static class SponsorTexts
{
    /// <summary>The small line in the clip's top corner that says whose clip it is.</summary>
    public const string Label = "A word from our studio";

    public const string StudioName = "Small Hours Studio";

    public const string Tagline = "Quiet little mysteries, made by hand.";

    public const string Thanks = "Thank you for watching.";

    /// <summary>One short line: the strip is too low for two lines of readable text.</summary>
    public const string Banner = "Try our board game";
}
