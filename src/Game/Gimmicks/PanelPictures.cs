namespace SistersRoom.Game.Gimmicks;

/// <summary>Ids of the close-up panels' pictures. Sizes are in canvas units, as the panels show
/// them; every panel background fills the room view (1080 × 1000).</summary>
public static class PanelPictures
{
    /// <summary>The back button of every panel, 160 × 160.</summary>
    public const string Back = "main/ui/back";

    /// <summary>Shelf close-up: the low cabinet with three empty drawer openings side by side at
    /// the middle height, the floor below.</summary>
    public const string TanaBg = "main/panels/tana/panel";

    /// <summary>A drawer seen from the front, pulled up to open, 230 × 170 (left, middle, right).</summary>
    public const string Hiki1 = "main/panels/tana/hiki1";

    public const string Hiki2 = "main/panels/tana/hiki2";

    public const string Hiki3 = "main/panels/tana/hiki3";

    /// <summary>The memo showing the drawer order left, right, middle (three arrows or marks, no
    /// words needed), 320 × 240; it lies under the cabinet with one edge peeking out.</summary>
    public const string TanaMemo = "main/panels/tana/memo";

    /// <summary>The cabinet's plinth and the floor in front, drawn over the hidden part of the memo, 1080 × 200.</summary>
    public const string TanaPlinth = "common/toumei";

    /// <summary>Clock close-up: the wall behind the clock.</summary>
    public const string TokeiBg = "main/panels/tokei/panel";

    /// <summary>The clock face without hands, its centre in the middle, 640 × 640.</summary>
    public const string TokeiFace = "common/toumei";

    /// <summary>The long hand pointing up, its pivot at the bottom centre, 44 × 250.</summary>
    /// <summary>The cap over both hands at the centre of the face, 60 × 60.</summary>
    public const string TokeiHub = "main/panels/tokei/hub";

    /// <summary>The plant panel's speech-bubble button, 260 × 130; its label is drawn by the game.</summary>
    public const string TalkButton = "main/panels/plant/talk_btn";

    public const string HariL = "main/panels/tokei/hand_long";

    /// <summary>The short hand pointing up, its pivot at the bottom centre, 50 × 170.</summary>
    public const string HariS = "main/panels/tokei/hand_short";

    /// <summary>Hold to turn the hands back (anticlockwise arrow), 200 × 140.</summary>
    public const string HariLBtn = "main/panels/tokei/btn_back";

    /// <summary>Hold to turn the hands forward (clockwise arrow), 200 × 140.</summary>
    public const string HariRBtn = "main/panels/tokei/btn_forward";

    /// <summary>Phone close-up: the pillow and bedding around the phone.</summary>
    public const string PhoneBg = "main/panels/phone/panel";

    /// <summary>The phone's body, upright, 500 × 880.</summary>
    public const string PhoneBody = "common/toumei";

    /// <summary>The phone's screen once unlocked: the sister's last message, 440 × 760.</summary>
    public const string PhoneScreen = "common/toumei";

    /// <summary>The lock screen's pad behind the nine buttons, 400 × 400.</summary>
    public const string PassPanel = "common/toumei";

    /// <summary>One lock button: a plain white dot without a number (the buttons are tinted by code), 100 × 100.</summary>
    public const string PassBtn = "main/panels/phone/pass_btn";

    /// <summary>Status picture: a closed padlock, 140 × 140.</summary>
    public const string LockImg = "main/panels/phone/lock";

    /// <summary>Status picture after a wrong try: a padlock with a cross, 140 × 140.</summary>
    public const string LockError = "main/panels/phone/lock_error";

    /// <summary>Status picture after the right try: an open padlock, 140 × 140.</summary>
    public const string LockClear = "main/panels/phone/lock_clear";

    /// <summary>One progress dot of the lock, 24 × 24, white to be tinted.</summary>
    public const string PassDot = "main/panels/phone/dot";

