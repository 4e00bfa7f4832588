using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

/// <summary>The four wall views of the room and what stands on them.</summary>
public static class MainRoom
{
    /// <summary>Builds the view of direction <paramref name="direction"/> at local y −1000 × d.</summary>
    public static GameObject BuildWall(Transform panelParent, int direction)
    {
        var wall = SceneKit.Node(panelParent, $"Wall{direction}", new(0, -MainScene.RoomViewHeight * direction, VirtualScreen.Width, MainScene.RoomViewHeight));
        wall.AddComponent<Panel4M>();
        SceneKit.Image(wall.Transform, $"Wall{direction}Bg", PictureIds.Wall(direction), new(0, 0, VirtualScreen.Width, MainScene.RoomViewHeight), touches: false);
        var items = RoomLayout.Items.Where(i => i.Wall == direction).ToList();
        foreach (var item in items)
        {
            SceneKit.Image(wall.Transform, item.Name, item.Picture, new(item.X, item.Y, item.W, item.H), touches: item.Touches).Tag = item.Tag;
        }
        // Once the whole wall stands: an object may be shown with one drawn in front of it.
        foreach (var item in items.Where(i => i.ShownWith != null))
        {
            wall.Transform.Find(item.Name)!.GameObject.AddComponent<Presentation.FollowShownM>().source =
                wall.Transform.Find(item.ShownWith!)!.GameObject.Require<Platform.UI.Image>();
        }
        if (direction == 1)
        {
            AddBubbles(wall.Transform.Find("Suisou")!.GameObject);
        }
        if (direction == 2)
        {
            // The door front's first child is the overlay that the chaos events show and fade.
            var door = wall.Transform.Find(ObjectNames.DoorBtn)!;
            SceneKit.Image(door, "DoorOverlay", "main/room/door_overlay", new(0, 0, 270, 680), Platform.Mathematics.ColorRgba.Clear, touches: false);
        }
        return wall;
    }

    /// <summary>Bubbles rising from the tank's air stone to its surface, from the tank's centre.</summary>
    public static readonly (float X, float Bottom, float Top) BubblePlace = (56, -58, 84);

    // Five bubbles spread over the height of the water, a little apart in size and pace.
    private static void AddBubbles(GameObject tank)
    {
        var (x, bottom, top) = BubblePlace;
        float[] sizes = [10, 7, 12, 8, 9];
        for (var i = 0; i < sizes.Length; i++)
        {
            var bubble = SceneKit.Image(tank.Transform, $"Bubble{i + 1}", "main/room/bubble", new(x, bottom, sizes[i], sizes[i]), touches: false);
            var rise = bubble.AddComponent<Presentation.BubbleRiseM>();
            rise.baseX = x + ((i % 2 == 0) ? -2 : 3);
            rise.bottomY = bottom;
            rise.topY = top;
            rise.phase = i / (float)sizes.Length;
            rise.speed = 36 + (i * 3);
            rise.tank = tank.Require<Platform.UI.Image>();
        }
    }

    /// <summary>Hands the manager the room buttons it switches.</summary>
    public static void BindRoomButtons(GManager game, GameObject[] walls)
    {
        GameObject Named(string name) => MainScenery.OnWalls(walls, name);
        game.TanaBtnObj = Named(ObjectNames.TanaBtn);
        game.TokeiBtnObj = Named(ObjectNames.TokeiBtn);
        game.PhoneBtnObj = Named(ObjectNames.PhoneBtn);
        game.SyashinBtnObj = Named(ObjectNames.SyashinBtn);
        game.KagamiBtnObj = Named(ObjectNames.KagamiBtn);
        game.ArtBtnObj = Named(ObjectNames.ArtBtn);
        game.Art2BtnObj = Named(ObjectNames.Art2Btn);
        game.MoniterBtnObj = Named(ObjectNames.MoniterBtn);
        game.DoorBtnObj = Named(ObjectNames.DoorBtn);
        game.HakoBtnObj = Named(ObjectNames.HakoBtn);
    }
}
