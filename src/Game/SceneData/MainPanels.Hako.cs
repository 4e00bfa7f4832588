using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // Only the panel: the box's inside "HakoIn" and its lid "Futa" join as its direct children.
    // Its back button closes the lid with the panel and, at story 6, leads to the good ending.
    private static void BuildHako(Transform roomView, GameObject[] walls, GameObject gameM, Refs refs)
    {
        var panel = Panel(roomView, "HakoPanel", PanelPictures.HakoBg);
        refs.HakoBack = Back(panel, "HakoBack", panel.GimmckPanelOutHako, gameM.Require<GManager>().story6GoBuckBtn);
        OpensWith(walls, ObjectNames.HakoBtn, panel.GimmckPanelIn);
        refs.HakoPanel = panel;
    }
}
