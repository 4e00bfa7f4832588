using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>What the room adds for the options and the help: the sound captions' band along the top
/// of the room view, and the line that teaches the help.</summary>
public static class RoomOptions
{
    public const float BandWidth = 560;
    public const float BandHeight = 72;

    /// <summary>Builds them into <paramref name="panelLayer"/>, the layer of the close-ups over the room view.</summary>
    public static void Build(GameRuntime rt, Transform panelLayer)
    {
        var x = -(VirtualScreen.Width / 2) + 24 + (BandWidth / 2);
        var y = (MainScene.RoomViewHeight / 2) - 16 - (BandHeight / 2);
        var band = SceneKit.Image(panelLayer, SoundCaptions.ObjectName, null, new(x, y, BandWidth, BandHeight), Palette.Dusk.WithAlpha(0.78f), touches: false);
        band.AddComponent<CanvasGroup>().Alpha = 0;
        SceneKit.Text(band.Transform, SoundCaptions.ObjectName + "Text", "", new(0, 0, BandWidth - 30, BandHeight - 8), 36, Palette.Cream);
        band.AddComponent<CaptionM>();
        rt.CreateObject("HelpTeach").AddComponent<HelpTeachM>();
    }
}
