using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // Tapping the plant opens its panel; "Talk" works once and takes the panel away for good.
    // Child 0 is the plant picture that swells when it is talked to. The plant in the room is a
    // gimmick too, though the item drop hands it nothing.
    private static void BuildPlant(Transform roomView, GameObject[] walls, GameObject gameM, Refs refs)
    {
        var panel = Panel(roomView, "OpenPanel", PanelPictures.PlantBg);
        var t = panel.Transform;
        SceneKit.Image(t, "OpenPanelImg", PanelPictures.PlantBefore, new(0, 0, VirtualScreen.Width, MainScene.RoomViewHeight), touches: false);
        var open = panel.GameObject.AddComponent<OpenPanelM>();
        open.gameMObj = gameM;
        open.talkedImg = PanelPictures.Plant;
        open.line = Texts.PlantLine;
        refs.TalkBtn = SceneKit.Button(t, "TalkBtn", PanelPictures.TalkButton, new(370, -345, 260, 130), open.TalkBtnOn);
        SceneKit.Text(refs.TalkBtn.Transform, "TalkBtnLabel", "Talk", new(0, 8, 260, 110), 44, Palette.Ink);
        Back(panel, "SyokubutsuBack", panel.GimmckPanelOut);
        OpensWith(walls, ObjectNames.Syokubutsu, panel.GimmckPanelIn);
        MainScenery.OnWalls(walls, ObjectNames.Syokubutsu).AddComponent<SyokubutsuM>();
        refs.OpenPanel = open;

    }
}
