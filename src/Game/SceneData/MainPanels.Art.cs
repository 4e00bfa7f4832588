using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // Each painting's picture fills its panel, frame and all, in front of the panel's own
    // see-through picture; the behaviours that swap those pictures join with the cat
    // (MainPuzzles.CatArt), since they need the game manager and the sound player.
    private static void BuildArt(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "ArtPanel", PanelPictures.ArtBg);
        refs.NekoArt = SceneKit.Image(panel.Transform, "NekoArt", PanelPictures.NekoArt, new(0, 0, VirtualScreen.Width, MainScene.RoomViewHeight));
        Back(panel, "ArtBack", panel.GimmckPanelOut);
        OpensWith(walls, ObjectNames.ArtBtn, panel.GimmckPanelIn);
        refs.ArtPanel = panel;
    }

    // "Art2" is the drop target of the sea bream: it covers the whole painting, so an item let go
    // anywhere on the panel but its back button reaches it.
    private static void BuildArt2(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "Art2Panel", PanelPictures.Art2Bg);
        var art2 = SceneKit.Image(panel.Transform, ObjectNames.Art2, PanelPictures.Art2, new(0, 0, VirtualScreen.Width, MainScene.RoomViewHeight));
        art2.Tag = ObjectNames.GimmickTag;
        refs.Art2Back = Back(panel, "Art2Back", panel.GimmckPanelOut);
        OpensWith(walls, ObjectNames.Art2Btn, panel.GimmckPanelIn);
        refs.Art2Panel = panel;
        refs.Art2 = art2;
    }
}
