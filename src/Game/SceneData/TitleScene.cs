/*
 * Builds the title's whole object tree in one pass and wires each button to a behaviour that acts
 * once the scene runs. Build lays out a title page and a settings page in a shared container, and
 * its two helpers add the endings panel and the start question over the title page.
 * TitlePanelBtnM, TitleProgressM and the sound player are shared between the parts, so they must
 * exist before the buttons and helpers that take them. Sibling order matters too: a later sibling
 * is drawn over an earlier one.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Save;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The title: logo, start, config page with the volume sliders and the options, web links, quit.</summary>
public static class TitleScene
{
    public static void Build(GameRuntime rt)
    {
        // Made first because the buttons below need its object. Its place above the rest comes
        // from the canvas's sort order, not from creation order.
        var fade = SceneKit.Fade(rt);
        SceneKit.PressLook(rt);
        var canvas = SceneKit.Canvas(rt, "TitleCanvas").Transform;
        SceneKit.Image(canvas, "TitleBackground", PictureIds.TitleBackground, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), touches: false);

        // The title page and the config page sit side by side in one container; x −1900 shows the config page.
        var pages = SceneKit.Node(canvas, "Pages", new(0, 0, VirtualScreen.Width, VirtualScreen.Height)).Transform;
        var titlePage = SceneKit.Node(pages, "TitlePage", new(0, 0, VirtualScreen.Width, VirtualScreen.Height)).Transform;
        var logo = SceneKit.Image(titlePage, "TitleLogo", PictureIds.TitleLogo, new(0, 430, 960, 420), touches: false);
        logo.AddComponent<TitleLogoM>().clearLogo = PictureIds.TitleLogoClear;

        var configPage = SceneKit.Node(pages, "ConfigPage", new(1900, 0, VirtualScreen.Width, VirtualScreen.Height)).Transform;
        SceneKit.Image(configPage, "ConfigPlate", PictureIds.Panel, new(0, 0, 920, 1200), touches: false);
        SceneKit.Text(configPage, "ConfigTitle", "Settings", new(0, 460, 800, 120), 72, Palette.Ink);
        // The spacing is tight: a label sits 80 above its bar, so Sound's label spans 180 to 250,
        // just under Music's track at 251 to 299.
        var bgmSlider = SharedObjects.AddVolumeSlider(configPage, "BgmSlider", "Music", 0, 275);
        var seSlider = SharedObjects.AddVolumeSlider(configPage, "SeSlider", "Sound", 0, 135);

        // The sliders come before this because AddMusic and AddSoundEffects each store theirs and
        // listen to it for changes.
        SharedObjects.AddMusic(rt, bgmSlider, [SoundIds.BgmTitle]);
        var sound = SharedObjects.AddSoundEffects(rt, seSlider);
        // Rows run down from 20 in steps of 105, to -295. The last switch ends at -343 and the
        // page's bottom buttons begin at -380, so a fifth row would overlap them.
        OptionsPanel.Build(configPage, 20, sound);

        // Button positions are relative to this node, so Continue at 390 lands at -30 on the page.
        // The large buttons are 150 high and 170 apart, leaving gaps of 20.
        var menu = SceneKit.Node(titlePage, "TitleMenu", new(0, -420, VirtualScreen.Width, 900)).Transform;
        var buttons = menu.GameObject.AddComponent<TitlePanelBtnM>();
        buttons.fadeSceneObj = fade.GameObject;
        var progress = menu.GameObject.AddComponent<TitleProgressM>();
        progress.titleButtons = buttons;
        var resume = SceneKit.LabelledButton(menu, "ContinueBtn", PictureIds.Button, "Continue", new(0, 390, 560, 150), 64, progress.ContinueBtnRun);
        // Continue and Start add their own sounds here instead of the common one from Click.
        resume.Require<Button>().AddListener(sound.StartBtnClick);
        progress.ContinueBtnObj = resume;
        var start = SceneKit.LabelledButton(menu, "StartBtn", PictureIds.Button, "Start", new(0, 220, 560, 150), 64, progress.StartBtnClick);
        start.Require<Button>().AddListener(sound.StartSE);
        Click(SceneKit.LabelledButton(menu, "ConfigBtn", PictureIds.Button, "Settings", new(0, -120, 560, 150), 54, buttons.ConfigPanelView), sound);
        Click(SceneKit.LabelledButton(menu, "WebBtn", PictureIds.ButtonSmall, "Studio", new(-150, -290, 260, 130), 40, buttons.WebBtnRun), sound);
        Click(SceneKit.LabelledButton(menu, "WebMavrelBtn", PictureIds.ButtonSmall, "Our games", new(150, -290, 260, 130), 40, buttons.WebMavrelBtnRun), sound);
        SceneKit.LabelledButton(menu, "EscBtn", PictureIds.ButtonSmall, "Quit", new(0, -440, 260, 130), 40, buttons.EscBtnMRun);

        // The panel is built before its button, which needs EndingsOpen. The button fills the slot
        // at 50, between Start at 220 and Settings at -120, and as a child of the menu it still
        // lies under the panel's shade.
        var endings = BuildEndingsPanel(titlePage, progress, sound);
        Click(SceneKit.LabelledButton(menu, "EndingsBtn", PictureIds.Button, "Endings", new(0, 50, 560, 150), 54, endings.EndingsOpen), sound);
        progress.StartConfirmObj = BuildStartConfirm(titlePage, progress, sound);

        // The about panel waits off to the right of the config page and slides over it.
        var about = SceneKit.Node(configPage, "AboutPanel", new(1400, 0, 920, 1200));
        // Centred at 1400 and 920 wide, the panel begins at 940, clear of the settings plate's
        // right edge at 460.
        about.AddComponent<CanvasGroup>();
        var aboutPanel = about.AddComponent<ConfigPanelM>();
        // Unlike the settings plate, this one takes touches, so taps on it don't reach the page's
        // buttons while it covers them.
        SceneKit.Image(about.Transform, "AboutPlate", PictureIds.Panel, new(0, 0, 920, 1200));
        SceneKit.Text(about.Transform, "AboutTitle", Texts.AboutTitle, new(0, 460, 800, 120), 72, Palette.Cream);
        SceneKit.Text(about.Transform, "AboutText", Texts.AboutWithVersion(GameVersion.Current), new(0, 30, 800, 760), 44, Palette.Ink);
        Click(SceneKit.LabelledButton(about.Transform, "AboutCloseBtn", PictureIds.ButtonSmall, "Close", new(0, -440, 260, 130), 44, aboutPanel.ConfigNotView), sound);

        Click(SceneKit.LabelledButton(configPage, "AboutBtn", PictureIds.ButtonSmall, "About", new(-200, -445, 320, 130), 44, aboutPanel.ConfigView), sound);
        Click(SceneKit.LabelledButton(configPage, "ReBtn", PictureIds.ButtonSmall, "Back", new(200, -445, 320, 130), 44, buttons.ReBtnRun), sound);
        // The about panel is drawn over the config page's own buttons.
        about.Transform.SetAsLastSibling();

        // These strings must match the button names given above and in the helpers; rename both
        // together.
        SceneKit.Keys(rt, ["StartNoBtn", "EndingsBack", "AboutCloseBtn", "ReBtn"]);
    }

    /// <summary>The endings found: four rows of picture and name over the title page, the count, and back.</summary>
    private static EndingsPanelM BuildEndingsPanel(Transform titlePage, TitleProgressM progress, Presentation.SoundSE_M sound)
    {
        // The behaviour sits beside the shade, not on it, so it can stay active while the shade is
        // switched off.
        var holder = SceneKit.Node(titlePage, "Endings");
        var view = holder.AddComponent<EndingsPanelM>();
        // A full-screen shade under the plate keeps the title's buttons from being pressed meanwhile.
        var shade = SceneKit.Image(titlePage, "EndingsPanel", null, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), Palette.Dusk.WithAlpha(0.75f));
        var panel = SceneKit.Image(shade.Transform, "EndingsPlate", PictureIds.Panel, new(0, 0, 960, 1700));
        view.EndingsPanelObj = shade;
        SceneKit.Text(panel.Transform, "EndingsTitle", "Endings", new(0, 740, 800, 110), 72, Palette.Ink);
        view.countText = SceneKit.Text(panel.Transform, "EndingsCount", "0 / 4", new(0, 640, 600, 90), 60, Palette.Ink).Require<Text>();
        // One picture per ending, in the record's order. The loop indexes this array up to
        // EndingsRecord.Count, so a larger count needs more entries here.
        string[] pictures = [PictureIds.ClearSister, PictureIds.BlackCatEnd, PictureIds.MirrorEnd, PictureIds.PhotoEnd];
        for (var i = 0; i < EndingsRecord.Count; i++)
        {
            // Rows are centred at 440, 150, -140 and -430; at 270 high they leave gaps of 20.
            var y = 440 - (i * 290);
            var row = SceneKit.Node(panel.Transform, $"EndingsRow{i + 1}", new(0, y, 860, 270)).Transform;
            view.pictures[i] = SceneKit.Image(row, $"EndingsPicture{i + 1}", pictures[i], new(-300, 0, 144, 256), touches: false).Require<Image>();
            view.nameTexts[i] = SceneKit.Text(row, $"EndingsName{i + 1}", Texts.EndingNotFound, new(110, 0, 560, 120), 54, Palette.Ink).Require<Text>();
        }
        // Runs after the loop, so the view it receives already holds its pictures and names.
        EndingsChapters.Build(panel.Transform, view, progress, sound);
        Click(SceneKit.LabelledButton(panel.Transform, "EndingsBack", PictureIds.Button, "Back", new(0, -730, 560, 150), 54, view.EndingsClose), sound);
        return view;
    }

    /// <summary>The question before "Start" replaces the game in progress.</summary>
    private static Platform.Scene.GameObject BuildStartConfirm(Transform titlePage, TitleProgressM progress, Presentation.SoundSE_M sound)
    {
        // A full-screen shade under the question keeps the title's buttons from being pressed meanwhile.
        var confirm = SceneKit.Image(titlePage, "StartConfirm", null, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), Palette.Dusk.WithAlpha(0.75f));
        // Taps on the plate fall through to the shade, which catches them.
        SceneKit.Image(confirm.Transform, "StartConfirmPlate", PictureIds.Panel, new(0, 0, 920, 700), touches: false);
        SceneKit.Text(confirm.Transform, "StartConfirmText", Texts.StartOver, new(0, 120, 820, 300), 52, Palette.Ink);
        Click(SceneKit.LabelledButton(confirm.Transform, "StartYesBtn", PictureIds.ButtonSmall, "Yes", new(-180, -200, 300, 140), 50, progress.StartYesBtnRun), sound);
        Click(SceneKit.LabelledButton(confirm.Transform, "StartNoBtn", PictureIds.ButtonSmall, "No", new(180, -200, 300, 140), 50, progress.StartNoBtnRun), sound);
        // Returns the shade, parent of the plate, text and buttons, so the caller can show or hide
        // the question as one object.
        return confirm;
    }

    /// <summary>
    /// Adds the click sound as a second listener, beside the action LabelledButton has already
    /// registered.
    /// </summary>
    private static void Click(Platform.Scene.GameObject button, Presentation.SoundSE_M sound) =>
        button.Require<Button>().AddListener(sound.SE01Play);
}
