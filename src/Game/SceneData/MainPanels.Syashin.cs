using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // The photo is dropped on the board ("corkBoard", a drop target); the pinned photo lies over
    // it and only catches taps once it has been pinned.
    private static void BuildSyashin(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "SyashinPanel", PanelPictures.SyashinBg);
        var t = panel.Transform;
        var board = SceneKit.Image(t, "corkBoard", PanelPictures.CorkBoard, 0, 40, 720, 640);
        board.Tag = "Gimmick";
        refs.SyashinImage = SceneKit.Image(t, "SyashinImage", PanelPictures.SecondPhoto, 190, 20, 220, 280, touches: false);
        refs.Syashin5 = SceneKit.Image(t, "Syashin5", PanelPictures.PhotoEmpty, -212, -164, 300, 360, touches: false);
        Back(panel, "SyashinBack", panel.GimmckPanelOut);
        OpensWith(walls, "SyashinBtn", panel.GimmckPanelIn);
        refs.SyashinPanel = panel;
        refs.CorkBoard = board;
    }
}
