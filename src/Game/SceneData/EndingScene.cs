using SistersRoom.Game.Content;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The two ending scenes: a picture, the typed text, and the way back to the title.</summary>
public static class EndingScene
{
    public static void BuildGameOver(GameRuntime rt) => Build(rt, "GameOverCanvas");

    public static void BuildGameClear(GameRuntime rt) => Build(rt, "GameClearCanvas");

    private static void Build(GameRuntime rt, string canvasName)
    {
        var fade = SceneKit.Fade(rt);
        var canvas = SceneKit.Canvas(rt, canvasName).Transform;
        SceneKit.Image(canvas, "EndBackdrop", null, 0, 0, 1080, 1920, Palette.Dusk, touches: false);
        SceneKit.Image(canvas, "EndImage", null, 0, 380, 1080, 1080, Palette.Hex(0x3A2C2A), touches: false);
        SceneKit.Text(canvas, "EndText", "", 0, -380, 940, 520, 44, Palette.Cream, TextAlignment.TopLeft);

        var titleButton = SceneKit.Image(canvas, "TitleBtn", PictureIds.Button, 0, -800, 560, 150);
        SceneKit.Text(titleButton.Transform, "TitleBtnLabel", "Title", 0, 0, 560, 150, 56, Palette.Ink);
        var panel = SceneKit.Image(canvas, "TitlePanel", PictureIds.Panel, 0, -3000, 920, 700);
        panel.Transform.LocalScale = new System.Numerics.Vector3(0.9f, 0.9f, 0.9f);
        SceneKit.Text(panel.Transform, "TitlePanelText", "Return to the title?", 0, 160, 800, 200, 56, Palette.Ink);
        var titleBtnM = titleButton.AddComponent<TitleBtnM>();
        titleBtnM.fadeSceneObj = fade.GameObject;
        titleBtnM.TitlePanelObj = panel;
        titleButton.AddComponent<Button>().AddListener(titleBtnM.TitlePanelIn);
        SceneKit.LabelledButton(panel.Transform, "TitleYesBtn", PictureIds.ButtonSmall, "Yes", -170, -150, 260, 130, 48, titleBtnM.ChangeSceneTitle);
        SceneKit.LabelledButton(panel.Transform, "TitleNoBtn", PictureIds.ButtonSmall, "No", 170, -150, 260, 130, 48, titleBtnM.TitlePanelOut);
    }
}
