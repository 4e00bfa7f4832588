using SistersRoom.Game.Content;

namespace SistersRoom.Game.SceneData;

/// <summary>Where each room object stands on its wall: canvas units from the wall view's centre, y up.</summary>
public static class RoomLayout
{
    /// <summary>One object on a wall. <paramref name="Touches"/>: whether it catches taps;
    /// <paramref name="ShownWith"/>: the object on the same wall it is shown and hidden with.</summary>
    public sealed record Placement(int Wall, string Name, string Picture, float X, float Y, float W, float H, bool Touches = true, string Tag = "", string? ShownWith = null);

    /// <summary>Every placed object, back to front per wall.</summary>
    public static readonly Placement[] Items =
    [
        new(0, ObjectNames.WindowBg, "main/room/window_view0", -160, 75, 460, 590, false),
        new(0, "Veranda", "main/room/veranda", -160, 75, 460, 590, false, ShownWith: ObjectNames.WindowImg),
        new(0, ObjectNames.WindowImg, "main/room/window", -160, 78, 600, 676, false),
        new(0, ObjectNames.ArtBtn, "main/room/nekoart", 320, 225, 290, 250),
        new(0, ObjectNames.Syokubutsu, "main/room/plant", 290, -155, 220, 470, Tag: ObjectNames.GimmickTag),

        new(1, ObjectNames.TokeiBtn, "main/room/clock", -130, 324, 180, 180),
        new(1, "RoomClockShort", "main/room/clock_hand_short", -130, 324, 22, 42, false, ShownWith: ObjectNames.TokeiBtn),
        new(1, "RoomClockLong", "main/room/clock_hand_long", -130, 324, 12, 68, false, ShownWith: ObjectNames.TokeiBtn),
        new(1, "OrnamentShelf", "main/room/ornament_shelf", 260, 230, 240, 130, false, ShownWith: ObjectNames.TokeiBtn),
        new(1, "TV", "main/room/tv", -130, 59, 380, 282, false),
        new(1, "TVImg", "main/room/tv_noise0", -130, 75, 344, 214, false, ShownWith: "TV"),
        new(1, ObjectNames.TanaBtn, "main/room/tana", -130, -198, 480, 240),
        new(1, "Suisou", "main/room/fishtank", 255, 0, 270, 240, false, ShownWith: "TV"),

        new(2, ObjectNames.KagamiBtn, "main/room/mirror", -310, 8, 180, 640),
        new(2, "DoorBg", "main/room/door_frame", 5, 46, 310, 708, false),
        new(2, ObjectNames.DoorBtn, "main/room/door", 5, 40, 270, 680),
        new(2, ObjectNames.MoniterBtn, "main/room/intercom", 290, 25, 140, 150),
        new(2, ObjectNames.SyashinBtn, "main/room/corkboard", 335, 255, 250, 230),

        new(3, ObjectNames.Art2Btn, "main/room/art2", 80, 230, 280, 220),
        new(3, "BedImg", "main/room/bed", 50, -125, 600, 410, false),
        new(3, "BedsideTable", "main/room/bedside_table", -320, -197.5f, 160, 235, false, ShownWith: "BedImg"),
        new(3, ObjectNames.PhoneBtn, "main/room/phone", -120, -65, 130, 130),
        new(3, ObjectNames.HakoBtn, "main/room/hako", 60, -365, 260, 220),
        new(3, ObjectNames.Cat, "main/room/cat", 385, -360, 170, 210, Tag: ObjectNames.GimmickTag),
    ];
}
