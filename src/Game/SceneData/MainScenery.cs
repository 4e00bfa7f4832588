using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

/// <summary>The pictures of the room that change as the game goes on: the wall backgrounds, the
/// view behind the window, the veranda and the television picture. The room layout places them;
/// this gives them their behaviours and animations.</summary>
public static class MainScenery
{
    /// <summary>What the game manager needs from the scenery. The door front is the door's own
    /// picture "DoorBtn"; its child 0 is the overlay of chaos levels 9 and 10.</summary>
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

    /// <summary>Gives the scenery of the four walls built from the room layout its behaviours.</summary>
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

        var windowBg = OnWalls(walls, ObjectNames.WindowBg);
        var views = new AnimatorController();
        for (var v = 0; v <= 5; v++)
        {
            views.Add(new AnimationClip("view" + v, SceneryPictures.WindowView(v))).When("windowCh", v, "view" + v);
        }
        windowBg.AddComponent<Animator>().Controller = views;
        windowBg.AddComponent<WindowBgM>();

        var veranda = OnWalls(walls, "Veranda");
        var verandaM = veranda.AddComponent<VerandaM>();
        verandaM.handImg = SceneryPictures.VerandaHand;
        verandaM.kagamiGirl = SceneryPictures.VerandaKagamiGirl;
        verandaM.SyashinGirl = SceneryPictures.VerandaSyashinGirl;
        verandaM.ClearImg = SceneryPictures.VerandaClear;

        var tvImg = OnWalls(walls, "TVImg");
        var shows = new AnimatorController();
        string[] names = ["noise", "eye", "girl", "box"];
        for (var a = 0; a < names.Length; a++)
        {
            shows.Add(new AnimationClip(names[a], SceneryPictures.Tv[a]) { FrameRate = a == 0 ? 8 : 2 }).When("tvImgAnime", a, names[a]);
        }
        tvImg.AddComponent<Animator>().Controller = shows;
        tvImg.AddComponent<tvImgM>();

        return new Refs(
            backgrounds,
            windowBg,
            veranda,
            OnWalls(walls, ObjectNames.WindowImg),
            tvImg,
            OnWalls(walls, "TV"),
            OnWalls(walls, ObjectNames.DoorBtn),
            OnWalls(walls, "DoorBg"),
            OnWalls(walls, "BedImg"));
    }

    /// <summary>The object named <paramref name="name"/> on one of the walls; a missing one is an error of the room layout.</summary>
    internal static GameObject OnWalls(GameObject[] walls, string name) =>
        walls.Select(w => Find(w.Transform, name)).FirstOrDefault(o => o != null)
        ?? throw new InvalidOperationException($"The room has no object named {name}.");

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
