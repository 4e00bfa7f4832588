namespace SistersRoom.Game.Content;

/// <summary>Ids of the sound clips: "se/…" for the effects, "bgm/…" for the music. The host
/// synthesises each one by its id.</summary>
public static class SoundIds
{
    /// <summary>A plain UI tap.</summary>
    public const string Click = "se/click";

    /// <summary>The black cat's angry hiss.</summary>
    public const string Hiss = "se/hiss";

    /// <summary>The painting baking the sea bream.</summary>
    public const string Bake = "se/bake";

    /// <summary>A crow outside the window (background loop).</summary>
    public const string Crow = "se/crow";

    /// <summary>A piece clicking into the lid.</summary>
    public const string Piece = "se/piece";

    /// <summary>The start button; also one of the cats of the background loop.</summary>
    public const string Start = "se/start";

    /// <summary>Cats near the veranda (background loop).</summary>
    public const string Cats1 = "se/cats1";

    /// <summary>Cats further off (background loop).</summary>
    public const string Cats2 = "se/cats2";

    /// <summary>The intercom's chime.</summary>
    public const string Chime = "se/chime";

    /// <summary>The fourth piece found, with the cat.</summary>
    public const string FourthPiece = "se/fourth_piece";

    /// <summary>The door knob rattling.</summary>
    public const string Knob = "se/knob";

    /// <summary>Footprints appearing on the door mirror.</summary>
    public const string Footprint = "se/footprint";

    /// <summary>Music of the title.</summary>
    public const string BgmTitle = "bgm/title";

    /// <summary>First music of the room.</summary>
    public const string BgmMain0 = "bgm/main0";

    /// <summary>Second music of the room (after the intercom is answered).</summary>
    public const string BgmMain1 = "bgm/main1";

    /// <summary>Music of the two ending scenes.</summary>
    public const string BgmEnding = "bgm/ending";

    /// <summary>The effect clips by the index <c>SoundSE_M</c> plays them at.</summary>
    public static IReadOnlyList<string> Effects { get; } =
        [Click, Hiss, Bake, Crow, Piece, Start, Cats1, Cats2, Chime, FourthPiece, Knob, Footprint];

    /// <summary>The room's music tracks by index.</summary>
    public static IReadOnlyList<string> MainTracks { get; } = [BgmMain0, BgmMain1];
}
