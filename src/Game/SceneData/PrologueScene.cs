using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.SceneData;

/// <summary>The prologue: the sister's door in perspective, the typed story, the skip button.</summary>
public static class PrologueScene
{
    public static void Build(GameRuntime rt)
    {
        var fade = SceneKit.Fade(rt);

        var cameraObj = rt.CreateObject("MainCamera");
        cameraObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60;
        var zoom = cameraObj.AddComponent<CameraMoveM>();
        zoom.zoomDuration = 3;
        zoom.zoomFieldView = 45;

        var hallway = rt.CreateObject("Hallway");
        hallway.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var hallwaySprite = hallway.AddComponent<SpriteRenderer>();
        hallwaySprite.Picture = PictureIds.Hallway;
        hallwaySprite.Size = new Vector2(6.75f, 12f);

        var frame = rt.CreateObject("DoorFrame");
        frame.Transform.LocalPosition = new Vector3(0, -0.9f, 0.05f);
        var frameSprite = frame.AddComponent<SpriteRenderer>();
        frameSprite.Picture = PictureIds.DoorFrame;
        frameSprite.Size = new Vector2(3.2f, 5.9f);
        frameSprite.SortingOrder = 1;

        // The leaf turns about its hinge on the left edge: the pivot object sits on the hinge.
        var basePoint = rt.CreateObject("BasePoint");
        basePoint.Transform.LocalPosition = new Vector3(-1.3f, -1.1f, 0);
        var leaf = rt.CreateObject("DoorLeaf", basePoint.Transform);
        leaf.Transform.LocalPosition = new Vector3(1.3f, 0, 0);
        var leafSprite = leaf.AddComponent<SpriteRenderer>();
        leafSprite.Picture = PictureIds.DoorLeaf;
        leafSprite.Size = new Vector2(2.6f, 5.3f);
        leafSprite.SortingOrder = 2;
        var cube = rt.CreateObject("Cube", basePoint.Transform);
        cube.Transform.LocalPosition = new Vector3(1.3f, 0, 0);
        cube.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 5.3f, 0.2f);

        var ui = SceneKit.Canvas(rt, "PrologueCanvas").Transform;
        var story = SceneKit.Text(ui, "StoryText", "", 0, 560, 960, 640, 44, Palette.Cream, Platform.UI.TextAlignment.TopLeft);

        var prologueObj = rt.CreateObject("Prologue");
        var prologue = prologueObj.AddComponent<PrologueM>();
        prologue.BasePointOfObj = basePoint;
        prologue.storyTextObj = story;
        prologue.MainCameraObj = cameraObj;
        prologue.fadeSceanObj = fade.GameObject;

        var skip = SceneKit.Image(ui, "SkipBtn", PictureIds.ButtonSmall, 360, -820, 260, 130, ColorRgba.White.WithAlpha(0));
        var skipBtn = skip.AddComponent<skipBtnM>();
        skipBtn.PrologeMObj = prologueObj;
        skip.AddComponent<Platform.UI.Button>().AddListener(skipBtn.SceanMove);
        var label = SceneKit.Text(skip.Transform, "SkipLabel", "Skip", 0, 0, 260, 130, 44, Palette.Ink.WithAlpha(0));
        label.AddComponent<Presentation.FollowAlphaM>().source = skip.Require<Platform.UI.Image>();
    }
}
