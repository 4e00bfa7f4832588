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

    /// <summary>The start button: a short rising arpeggio.</summary>
    public const string Start = "se/start";

    /// <summary>A single meow: one of the cat loop's draws (and the resume button's sound).</summary>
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

    /// <summary>A tap on a room object or panel control that reacts.</summary>
    public const string Touch = "se/touch";

    /// <summary>A close-up panel opening.</summary>
    public const string PanelOpen = "se/open";

    /// <summary>A close-up panel closing.</summary>
    public const string PanelClose = "se/close";

    /// <summary>An item taken into the item box.</summary>
    public const string PickUp = "se/pickup";

    /// <summary>An item sent back from the box to where it was found.</summary>
    public const string SendBack = "se/return";

    /// <summary>A dropped item that its target refuses.</summary>
    public const string Refuse = "se/refuse";

    /// <summary>A drawer sliding in or out.</summary>
    public const string Drawer = "se/drawer";

    /// <summary>A soft tick of the clock's hands turning.</summary>
    public const string Tick = "se/tick";

    /// <summary>A key of the phone's lock pressed.</summary>
    public const string PhoneKey = "se/key";

    /// <summary>The phone's lock refusing a wrong code.</summary>
    public const string LockFail = "se/lockfail";

    /// <summary>The phone's lock opening.</summary>
    public const string Unlock = "se/unlock";

    /// <summary>The short chime of a solved puzzle.</summary>
    public const string Solve = "se/solve";

    /// <summary>The short sting when the intercom rings for the first time.</summary>
    public const string StingRing = "se/sting-ring";

    /// <summary>The sting when the girl shows in the mirror.</summary>
    public const string StingMirror = "se/sting-mirror";

    /// <summary>The sting when the photo changes.</summary>
    public const string StingPhoto = "se/sting-photo";

    /// <summary>The sting under a piece set into the lid.</summary>
    public const string StingPiece = "se/sting-piece";

    /// <summary>The apartment's quiet room tone, under the prologue, the room and the endings.</summary>
    public const string RoomTone = "bgm/tone";

    /// <summary>Music of the prologue.</summary>
    public const string BgmPrologue = "bgm/prologue";

    /// <summary>Music of the title.</summary>
    public const string BgmTitle = "bgm/title";

    /// <summary>First music of the room.</summary>
    public const string BgmMain0 = "bgm/main0";

    /// <summary>Second music of the room (after the intercom is answered).</summary>
    public const string BgmMain1 = "bgm/main1";

    /// <summary>Third music of the room: the room at its worst, from the last chaos step on.</summary>
    public const string BgmMain2 = "bgm/main2";

    /// <summary>Music of the two ending scenes.</summary>
    public const string BgmEnding = "bgm/ending";

    /// <summary>The effect clips by the index <c>SoundSE_M</c> plays them at.</summary>
    public static IReadOnlyList<string> Effects { get; } =
        [Tap, Hiss, Bake, Crow, Piece, Meow, Cats, Yowl, Chime, Resolve, Knob, Footprint];

    /// <summary>The feedback effects played by name (not by index) through the sound-effect player.</summary>
    public static IReadOnlyList<string> Feedback { get; } =
        [Touch, PanelOpen, PanelClose, PickUp, SendBack, Refuse, Drawer, Tick, PhoneKey, LockFail, Unlock, Solve];

    /// <summary>The room's music tracks by index.</summary>
    public static IReadOnlyList<string> MainTracks { get; } = [BgmMain0, BgmMain1, BgmMain2];

    /// <summary>The stings on the story's turns.</summary>
    public static IReadOnlyList<string> Stings { get; } = [StingRing, StingMirror, StingPhoto, StingPiece];
}
