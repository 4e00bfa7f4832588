using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The prologue: the sister's door in perspective, the typed story, the skip button.</summary>
public static class PrologueScene
{
    /// <summary>Tint of the door before it brightens: it comes out of the dark hallway dimmed.</summary>
    public static readonly ColorRgba DoorDim = new(0.62f, 0.58f, 0.58f, 0);

    /// <summary>Where the typed story starts, from the top of the screen, and the height it may take.</summary>
    public const float StoryTop = 56;

    public const float StoryHeight = 360;

    public const float StoryFontSize = 42;

    /// <summary>Height of the dark band behind the story, from the top of the screen.</summary>
    public const float StoryBandHeight = 480;

    /// <summary>The handle's place on the door leaf, in world units from the leaf's centre, a little in front.</summary>
    public static readonly Vector3 HandleOnLeaf = new(0.72f, -0.125f, -0.01f);

    public static void Build(GameRuntime rt)
    {
        var fade = SceneKit.Fade(rt);
        SceneKit.PressLook(rt);
        // The effects keep the volume chosen on the title; the skip button's tap answers.
        SharedObjects.AddSoundEffects(rt, null);
        SharedObjects.AddMusic(rt, null, [SoundIds.BgmPrologue]);
        SharedObjects.AddRoomTone(rt);

        var cameraObj = rt.CreateObject("MainCamera");
        cameraObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObj.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60;
        var zoom = cameraObj.AddComponent<CameraMoveM>();
        zoom.zoomDuration = 3;
        zoom.zoomFieldView = 45;

        // The pictures are laid out at 160 pixels a world unit: the hallway's frame rectangle
        // (270, 600)-(810, 1540) holds the frame, whose opening (60, 60)-(480, 920) holds the leaf.
        Sprite(rt, "Hallway", null, new Vector3(0, 0, 0.1f), PictureIds.Hallway, new Vector2(6.75f, 12f), 0, ColorRgba.White);

        // The frame stands still; the leaf turns about its hinge on the left edge, where the pivot sits.
        var frame = Sprite(rt, "DoorFrame", null, new Vector3(0, -0.6875f, 0.05f), PictureIds.DoorFrame, new Vector2(3.375f, 5.875f), 1, DoorDim);
        var basePoint = rt.CreateObject("BasePoint");
        basePoint.Transform.LocalPosition = new Vector3(-1.3125f, -0.8125f, 0);
        var leaf = Sprite(rt, "DoorLeaf", basePoint.Transform, new Vector3(1.3125f, 0, 0), PictureIds.DoorLeaf, new Vector2(2.625f, 5.375f), 2, DoorDim);
        var cube = rt.CreateObject("Cube", basePoint.Transform);
        cube.Transform.LocalPosition = new Vector3(1.3125f, 0, 0);
        cube.AddComponent<BoxCollider>().Size = new Vector3(2.625f, 5.375f, 0.2f);
        var door = basePoint.AddComponent<DoorM>();
        door.DoorModulObj = leaf;
        door.DoorFObj = frame;

        // The story is typed on a dark band across the top of the hallway, every line clear of the
        // door frame (which begins some 430 pixels from the top).
        var ui = SceneKit.Canvas(rt, "PrologueCanvas").Transform;
        SceneKit.Image(ui, "TextShade", PictureIds.StoryBand, new(0, (VirtualScreen.Height - StoryBandHeight) / 2, VirtualScreen.Width, StoryBandHeight), touches: false);
        var story = SceneKit.Text(ui, "StoryText", "", new(0, (VirtualScreen.Height / 2) - StoryTop - (StoryHeight / 2), 1000, StoryHeight), StoryFontSize, Palette.Cream, TextAlignment.TopLeft);

        var prologueObj = rt.CreateObject("Prologue");
        var prologue = prologueObj.AddComponent<PrologueM>();
        prologue.BasePointOfObj = basePoint;
        prologue.storyTextObj = story;
        prologue.MainCameraObj = cameraObj;
        prologue.fadeSceanObj = fade.GameObject;
        cube.AddComponent<DoorSpotM>().PrologueMObj = prologueObj;

        // Once the story is told, a light breathes on the handle: the door invites the tap.
        var glow = Sprite(rt, "HandleGlow", leaf.Transform, HandleOnLeaf, PictureIds.HandleGlow, new Vector2(1, 1), 3, ColorRgba.White.WithAlpha(0));
        var invite = glow.AddComponent<DoorInviteM>();
        invite.PrologueMObj = prologueObj;
        invite.glow = glow.Require<SpriteRenderer>();

        var storyText = story.AddComponent<storyTextM>();
        storyText.DoorPointOfObj = basePoint;
        storyText.PrologueMObj = prologueObj;
        storyText.dialogText = story.Require<Text>();

        // The skip picture carries its label; it starts transparent and fades in as the story begins.
        var skip = SceneKit.Image(ui, "SkipBtn", PictureIds.Skip, new(380, -830, 240, 96), ColorRgba.Clear);
        var skipBtn = skip.AddComponent<skipBtnM>();
        skipBtn.PrologeMObj = prologueObj;
        skip.AddComponent<Button>().AddListener(skipBtn.SceanMove);
    }

    private static GameObject Sprite(GameRuntime rt, string name, Transform? parent, Vector3 position, string picture, Vector2 size, int order, ColorRgba color)
    {
        var obj = rt.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = size;
        sprite.SortingOrder = order;
        sprite.Color = color;
        return obj;
    }
}
