using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The room's one caption, and the things that only answer a touch with a line on it:
/// the window, the television, the furniture, the locked door, the phone's icons.</summary>
public static class MainRemarks
{
    /// <summary>Heights, from the room view's centre, where the caption's band may lie: along the
    /// top, along the bottom, across the middle.</summary>
    public static readonly float[] CaptionPlaces = [405, -405, 60];

    public const float CaptionHeight = 170;

    /// <summary>The caption band, over everything in <paramref name="panelLayer"/> (the layer of the
    /// close-up panels, as large as the room view); it never catches a tap.</summary>
    public static CaptionM BuildCaption(Transform panelLayer)
    {
        var band = SceneKit.Image(panelLayer, CaptionM.ObjectName, null, new(0, CaptionPlaces[0], 1000, CaptionHeight), Palette.Dusk.WithAlpha(0.84f), touches: false);
        band.AddComponent<CanvasGroup>().Alpha = 0;
        SceneKit.Text(band.Transform, "CaptionText", "", new(0, 0, 940, CaptionHeight - 20), 42, Palette.Cream);
        var caption = band.AddComponent<CaptionM>();
        caption.places = CaptionPlaces;
        return caption;
    }

    /// <summary>Gives the things of the walls and close-ups their lines.</summary>
    public static void Build(GameObject[] walls, MainPanels.Refs panels, MainScenery.Refs scenery)
    {
        var windowView = scenery.WindowBgObj.Require<Animator>();
        Speaks(scenery.WindowObj, () => RoomLines.Window(windowView.GetInteger("windowCh")));
        var tvShow = scenery.TVImgObj.Require<Animator>();
        Speaks(scenery.TVObj, () => RoomLines.Television(tvShow.GetInteger("tvImgAnime")));
        Speaks(scenery.BedObj, () => RoomLines.Bed);
        Speaks(MainScenery.OnWalls(walls, "BedsideTable"), () => RoomLines.BedsideTable);
        Speaks(MainScenery.OnWalls(walls, "OrnamentShelf"), () => RoomLines.OrnamentShelf);
        var fish = MainScenery.OnWalls(walls, "Suisou");
        var game = walls[0].Runtime;
        Speaks(fish, () => game.Find(ObjectNames.GameM)?.GetComponent<Core.GManager>() is { fishOn: true } ? RoomLines.FishTankBream : RoomLines.FishTank);

        Spot(walls[1].Transform, "TankCabinet", 260, -215, 268, 190, () => RoomLines.TankCabinet);
        var doorWall = walls[2].Transform;
        Spot(doorWall, "Cabinet", 336, -217, 260, 186, () => RoomLines.Cabinet);
        Spot(doorWall, "Umbrella", 182, -125, 64, 310, () => RoomLines.Umbrella);

        // The door leaf of the close-up lies behind its knob and its mirror.
        var door = panels.DoorPanel.Transform;
        var leaf = Spot(door, "DoorLeaf", 0, 0, 560, 960, () => RoomLines.LockedDoor);
        leaf.Transform.SetSiblingIndex(0);

        var home = panels.PhonePanel.Transform.Find("PhoneBody")!.Find("PhoneScreen")!.Find("PhoneHome")!;
        var homeM = home.GameObject.Require<PhoneHomeM>();
        for (var i = 0; i < RoomLines.PhoneApps.Length; i++)
        {
            var line = RoomLines.PhoneApps[i];
            Spot(home, $"PhoneApp{i + 1}", -204 + (134 * i), -328, 116, 116, () => homeM.shown ? line : "");
        }
    }

    private static void Speaks(GameObject obj, Func<string> line)
    {
        obj.Require<Image>().ReceivesTouches = true;
        obj.AddComponent<RemarkM>().line = line;
    }

    private static GameObject Spot(Transform parent, string name, float x, float y, float w, float h, Func<string> line)
    {
        var spot = SceneKit.Image(parent, name, null, new(x, y, w, h), ColorRgba.Clear);
        spot.AddComponent<RemarkM>().line = line;
        return spot;
    }
}
