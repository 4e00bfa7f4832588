namespace SistersRoom.Game.Content;

/// <summary>Ids of the sound clips: "se/…" for the effects, "bgm/…" for the music. The host
/// synthesises each one by its id.</summary>
public static class SoundIds
{
    /// <summary>A plain UI tap.</summary>
    public const string Tap = "se/tap";

    /// <summary>The black cat's angry hiss.</summary>
    public const string Hiss = "se/hiss";

    /// <summary>The painting baking the sea bream.</summary>
    public const string Bake = "se/bake";

    /// <summary>A crow outside the window (background loop).</summary>
    public const string Crow = "se/crow";

    /// <summary>A piece clicking into the lid.</summary>
    public const string Piece = "se/piece";

    /// <summary>A single meow: the start button's sound, and one of the cat loop's draws.</summary>
    public const string Meow = "se/meow";

    /// <summary>A chorus of cats outside (background loop).</summary>
    public const string Cats = "se/cats";

    /// <summary>A long cat yowl (background loop).</summary>
    public const string Yowl = "se/yowl";

    /// <summary>The intercom's chime.</summary>
    public const string Chime = "se/chime";

    /// <summary>The shimmer when the fourth piece is in and the story resolves.</summary>
    public const string Resolve = "se/resolve";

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
        [Tap, Hiss, Bake, Crow, Piece, Meow, Cats, Yowl, Chime, Resolve, Knob, Footprint];

    /// <summary>The room's music tracks by index.</summary>
    public static IReadOnlyList<string> MainTracks { get; } = [BgmMain0, BgmMain1];
}
