using SistersRoom.Game.Content;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.SceneData;

/// <summary>The title: logo, start, config page, web links, quit.</summary>
public static class TitleScene
{
    public static void Build(GameRuntime rt)
    {
        var fade = SceneKit.Fade(rt);
        var canvas = SceneKit.Canvas(rt, "TitleCanvas").Transform;
        SceneKit.Image(canvas, "TitleBackground", PictureIds.TitleBackground, 0, 0, 1080, 1920, touches: false);

        // The title page and the config page sit side by side in one container; x −1900 shows the config page.
        var pages = SceneKit.Node(canvas, "Pages", 0, 0, 1080, 1920).Transform;
        var titlePage = SceneKit.Node(pages, "TitlePage", 0, 0, 1080, 1920).Transform;
        SceneKit.Image(titlePage, "TitleLogo", PictureIds.TitleLogo, 0, 430, 960, 420, touches: false);
        var menu = SceneKit.Node(titlePage, "TitleMenu", 0, -420, 1080, 900).Transform;
        var buttons = menu.GameObject.AddComponent<TitlePanelBtnM>();
        buttons.fadeSceneObj = fade.GameObject;
        SceneKit.LabelledButton(menu, "StartBtn", PictureIds.Button, "Start", 0, 200, 560, 150, 64, buttons.StartBtnRun);
        SceneKit.LabelledButton(menu, "ConfigBtn", PictureIds.Button, "Settings", 0, 20, 560, 150, 54, buttons.ConfigPanelView);
        SceneKit.LabelledButton(menu, "WebBtn", PictureIds.ButtonSmall, "Studio", -150, -150, 260, 130, 40, buttons.WebBtnRun);
        SceneKit.LabelledButton(menu, "WebMavrelBtn", PictureIds.ButtonSmall, "Our games", 150, -150, 260, 130, 36, buttons.WebMavrelBtnRun);
        SceneKit.LabelledButton(menu, "EscBtn", PictureIds.ButtonSmall, "Quit", 0, -310, 260, 130, 40, buttons.EscBtnMRun);

        var configPage = SceneKit.Node(pages, "ConfigPage", 1900, 0, 1080, 1920).Transform;
        SceneKit.Image(configPage, "ConfigPlate", PictureIds.Panel, 0, 0, 920, 1200, touches: false);
        SceneKit.Text(configPage, "ConfigTitle", "Settings", 0, 460, 800, 120, 72, Palette.Ink);
        SceneKit.LabelledButton(configPage, "ReBtn", PictureIds.Button, "Back", 0, -440, 560, 150, 54, buttons.ReBtnRun);
    }
}