    /// <summary>The phone's home screen once it is unlocked: a snapshot of the two sisters at the sea at dusk, 620 × 800.</summary>
    public const string PhoneHome = "main/panels/phone/home";

    /// <summary>Cork board close-up: the board filling the view, with its notes, a landscape
    /// print and, left of the middle, the empty place under a lone teal pin.</summary>
    public const string SyashinBg = "main/panels/cork/panel";

    /// <summary>The drop target over the drawn board, 720 × 640.</summary>
    public const string CorkBoard = "common/toumei";

    /// <summary>The pinned photo's place before the photo is pinned (the pin is drawn on the board), 300 × 360.</summary>
    public const string PhotoEmpty = "common/toumei";

    /// <summary>The pinned photo, steps 1, 3, 4, 5 and 6 (syashinImg1 to syashinImg5): the sister
    /// in her room, a shadow growing behind her, at the end only the shadow; each hangs from the
    /// board's teal pin at its top centre, 300 × 360.</summary>
    public static readonly string[] Photo =
    [
        "main/panels/cork/photo1",
        "main/panels/cork/photo3",
        "main/panels/cork/photo4",
        "main/panels/cork/photo5",
        "main/panels/cork/photo6",
    ];

    /// <summary>The second picture, laid small over the photo's place on the room's cork board:
    /// nothing until the sequence reaches step 3.</summary>
    public const string SecondPhoto = "common/toumei";

    /// <summary>The second picture at steps 3 to 6 (Img002 to Img005): the pinned photo's own
    /// stages, seen small on the room's board.</summary>
    public static readonly string[] SecondPhotoSteps =
    [
        "main/panels/cork/photo3",
        "main/panels/cork/photo4",
        "main/panels/cork/photo5",
        "main/panels/cork/photo6",
    ];

    /// <summary>The room's cork board with the photo pinned, at its first and its last stage
    /// (Cork2Img, Cork3Img), 250 × 230 like the board.</summary>
    public const string RoomCork2 = "main/panels/cork/room_board2";

    public const string RoomCork3 = "main/panels/cork/room_board3";

    /// <summary>Mirror close-up: the tall mirror's frame around its glass, which is left empty for
    /// the mirror world; the glass is 460 × 910 at (0, −45).</summary>
    public const string KagamiBg = "main/panels/kagami/panel";

    /// <summary>The frame is drawn on the panel.</summary>
    public const string KagamiFrame = "common/toumei";

    /// <summary>The mirror world: the room reversed, cold and dim, 460 × 910.</summary>
    public const string UraBg = "main/panels/kagami/ura_bg";

    /// <summary>The mirror world with its hint: the clock at one o'clock, 460 × 910.</summary>
    public const string UraBgTips = "main/panels/kagami/ura_bg_tips";

    /// <summary>The girl in the mirror for "girl_Anime" 1 to 5: standing; arms raised; face and
    /// hands pressed to the glass; jumping; waving (the jump picture, swaying). 360 × 760, resting
    /// at (20, −10), where her jump ends.</summary>
    public static readonly string[] Girl =
    [
        "main/panels/kagami/girl",
        "main/panels/kagami/girl_jump",
        "main/panels/kagami/girl_close",
        "main/panels/kagami/girl_jump",
        "main/panels/kagami/girl_jump",
    ];

    /// <summary>The ghost before its first stage: nothing, 460 × 910 over the glass.</summary>
    public const string Obake = "common/toumei";

    /// <summary>The ghost's three stages: the last picture showing faintly, then stronger (the
    /// scene data fades it).</summary>
    public static readonly string[] ObakeSteps =
    [
        "main/panels/kagami/obake",
        "main/panels/kagami/obake",
        "main/panels/kagami/obake",
    ];

    /// <summary>What the mirror shows at the end: not her any more, hand prints on the glass.</summary>
    public const string ObakeBlood = "main/panels/kagami/obake";

    /// <summary>The glass's tint and sheen over the mirror world, 460 × 910.</summary>
    public const string MirrorGlass = "main/panels/kagami/glass";

