using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The pictures of the room that change as the game goes on: the wall backgrounds, the
/// view behind the window and the veranda, the television picture, the door's frame and overlay.
/// They are fitted to the room objects they belong to, wherever those stand.</summary>
public static class MainScenery
{
    /// <summary>What the game manager needs from the scenery.</summary>
    public sealed record Refs(
        GameObject[] BackgroundObj,
        GameObject WindowBgObj,
        GameObject VerandaObj,
        GameObject WindowObj,
        GameObject TVImgObj,
        GameObject TVObj,
        GameObject DoorFObj,
        GameObject DoorBgObj,
        GameObject BedObj);

    /// <summary>Adds the scenery to the four walls built from the room layout.</summary>
    public static Refs Attach(GameObject[] walls)
    {
        var backgrounds = new GameObject[walls.Length];
        for (var d = 0; d < walls.Length; d++)
        {
            backgrounds[d] = OnWalls(walls, $"Wall{d}Bg");
            var wall = backgrounds[d].AddComponent<BackGroundM>();
            wall.yogore1 = SceneryPictures.Stain(d, 1);
            wall.yogore2 = SceneryPictures.Stain(d, 2);
            wall.yogore3 = SceneryPictures.Stain(d, 3);
            wall.kibako = SceneryPictures.Kibako(d);
        }

        // The view and the veranda lie behind the window frame, the screen in front of the
        // television, the frame behind the door.
        var window = OnWalls(walls, "WindowImg");
        var windowBg = Fitted(window, "WindowBg", SceneryPictures.WindowView(0), 0, -3, 460, 590, 600, 676, behind: true);
        var views = new AnimatorController();
        for (var v = 0; v <= 5; v++)
        {
            views.Add(new AnimationClip("view" + v, SceneryPictures.WindowView(v))).When("windowCh", v, "view" + v);
        }
        windowBg.AddComponent<Animator>().Controller = views;
        windowBg.AddComponent<WindowBgM>();

        var veranda = Fitted(window, "Veranda", SceneryPictures.Veranda, 0, -3, 460, 590, 600, 676, behind: true);
        var verandaM = veranda.AddComponent<VerandaM>();
        verandaM.handImg = SceneryPictures.VerandaHand;
        verandaM.kagamiGirl = SceneryPictures.VerandaKagamiGirl;
        verandaM.SyashinGirl = SceneryPictures.VerandaSyashinGirl;
        verandaM.ClearImg = SceneryPictures.VerandaClear;

        var tv = OnWalls(walls, "TVImg");
        var tvScreen = Fitted(tv, "TVScreen", SceneryPictures.Tv[0][0], 0, 16, 344, 214, 380, 282, behind: false);
        var shows = new AnimatorController();
        string[] names = ["noise", "eye", "girl", "box"];
        for (var a = 0; a < names.Length; a++)
        {
            shows.Add(new AnimationClip(names[a], SceneryPictures.Tv[a]) { FrameRate = a == 0 ? 8 : 2 }).When("tvImgAnime", a, names[a]);
        }
        tvScreen.AddComponent<Animator>().Controller = shows;
        tvScreen.AddComponent<tvImgM>();

        // The door front is the door's own picture; its child 0 is the overlay of chaos levels 9
        // and 10, transparent until then.
        var door = OnWalls(walls, "DoorBtn");
        var doorBg = Fitted(door, "DoorBg", SceneryPictures.DoorFrame, 0, 6, 310, 708, 270, 680, behind: true);
        var overlay = SceneKit.Image(door.Transform, "DoorOverlay", SceneryPictures.DoorOverlay, 0, 0, door.Transform.Size.X, door.Transform.Size.Y, ColorRgba.White.WithAlpha(0), touches: false);
        overlay.Transform.SetSiblingIndex(0);

        return new Refs(backgrounds, windowBg, veranda, window, tvScreen, tv, door, doorBg, OnWalls(walls, "BedImg"));
    }

    /// <summary>The object named <paramref name="name"/> on one of the walls; a missing one is an error of the room layout.</summary>
    internal static GameObject OnWalls(GameObject[] walls, string name) =>
        walls.Select(w => Find(w.Transform, name)).FirstOrDefault(o => o != null)
        ?? throw new InvalidOperationException($"The room has no object named {name}.");

    // A picture fitted to a room object as the drawings lay them out: the drawing of the object is
    // refW × refH, the picture w × h at offset (dx, dy) from its centre; it scales with the object.
    private static GameObject Fitted(GameObject anchor, string name, string picture, float dx, float dy, float w, float h, float refW, float refH, bool behind)
    {
        var a = anchor.Transform;
        var sx = a.Size.X / refW;
        var sy = a.Size.Y / refH;
        var obj = SceneKit.Image(a.Parent!, name, picture, a.LocalPosition.X + (dx * sx), a.LocalPosition.Y + (dy * sy), w * sx, h * sy, touches: false);
        obj.Transform.SetSiblingIndex(behind ? a.SiblingIndex : a.SiblingIndex + 1);
        return obj;
    }

    private static GameObject? Find(Transform root, string name)
    {
        if (root.GameObject.Name == name)
        {
            return root.GameObject;
        }
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
