namespace SistersRoom.Game.SceneData;

/// <summary>Ids of the room's changing pictures: wall states, window views, veranda, television
/// frames and the footprints on the door mirror.</summary>
public static class SceneryPictures
{
    /// <summary>Stain <paramref name="stain"/> (1 to 3) on the wall of direction <paramref name="direction"/>.</summary>
    public static string Stain(int direction, int stain) => $"main/room/wall{direction}_yogore{stain}";

    /// <summary>The wall of direction <paramref name="direction"/> as the inside of the box (chaos level 12).</summary>
    public static string Kibako(int direction) => $"main/room/wall{direction}_kibako";

    /// <summary>View <paramref name="view"/> (0 to 5) behind the window.</summary>
    public static string WindowView(int view) => $"main/room/window_view{view}";

    public const string Veranda = "main/room/veranda";
    public const string VerandaHand = "main/room/veranda_hand";
    public const string VerandaKagamiGirl = "main/room/veranda_kagamiGirl";
    public const string VerandaSyashinGirl = "main/room/veranda_SyashinGirl";
    public const string VerandaClear = "main/room/veranda_clear";

    /// <summary>The television's animations for "tvImgAnime" 0 to 3: off-air noise, a staring
    /// eye, a girl's silhouette, the box.</summary>
    public static readonly string[][] Tv =
    [
        ["main/room/tv_noise0", "main/room/tv_noise1", "main/room/tv_noise2"],
        ["main/room/tv_eye0", "main/room/tv_eye1"],
        ["main/room/tv_girl0", "main/room/tv_girl1"],
        ["main/room/tv_box0", "main/room/tv_box1"],
    ];

    public const string Footprints = "main/room/door_footprints";
}
