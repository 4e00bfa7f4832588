using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // The drawers rest at world height 17 (local y 10 with the panel open) and open upwards; the
    // memo lies at world height -22, hidden under the plinth but for its top edge.
    private static void BuildTana(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "TanaPanel", PanelPictures.TanaBg);
        var t = panel.Transform;
        refs.TalkImg = SceneKit.Image(t, "TalkImg", PanelPictures.TanaMemo, 0, -380, 300, 380);
        SceneKit.Image(t, "TanaPlinth", PanelPictures.TanaPlinth, 0, -400, 1080, 200, touches: false);
        refs.Hiki =
        [
            SceneKit.Image(t, "Hiki1", PanelPictures.Hiki1, -332.5f, 10, 300, 200),
            SceneKit.Image(t, "Hiki2", PanelPictures.Hiki2, 0, 10, 300, 200),
            SceneKit.Image(t, "Hiki3", PanelPictures.Hiki3, 332.5f, 10, 300, 200),
        ];
        Back(panel, "TanaBack", panel.GimmckPanelOut);
        OpensWith(walls, "TanaBtn", panel.GimmckPanelIn);
        refs.TanaPanel = panel;
    }
}
