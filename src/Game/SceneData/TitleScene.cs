using SistersRoom.Game.Content;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The title: logo, start, config page with the volume sliders, web links, quit.</summary>
public static class TitleScene
{
    public static void Build(GameRuntime rt)
    {
        var fade = SceneKit.Fade(rt);
        var canvas = SceneKit.Canvas(rt, "TitleCanvas").Transform;
        SceneKit.Image(canvas, "TitleBackground", PictureIds.TitleBackground, 0, 0, VirtualScreen.Width, VirtualScreen.Height, touches: false);

        // The title page and the config page sit side by side in one container; x −1900 shows the config page.
        var pages = SceneKit.Node(canvas, "Pages", 0, 0, VirtualScreen.Width, VirtualScreen.Height).Transform;
        var titlePage = SceneKit.Node(pages, "TitlePage", 0, 0, VirtualScreen.Width, VirtualScreen.Height).Transform;
        var logo = SceneKit.Image(titlePage, "TitleLogo", PictureIds.TitleLogo, 0, 430, 960, 420, touches: false);
        logo.AddComponent<TitleLogoM>().clearLogo = PictureIds.TitleLogoClear;

        var configPage = SceneKit.Node(pages, "ConfigPage", 1900, 0, VirtualScreen.Width, VirtualScreen.Height).Transform;
        SceneKit.Image(configPage, "ConfigPlate", PictureIds.Panel, 0, 0, 920, 1200, touches: false);
        SceneKit.Text(configPage, "ConfigTitle", "Settings", 0, 460, 800, 120, 72, Palette.Ink);
        var bgmSlider = SharedObjects.AddVolumeSlider(configPage, "BgmSlider", "Music", 0, 220);
        var seSlider = SharedObjects.AddVolumeSlider(configPage, "SeSlider", "Sound", 0, 20);

        SharedObjects.AddMusic(rt, bgmSlider, [SoundIds.BgmTitle]);
        var sound = SharedObjects.AddSoundEffects(rt, seSlider);

        var menu = SceneKit.Node(titlePage, "TitleMenu", 0, -420, VirtualScreen.Width, 900).Transform;
        var buttons = menu.GameObject.AddComponent<TitlePanelBtnM>();
        buttons.fadeSceneObj = fade.GameObject;
        var start = SceneKit.LabelledButton(menu, "StartBtn", PictureIds.Button, "Start", 0, 200, 560, 150, 64, buttons.StartBtnRun);
        start.Require<Button>().AddListener(sound.StartBtnClick);
        Click(SceneKit.LabelledButton(menu, "ConfigBtn", PictureIds.Button, "Settings", 0, 20, 560, 150, 54, buttons.ConfigPanelView), sound);
        Click(SceneKit.LabelledButton(menu, "WebBtn", PictureIds.ButtonSmall, "Studio", -150, -150, 260, 130, 40, buttons.WebBtnRun), sound);
        Click(SceneKit.LabelledButton(menu, "WebMavrelBtn", PictureIds.ButtonSmall, "Our games", 150, -150, 260, 130, 36, buttons.WebMavrelBtnRun), sound);
        SceneKit.LabelledButton(menu, "EscBtn", PictureIds.ButtonSmall, "Quit", 0, -310, 260, 130, 40, buttons.EscBtnMRun);

        // The about panel waits off to the right of the config page and slides over it.
        var about = SceneKit.Node(configPage, "AboutPanel", 1400, 0, 920, 1200);
        about.AddComponent<CanvasGroup>();
        var aboutPanel = about.AddComponent<ConfigPanelM>();
        SceneKit.Image(about.Transform, "AboutPlate", PictureIds.Panel, 0, 0, 920, 1200);
        SceneKit.Text(about.Transform, "AboutText", Texts.AboutWithVersion(GameVersion.Current), 0, 120, 800, 800, 44, Palette.Ink);
        Click(SceneKit.LabelledButton(about.Transform, "AboutCloseBtn", PictureIds.ButtonSmall, "Close", 0, -440, 260, 130, 44, aboutPanel.ConfigNotView), sound);

        Click(SceneKit.LabelledButton(configPage, "AboutBtn", PictureIds.ButtonSmall, "About", 0, -200, 260, 130, 44, aboutPanel.ConfigView), sound);
        Click(SceneKit.LabelledButton(configPage, "ReBtn", PictureIds.Button, "Back", 0, -440, 560, 150, 54, buttons.ReBtnRun), sound);
        // The about panel is drawn over the config page's own buttons.
        about.Transform.SetAsLastSibling();

        SceneKit.Keys(rt, ["StartNoBtn", "EndingsBack", "AboutCloseBtn", "ReBtn"]);
    }

    private static void Click(Platform.Scene.GameObject button, Presentation.SoundSE_M sound) =>
        button.Require<Button>().AddListener(sound.SE01Play);
}
