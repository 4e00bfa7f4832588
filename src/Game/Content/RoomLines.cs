namespace SistersRoom.Game.Content;

/// <summary>What the room answers when a touch opens nothing and changes nothing, in the voice of
/// the one searching it: one line per object and per state of the room it shows. Each line is the
/// object's own; none is shared as a fallback.</summary>
public static class RoomLines
{
    /// <summary>The window, by the view behind it (0 to 5).</summary>
    public static string Window(int view) => view switch
    {
        1 => "Crows on the wire. They are all facing this room.",
        2 => "Cats on the railing. None of them blinks.",
        3 => "The sky has gone red, and the street is empty.",
        4 => "Night already. That cloud looks like a face.",
        5 => "A hand print, on the outside of the glass.",
        _ => "The window is locked. The street below is quiet.",
    };

    /// <summary>The television, by what it shows (0 noise, 1 the eye, 2 the girl, 3 the box).</summary>
    public static string Television(int show) => show switch
    {
        1 => "An eye fills the screen. It follows me.",
        2 => "A girl stands in the static. She looks like...",
        3 => "The screen shows a wooden box. This box.",
        _ => "Only static. The remote is nowhere to be found.",
    };

    public const string Cabinet = "Her shoe cabinet. Her shoes are all here.";

    public const string TankCabinet = "Fish food and a net. She kept the tank so clean.";

    public const string Umbrella = "Her umbrella. So she didn't go out in the rain.";

    public const string Bed = "The bed is made. No one has slept in it for days.";

    public const string BedsideTable = "Her bedside table. Her books, her lamp, nothing else.";

    public const string OrnamentShelf = "Her little shelf of ornaments. One place is empty.";

    public const string OrnamentShelfFilled = "Her little shelf of ornaments.";

    public const string FishTank = "Her two puffer fish. She fed them every morning.";

    public const string FishTankBream = "A sea bream among the puffer fish? That was never hers.";

    /// <summary>The front door in its close-up, beside the knob.</summary>
    public const string LockedDoor = "Locked. From the outside, it seems.";

    /// <summary>The door knob, at each rattle that shows nothing.</summary>
    public const string DoorKnob = "The knob rattles, but the door won't give.";

    /// <summary>The door knob, when the footprints show on the door mirror.</summary>
    public const string DoorKnobWarning = "Something rattled back. I should leave the door alone.";

    /// <summary>The phone's lock screen: the camera and the torch at its foot.</summary>
    public const string PhoneCamera = "The camera won't open while the phone is locked.";

    public const string PhoneTorch = "The torch only lights her pillow.";

    /// <summary>The phone's home screen once it is open, by icon from the left.</summary>
    public static readonly string[] PhoneApps =
    [
        "Her messages. The last one is mine, unread.",
        "Her calendar. Every day after today is blank.",
        "Her photos. The newest ones are all of this room.",
        "Her music. A lullaby, played a hundred times.",
    ];

    /// <summary>The cat's piece while the cat still guards it.</summary>
    public const string GuardedPiece = "The cat keeps its paw on the piece. It wants something first.";

    /// <summary>A drop the thing it was offered to will not take.</summary>
    public static string Refusal(string target) => target switch
    {
        ObjectNames.Cat => "The cat sniffs at it and turns away.",
        ObjectNames.Art2 => "The iron spits and hisses. It wants something from the sea.",
        ObjectNames.CorkBoard => "Only a photo would pin to the cork board.",
        ObjectNames.Futa => "That doesn't fit any of the lid's hollows.",
        ObjectNames.HakoIn => "The box holds one thing at a time.",
        ObjectNames.Syokubutsu => "The plant doesn't want that. It wants to be talked to.",
        _ => "",
    };

    /// <summary>The first time each stain spreads over the walls (1 to 3).</summary>
    public static string Stain(int kind) => kind switch
    {
        1 => "Stains on the wallpaper... were they there before?",
        2 => "The stains are spreading. The room is changing.",
        3 => "The walls are dark with them now. I mustn't linger.",
        _ => "",
    };
}
