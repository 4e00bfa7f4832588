using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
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

    /// <summary>The dark wallpaper behind the room view, the hint row and the item box.</summary>
    public const string BackdropPicture = "main/ui/backdrop";

    /// <summary>Height of the room view and of every close-up panel; they are as wide as the screen.</summary>
    public const float RoomViewHeight = 1000;

    /// <summary>What the main scene's builder made, for whoever needs to reach its parts.</summary>
    public sealed record Refs(
        Camera Camera,
        GameObject PanelParent,
        GameObject[] Walls,
        GManager Game,
        GameObject SoundSE,
        GameObject Music,
        MainScenery.Refs Scenery,
        MainPanels.Refs Panels,
        MainItems.Refs Items,
        MainBox.Refs Box,
        MainHints.Refs Hints);

    public static void Build(GameRuntime rt) => Compose(rt);

    /// <summary>Builds the main scene into <paramref name="rt"/> and says what it built.</summary>
    public static Refs Compose(GameRuntime rt)
    {
        var fade = SceneKit.Fade(rt);
        SceneKit.PressLook(rt);

        var cameraObj = rt.CreateObject("MainCamera");
        cameraObj.Transform.LocalPosition = new Vector3(0, 0, -100);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 96;

        var canvas = SceneKit.Canvas(rt, "MainCanvas", CanvasLayers.Scene, 0.1f).Transform;
        SceneKit.Image(canvas, "Backdrop", BackdropPicture, new(0, 0, VirtualScreen.Width, VirtualScreen.Height), touches: false);

        var roomView = SceneKit.Node(canvas, "RoomView", new(0, RoomViewY, VirtualScreen.Width, RoomViewHeight));
        roomView.AddComponent<Mask>();
        var panelParentObj = SceneKit.Node(roomView.Transform, "PanelParent", new(0, 0, VirtualScreen.Width, RoomViewHeight));
        panelParentObj.AddComponent<CanvasGroup>();
        var panelParent = panelParentObj.AddComponent<PanelParentM>();

        var walls = new GameObject[4];
        for (var d = 0; d < 4; d++)
        {
            walls[d] = MainRoom.BuildWall(panelParentObj.Transform, d);
        }
        var catView = SceneKit.Node(panelParentObj.Transform, "CatView", new(0, 1600, VirtualScreen.Width, RoomViewHeight));
        SceneKit.Image(catView.Transform, "CatViewBg", "main/panels/hako/view_below", new(0, 0, VirtualScreen.Width, RoomViewHeight), touches: false);

        var left = SceneKit.Button(canvas, "LeftArrow", PictureIds.ArrowLeft, new(-460, RoomViewY, 160, 160), panelParent.OnLeftArrow);
        var right = SceneKit.Button(canvas, "RightArrow", PictureIds.ArrowRight, new(460, RoomViewY, 160, 160), panelParent.OnRightArrow);
        var top = SceneKit.Button(canvas, "TopArrow", PictureIds.ArrowUp, new(0, RoomViewY + 400, 160, 160), panelParent.CatPanelMove, ColorRgba.White.WithAlpha(0));
        top.Require<Image>().Enabled = false;
        panelParent.LeftArrowObj = left;
        panelParent.RightArrowObj = right;
        panelParent.TopArrowObj = top;

        var gameObj = rt.CreateObject(ObjectNames.GameM);
        var game = gameObj.AddComponent<GManager>();
        game.PanelParentObj = panelParentObj;
        game.fadeSceneObj = fade.GameObject;
        game.Panel4 = walls;
        MainRoom.BindRoomButtons(game, walls);

        var menu = BuildMenu(canvas, fade.GameObject, gameObj);
        var musicSlider = SharedObjects.AddVolumeSlider(menu, "BgmSlider", "Music", 0, 275);
        var effectSlider = SharedObjects.AddVolumeSlider(menu, "SeSlider", "Sound", 0, 135);
        var music = SharedObjects.AddMusic(rt, musicSlider, SoundIds.MainTracks);
        var sound = SharedObjects.AddSoundEffects(rt, effectSlider);
        SharedObjects.AddRoomTone(rt);
        OptionsPanel.Build(menu, 20, sound);
        var saveObj = SharedObjects.AddSaveObject(rt);
        rt.CreateObject("Progress").AddComponent<Save.ProgressKeeperM>();
        game.audioObj = music.GameObject;
        game.audioObjSE = sound.GameObject;

        var scenery = MainScenery.Attach(walls);
        game.BackgroundObj = scenery.BackgroundObj;
        game.WindowBgObj = scenery.WindowBgObj;
        game.VerandaObj = scenery.VerandaObj;
        game.WindowObj = scenery.WindowObj;
        game.TVImgObj = scenery.TVImgObj;
        game.TVObj = scenery.TVObj;
        game.DoorFObj = scenery.DoorFObj;
        game.DoorBgObj = scenery.DoorBgObj;
        game.BedObj = scenery.BedObj;
        game.SyokubutuObj = MainScenery.OnWalls(walls, ObjectNames.Syokubutsu);
        game.CatObj = MainScenery.OnWalls(walls, ObjectNames.Cat);

        // Close-up panels open over the room view, in front of the side arrows, so that an open
        // panel is all the player can touch in the room.
        var panelLayer = SceneKit.Node(canvas, "PanelLayer", new(0, RoomViewY, VirtualScreen.Width, RoomViewHeight));
        panelLayer.AddComponent<Mask>();
        var panels = MainPanels.Build(panelLayer.Transform, walls, gameObj, sound.GameObject);
        game.MoniterObj = panels.Moniter;
        MainRoomView.Wire(walls, panels);
        MainRemarks.Build(walls, panels, scenery);
        var warnings = gameObj.AddComponent<RoomWarningsM>();
        warnings.wallObj = scenery.BackgroundObj[0];
        warnings.roomViewObj = roomView;
        warnings.panelLayerObj = panelLayer;
        RoomOptions.Build(rt, panelLayer.Transform);

        var items = MainItems.Build(canvas, walls, camera, panels.Hiki[2].Transform, game.CatObj);
        MainPuzzles.ClockDrawersLock.Wire(game, panels, camera, items.PieceBed, items.Syashin, items.PieceTana);
        game.ItemBoxPObj = items.ItemBoxParent;
        game.TekagamiItem = items.Tekagami;
        game.OkimonoObj = items.OkimonoCat;
        game.BedPieceItem = items.PieceBed;
        game.CatPieceItem = items.PieceCat;
        game.HachiPieceItem = items.PieceHachi;
        game.TaiItem = items.Tai;
        game.fishObj = game.FuguObj = items.Fish1;
        game.fishObj2 = game.FuguObj2 = items.Fish2;
        game.taiObj = items.Tai;
        MainPuzzles.CatArt.Wire(game, panels);
        MainPuzzles.IntercomMirrorPhoto.Wire(panels.KagamiUra, items.PieceBed);
        panels.OpenPanel.pieceHachiObj = items.PieceHachi;
        items.PieceBed.Require<PieceBed>().UraBgObj = panels.UraBg;

        var box = MainBox.Build(panels.HakoPanel.GameObject, catView, gameObj, fade.GameObject, sound.GameObject, music.GameObject);
        panelParent.HakoFutaObj = box.HakoFuta;
        game.futaCatObj = box.FutaCat;
        var hakoIn = box.HakoIn.Require<HakoInM>();
        hakoIn.catObj = game.CatObj;
        hakoIn.kagamiUraObj = panels.KagamiUra;
        hakoIn.KagamiPanelObj = panels.KagamiPanel.GameObject;

        var hints = MainHints.Build(rt, canvas, saveObj);
        MainNotebook.Build(hints, panels, items, box, gameObj);

        // The pause menu is the front-most layer of the room.
        menu.GameObject.Transform.SetAsLastSibling();

        // The selection's veil and the close look lie in front of everything, the menu included.
        var itemSelect = MainItemSelect.Build(canvas, items, camera);

        SceneKit.Keys(rt, [.. FrontClosers, .. CloseUpBack.Names(rt)], "MenuBtn", "LeftArrow", "RightArrow").firstBacks.Add(itemSelect);
        BuildTouchMark(rt, camera);
        DropRules.Attach(rt, DropRules.InGameOrder);
        return new Refs(camera, panelParentObj, walls, game, sound.GameObject, music.GameObject, scenery, panels, items, box, hints);
    }

    // What Escape closes before any close-up, the front-most first: the notebook, the hint dialogs
    // and the menu. The close-ups' back buttons follow (only the open one can be reached by a tap).
    private static readonly string[] FrontClosers =
    [
        "NotebookClose", "WaitePanelClose", "AllPanelClose", "TipsPanelClose", "AdPanelClose", "MenuCloseBtn",
    ];

    /// <summary>The touch mark: it waits off screen and pops up wherever the pointer goes down.</summary>
    private static void BuildTouchMark(GameRuntime rt, Camera camera)
    {
        var layer = SceneKit.Canvas(rt, "TouchCanvas", CanvasLayers.TouchMark, 0.1f).Transform;
        var mark = SceneKit.Image(layer, "TouchMark", TouchPictures.ClickMark, new(0, -3000, 110, 110), ColorRgba.White.WithAlpha(0.8f), touches: false);
        mark.AddComponent<ClickImgM>().mainCamera = camera;
    }

    /// <summary>The pause menu: volumes, options and the way back to the title, behind a small button in the
    /// bottom corner. It pops in over the room like the endings' return-to-title panel.</summary>
    private static Transform BuildMenu(Transform canvas, GameObject fade, GameObject gameM)
    {
        var opener = SceneKit.Image(canvas, "MenuBtn", PictureIds.ButtonSmall, new(400, -860, 200, 110));
        SceneKit.Text(opener.Transform, "MenuBtnLabel", "Menu", new(0, 0, 200, 110), 40, Palette.Ink);
        // Laid out like the title's settings: the heading on the band, the two sliders, the options,
        // and two buttons side by side at the bottom.
        var panel = SceneKit.Node(canvas, "MenuPanel", new(0, -3000, 920, 1200));
        panel.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
        // A shade over the whole screen travels with the menu, so that nothing behind it (the hint
        // row, the clip counter, the room) takes a touch while the menu is open.
        var scale = panel.Transform.LocalScale.X;
        SceneKit.Image(panel.Transform, "MenuShade", null, new(0, 0, VirtualScreen.Width / scale, VirtualScreen.Height / scale), Palette.Dusk.WithAlpha(0.55f));
        SceneKit.Image(panel.Transform, "MenuPlate", PictureIds.Panel, new(0, 0, 920, 1200));
        SceneKit.Text(panel.Transform, "MenuTitle", "Menu", new(0, 460, 800, 120), 72, Palette.Cream);
        var control = opener.AddComponent<Scenes.TitleBtnM>();
        control.fadeSceneObj = fade;
        control.TitlePanelObj = panel;
        opener.AddComponent<Button>().AddListener(control.TitlePanelIn);
        var menu = panel.AddComponent<Scenes.GameMenuM>();
        menu.gameMObj = gameM;
        menu.titleControlObj = opener;
        menu.titleBtnObj = SceneKit.LabelledButton(panel.Transform, "MenuTitleBtn", PictureIds.ButtonSmall, "Title", new(-200, -445, 320, 130), 44, menu.ToTitle);
        menu.closeBtnObj = SceneKit.LabelledButton(panel.Transform, "MenuCloseBtn", PictureIds.ButtonSmall, "Close", new(200, -445, 320, 130), 44, control.TitlePanelOut);
        return panel.Transform;
    }
}
