using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    private static void BuildArt(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "ArtPanel", PanelPictures.ArtBg);
        refs.NekoArt = SceneKit.Image(panel.Transform, "NekoArt", PanelPictures.NekoArt, 0, 40, 720, 620);
        Back(panel, "ArtBack", panel.GimmckPanelOut);
        OpensWith(walls, "ArtBtn", panel.GimmckPanelIn);
        refs.ArtPanel = panel;
    }

    // "Art2" is the drop target of the sea bream.
    private static void BuildArt2(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "Art2Panel", PanelPictures.Art2Bg);
        var art2 = SceneKit.Image(panel.Transform, "Art2", PanelPictures.Art2, 0, 40, 720, 566);
        art2.Tag = "Gimmick";
        refs.Art2Back = Back(panel, "Art2Back", panel.GimmckPanelOut);
        OpensWith(walls, "Art2Btn", panel.GimmckPanelIn);
        refs.Art2Panel = panel;
        refs.Art2 = art2;
    }
}
