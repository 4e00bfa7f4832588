namespace SistersRoom.Game.SceneData;

/// <summary>The sort orders of every canvas of the game, back to front, in one place: a canvas of a
/// higher order draws over one of a lower order and takes taps before it.</summary>
public static class CanvasLayers
{
    /// <summary>A scene's own canvas: the room, the title, the prologue, the endings.</summary>
    public const int Scene = 0;

    /// <summary>The glow of the pressed room object: over the room and its panels.</summary>
    public const int PressLook = 890;

    /// <summary>The house ads' banners and sponsor clip: over the game and the press glow.</summary>
    public const int HouseAds = 900;

    /// <summary>The touch mark: over the house ads, so a tap on a clip shows where it landed.</summary>
    public const int TouchMark = 910;

    /// <summary>The fade overlay, above everything else.</summary>
    public const int Fade = 1000;
}