    /// <summary>Cat painting close-up: nothing of its own, the painting fills the panel.</summary>
    public const string ArtBg = "common/toumei";

    /// <summary>The cat painting in its frame, filling the panel: the black cat at the billiard
    /// table, the nine numbered balls racked 3 × 3 exactly as <c>MainPanels.PassPattern</c> lists
    /// them, 1080 × 1000.</summary>
    public const string NekoArt = "main/panels/nekoart/panel";

    /// <summary>The cat painting after a burst of taps: the painted cat hissing, 1080 × 1000.</summary>
    public const string NekoArtHits = "main/panels/nekoart/panel_angry";

    /// <summary>Second painting close-up: nothing of its own, the painting fills the panel.</summary>
    public const string Art2Bg = "common/toumei";

    /// <summary>The second painting in its frame, filling the panel: a street stall's fish-shaped
    /// cake iron with one fish-shaped hollow empty, 1080 × 1000.</summary>
    public const string Art2 = "main/panels/art2/panel";

    /// <summary>The painting while the sea bream bakes in the iron (correctAnime), 1080 × 1000.</summary>
    public const string Art2Bake = "main/panels/art2/baking";

    /// <summary>The painting refusing an item (missAnime): a hand waving it away, 1080 × 1000.</summary>
    public const string Art2Miss = "main/panels/art2/refuse";

    /// <summary>Intercom close-up: the monitor unit on the wall, its screen 560 × 370 at (0, 175)
    /// and two button pads below it at (40, −210) and (250, −210).</summary>
    public const string MoniterBg = "main/panels/moniter/panel";

    /// <summary>The monitor screen switched off (DeffultImg), 560 × 370.</summary>
    public const string MoniterOff = "main/panels/moniter/screen_off";

    /// <summary>The monitor screen lit (MoniterOnImg): the corridor outside, 560 × 370.</summary>
    public const string MoniterOn = "main/panels/moniter/screen_ring";

    /// <summary>The camera view of the rings for "monitorCh" 0, 1 and 2: the corridor lit and
    /// empty; nobody, small bare footprints up to the door; a face pressed to the camera. 560 × 370.</summary>
    public static readonly string[][] MonitorRing =
    [
        ["main/panels/moniter/screen_ring"],
        ["main/panels/moniter/screen_empty"],
        ["main/panels/moniter/screen_face"],
    ];

    /// <summary>The answer button unlit and lit (MoniBtnOffImg, MoniBtnOnImg), 180 × 140.</summary>
    public const string MonitorButtonOff = "main/panels/moniter/btn_answer_off";

    public const string MonitorButtonOn = "main/panels/moniter/btn_answer";

    /// <summary>The hang-up button, 180 × 140.</summary>
    public const string MonitorReturn = "main/panels/moniter/btn_hangup";

    /// <summary>Door close-up: the inside of the front door, a small mirror hung at eye height, 1080 × 1000.</summary>
    public const string DoorBg = "main/panels/door/panel";

    /// <summary>The door knob, 180 × 180.</summary>
    /// <summary>Muddy small footprints on the door's little mirror, 220 × 300, clear around them.</summary>
    public const string DoorFootprints = "main/panels/door/footprints";

    public const string DoorKnob = "main/panels/door/knob";

    /// <summary>Box close-up: the floor by the bed where the box stands (its inside and lid are drawn by their own pictures).</summary>
    public const string HakoBg = "main/panels/hako/panel";

    /// <summary>Plant close-up: the window sill around the plant.</summary>
    public const string PlantBg = "common/toumei";

    /// <summary>The plant in its flowerpot, large, leaning as if listening, 340 × 726.</summary>
    public const string Plant = "main/panels/plant/panel";

    /// <summary>The same plant before it has been talked to: its pot whole, the piece not yet out.</summary>
    public const string PlantBefore = "main/panels/plant/panel_before";
}
