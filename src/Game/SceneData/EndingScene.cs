using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The two ending scenes: pictures, the typed text, and the way back to the title.</summary>
public static class EndingScene
{
    public static void BuildGameOver(GameRuntime rt)
    {
        RecordEnding(rt);
        var (canvas, fade) = Frame(rt, "GameOverCanvas", PictureIds.BadEndBackground);
        // The ending's picture covers the screen; its lower part sinks into the dark where the name
        // is typed. Until an ending chooses its picture it shows the dark ground itself.
        var picture = SceneKit.Image(canvas, "EndImage", PictureIds.BadEndBackground, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), ColorRgba.Clear, touches: false);
        // The name is typed into an unseen text and shown lettered like the good ending's caption,
        // uncovered as it types.
        var text = SceneKit.Text(canvas, "EndText", "", new(0, -560, 980, 200), 96, Palette.Cream.WithAlpha(0));
        var window = SceneKit.Node(canvas, "EndCaption", new(0, -560, 860, 260));
        window.AddComponent<Mask>();
        var caption = SceneKit.Image(window.Transform, "EndCaptionImage", null, new(0, 0, 860, 260), touches: false);
        // The bad endings' button can be pressed from the start, even before it shows.
        var titleButton = TitleControls(canvas, fade, touchable: true);

        var end = rt.CreateObject("GameOver").AddComponent<GameOverM>();
        end.hakonekoImg = PictureIds.BlackCatEnd;
        end.kagamiImg = PictureIds.MirrorEnd;
        end.syashinImg = PictureIds.PhotoEnd;
        end.EndImgObj = picture;
        end.dialogText = text.Require<Text>();
        end.TitleBtnObj = titleButton;

        var lettering = window.AddComponent<TypedCaptionM>();
        lettering.ending = end;
        lettering.typed = text.Require<Text>();
        lettering.caption = caption.Require<Image>();
        lettering.captions = [("Black Cat End", BlackCatCaption), ("Mirror End", MirrorCaption), ("Photo End", PhotoCaption)];
    }

    public const string BlackCatCaption = "gameOver/caption_hakoneko";
    public const string MirrorCaption = "gameOver/caption_kagami";
    public const string PhotoCaption = "gameOver/caption_syashin";

    public static void BuildGameClear(GameRuntime rt)
    {
        RecordEnding(rt);
        var (canvas, fade) = Frame(rt, "GameClearCanvas", PictureIds.ClearBackground);
        // Full-screen layers over the room: the mirror is there from the start, the sister fades in
        // and later makes way for the closing picture.
        var mirror = SceneKit.Image(canvas, "Mirror", PictureIds.ClearMirror, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), touches: false);
        var sister = SceneKit.Image(canvas, "Sister", PictureIds.ClearSister, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), ColorRgba.Clear, touches: false);
        var caption = SceneKit.Image(canvas, "GameClearCaption", PictureIds.ClearCaption, new(0, 700, 860, 260), ColorRgba.Clear, touches: false);
        SceneKit.Image(canvas, "TextShade", PictureIds.TextShade, new(0, -600, VirtualScreen.Width, 720), touches: false);
        var text = SceneKit.Text(canvas, "EndText", "", new(0, -580, 980, 360), 40, Palette.Cream, TextAlignment.TopLeft);
        // The good ending's button starts to work only when the last passage has been typed.
        var titleButton = TitleControls(canvas, fade, touchable: false);

        var end = rt.CreateObject("GameClear").AddComponent<GameClearM>();
        end.dialogText = text.Require<Text>();
        end.TitleBtnObj = titleButton;
        end.girlImgObj = sister;
        end.kagamiImgObj = mirror;
        end.GameClearObj = caption;
        end.end_nekoImg = PictureIds.ClearCat;
    }

    // First of the scene, so that the ending is on record before anything of the scene starts.
    private static void RecordEnding(GameRuntime rt) => rt.CreateObject("EndingRecord").AddComponent<EndingRecordM>();

    private static (Transform Canvas, SceneFadeM Fade) Frame(GameRuntime rt, string canvasName, string backdrop)
    {
        var fade = SceneKit.Fade(rt);
        SceneKit.PressLook(rt);
        var canvas = SceneKit.Canvas(rt, canvasName).Transform;
        SceneKit.Image(canvas, "EndBackdrop", backdrop, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), touches: false);
        return (canvas, fade);
    }

    /// <summary>The title button (invisible at first) and the return-to-title panel it opens: a
    /// heading on the panel's band, the question in its body, yes and no. The scene's music keeps
    /// the volume chosen earlier in the run.</summary>
    private static GameObject TitleControls(Transform canvas, SceneFadeM fade, bool touchable)
    {
        // The button's picture carries its label.
        var titleButton = SceneKit.Image(canvas, "TitleBtn", PictureIds.ButtonTitle, new(0, -845, 560, 150), ColorRgba.Clear, touches: touchable);

        // Parked below the screen, slightly shrunk, until the title button brings it in.
        // A shade over the whole screen travels with the panel and dims the ending behind it.
        var panel = SceneKit.Node(canvas, "TitlePanel", new(0, -3000, 920, 820));
        panel.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        var scale = panel.Transform.LocalScale.X;
        SceneKit.Image(panel.Transform, "TitlePanelShade", null, new(0, 0, VirtualScreen.Width / scale, VirtualScreen.Height / scale), Palette.Dusk.WithAlpha(0.6f));
        SceneKit.Image(panel.Transform, "TitlePanelPlate", PictureIds.Panel, new(0, 0, 920, 820));
        SceneKit.Text(panel.Transform, "TitlePanelTitle", Texts.TitleHeading, new(0, 330, 800, 110), 64, Palette.Cream);
        SceneKit.Text(panel.Transform, "TitlePanelText", Texts.ReturnToTitle, new(0, 80, 800, 220), 56, Palette.Ink);
        SharedObjects.AddMusic(canvas.GameObject.Runtime, null, [SoundIds.BgmEnding]);
        SharedObjects.AddRoomTone(canvas.GameObject.Runtime);
        // The effects keep the volume chosen earlier; the title button and the panel's answers sound.
        SharedObjects.AddSoundEffects(canvas.GameObject.Runtime, null);

        var titleBtnM = titleButton.AddComponent<TitleBtnM>();
        titleBtnM.fadeSceneObj = fade.GameObject;
        titleBtnM.TitlePanelObj = panel;
        titleButton.AddComponent<Button>().AddListener(titleBtnM.TitlePanelIn);
        SceneKit.LabelledButton(panel.Transform, "TitleYesBtn", PictureIds.ButtonSmall, "Yes", new(-170, -240, 260, 130), 48, titleBtnM.ChangeSceneTitle);
        SceneKit.LabelledButton(panel.Transform, "TitleNoBtn", PictureIds.ButtonSmall, "No", new(170, -240, 260, 130), 48, titleBtnM.TitlePanelOut);
        SceneKit.Keys(canvas.GameObject.Runtime, ["TitleNoBtn"]);
        return titleButton;
    }
}
