/*
 * Keeps the picture ids as compile-time constants, so a misspelt name fails the build, while a
 * wrong string inside one shows up only when the picture is looked up. The room's walls are not
 * listed but built by Wall from a direction: Wall(2) gives "main/room/wall2", and a number outside
 * 0 to 3 is not caught.
 */
namespace SistersRoom.Game.Content;

/// <summary>Ids of the pictures the scenes use: paths under assets/pictures without ".svg".</summary>
public static class PictureIds
{
    public const string TitleBackground = "title/background";
    public const string TitleLogo = "title/logo";
    public const string TitleLogoClear = "title/logo_clear";
    public const string Button = "common/button";
    public const string ButtonSmall = "common/button_small";
    public const string ButtonTitle = "common/button_title";
    public const string Panel = "common/panel";
    public const string SliderTrack = "common/slider_track";
    public const string SliderFill = "common/slider_fill";
    public const string SliderKnob = "common/slider_knob";

    public const string Hallway = "prologue/hallway";
    public const string DoorLeaf = "prologue/door_leaf";
    public const string DoorFrame = "prologue/door_frame";
    public const string Skip = "prologue/skip";
    public const string TextShade = "prologue/text_shade";
    public const string StoryBand = "prologue/story_band";
    public const string HandleGlow = "prologue/handle_glow";

    public const string ClearBackground = "gameClear/background";
    public const string ClearSister = "gameClear/sister";
    public const string ClearMirror = "gameClear/mirror";
    /// <summary>
    /// The file is named end_neko, unlike the constant, so search for the string when looking for
    /// the picture.
    /// </summary>
    public const string ClearCat = "gameClear/end_neko";
    public const string ClearCaption = "gameClear/caption";

    public const string BadEndBackground = "gameOver/background";
    /// <summary>
    /// This and the next two follow the order of GManager.endVar 2, 3 and 4. Texts has constants
    /// with the same three names that hold the endings' titles, so qualify the name with its class.
    /// </summary>
    public const string BlackCatEnd = "gameOver/hakoneko";
    public const string MirrorEnd = "gameOver/kagami";
    public const string PhotoEnd = "gameOver/syashin";

    public const string ArrowLeft = "main/ui/arrow_left";
    public const string ArrowRight = "main/ui/arrow_right";
    public const string ArrowUp = "main/ui/arrow_up";

    /// <summary>The default picture of the wall of direction <paramref name="direction"/> (0..3).</summary>
    public static string Wall(int direction) => $"main/room/wall{direction}";
}
