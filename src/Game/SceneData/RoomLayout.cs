namespace SistersRoom.Game.SceneData;

/// <summary>Where each room object stands on its wall: canvas units from the wall view's centre, y up.</summary>
public static class RoomLayout
{
    /// <summary>One object on a wall.</summary>
    public sealed record Placement(int Wall, string Name, string Picture, float X, float Y, float W, float H, bool Touches = true);

    /// <summary>Every placed object, back to front per wall.</summary>
    public static readonly Placement[] Items =
    [
        new(0, "WindowImg", "main/room/window", -120, 120, 560, 520, false),
        new(0, "ArtBtn", "main/room/neko_art", 330, 170, 260, 220),
        new(0, "Syokubutsu", "main/room/plant", 330, -250, 240, 380),
        new(1, "TVImg", "main/room/tv", -40, -60, 460, 340, false),
        new(1, "TanaBtn", "main/room/shelf", -40, -330, 620, 240),
        new(1, "TokeiBtn", "main/room/clock", -40, 330, 200, 200),
        new(1, "Suisou", "main/room/fish_tank", 360, -230, 280, 240, false),
        new(1, "Okimono", "main/room/ornament_shelf", 360, 150, 260, 160, false),
        new(2, "DoorBtn", "main/room/door", -120, -60, 380, 780),
        new(2, "MoniterBtn", "main/room/intercom", 150, 60, 140, 180),
        new(2, "KagamiBtn", "main/room/mirror", 380, -80, 220, 620),
        new(2, "SyashinBtn", "main/room/cork_board", -420, 150, 200, 260),
        new(3, "BedImg", "main/room/bed", -150, -240, 700, 420, false),
        new(3, "PhoneBtn", "main/room/phone", -300, -130, 140, 140),
        new(3, "Art2Btn", "main/room/art2", -150, 260, 300, 220),
        new(3, "BedsideTable", "main/room/bedside_table", 380, -300, 220, 260, false),
        new(3, "HakoBtn", "main/room/box", 330, -400, 240, 180),
    ];
}
