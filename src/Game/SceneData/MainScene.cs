using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The main scene: the room seen from four walls through one masked view, the arrows that
/// turn it, and the game manager.</summary>
public static class MainScene
{
    /// <summary>Centre of the room view on the canvas.</summary>
    public const float RoomViewY = 160;

    public static void Build(GameRuntime rt)
    {
        var fade = SceneKit.Fade(rt);

        var cameraObj = rt.CreateObject("MainCamera");
        cameraObj.Transform.LocalPosition = new Vector3(0, 0, -100);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 96;

        var canvas = SceneKit.Canvas(rt, "MainCanvas", 0, 0.1f).Transform;
        SceneKit.Image(canvas, "Backdrop", null, 0, 0, 1080, 1920, Palette.Dusk, touches: false);

        var roomView = SceneKit.Node(canvas, "RoomView", 0, RoomViewY, 1080, 1000);
        roomView.AddComponent<Mask>();
        var panelParentObj = SceneKit.Node(roomView.Transform, "PanelParent", 0, 0, 1080, 1000);
        panelParentObj.AddComponent<CanvasGroup>();
        var panelParent = panelParentObj.AddComponent<PanelParentM>();

        var walls = new GameObject[4];
        for (var d = 0; d < 4; d++)
        {
            walls[d] = MainRoom.BuildWall(panelParentObj.Transform, d);
        }
        var catView = SceneKit.Node(panelParentObj.Transform, "CatView", 0, 1600, 1080, 1000);
        SceneKit.Image(catView.Transform, "CatViewBg", null, 0, 0, 1080, 1000, Palette.Hex(0x2A1E16), touches: false);
        var hakoFuta = SceneKit.Image(catView.Transform, "HakoFuta", null, 0, 700, 1080, 600, Palette.Hex(0x5A3E28), touches: false);

        var left = SceneKit.Button(canvas, "LeftArrow", PictureIds.ArrowLeft, -460, RoomViewY, 160, 160, panelParent.OnLeftArrow);
        var right = SceneKit.Button(canvas, "RightArrow", PictureIds.ArrowRight, 460, RoomViewY, 160, 160, panelParent.OnRightArrow);
        var top = SceneKit.Button(canvas, "TopArrow", PictureIds.ArrowUp, 0, RoomViewY + 400, 160, 160, panelParent.CatPanelMove, ColorRgba.White.WithAlpha(0));
        top.Require<Image>().Enabled = false;
        panelParent.LeftArrowObj = left;
        panelParent.RightArrowObj = right;
        panelParent.TopArrowObj = top;
        panelParent.HakoFutaObj = hakoFuta;

        var gameObj = rt.CreateObject("GameM");
        var game = gameObj.AddComponent<GManager>();
        game.PanelParentObj = panelParentObj;
        game.fadeSceneObj = fade.GameObject;
        MainRoom.BindRoomButtons(game, walls);

        var menu = BuildMenu(canvas, fade.GameObject);
        var musicSlider = SharedObjects.AddVolumeSlider(menu, "BgmSlider", "Music", 0, 150);
        var effectSlider = SharedObjects.AddVolumeSlider(menu, "SeSlider", "Sound", 0, -60);
        SharedObjects.AddMusic(rt, musicSlider, SoundIds.MainTracks);
        SharedObjects.AddSoundEffects(rt, effectSlider);
        SharedObjects.AddSaveObject(rt);
    }

    /// <summary>The pause menu: volumes and the way back to the title, behind a small button in the
    /// bottom corner. It pops in over the room like the endings' return-to-title panel.</summary>
    private static Transform BuildMenu(Transform canvas, GameObject fade)
    {
        var opener = SceneKit.Image(canvas, "MenuBtn", PictureIds.ButtonSmall, 400, -860, 200, 110);
        SceneKit.Text(opener.Transform, "MenuBtnLabel", "Menu", 0, 0, 200, 110, 40, Palette.Ink);
        var panel = SceneKit.Image(canvas, "MenuPanel", PictureIds.Panel, 0, -3000, 920, 900);
        panel.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        SceneKit.Text(panel.Transform, "MenuTitle", "Menu", 0, 360, 800, 110, 64, Palette.Cream);
        var control = opener.AddComponent<Scenes.TitleBtnM>();
        control.fadeSceneObj = fade;
        control.TitlePanelObj = panel;
        opener.AddComponent<Button>().AddListener(control.TitlePanelIn);
        SceneKit.LabelledButton(panel.Transform, "MenuTitleBtn", PictureIds.ButtonSmall, "Title", -170, -300, 260, 130, 44, control.ChangeSceneTitle);
        SceneKit.LabelledButton(panel.Transform, "MenuCloseBtn", PictureIds.ButtonSmall, "Close", 170, -300, 260, 130, 44, control.TitlePanelOut);
        return panel.Transform;
    }
}
