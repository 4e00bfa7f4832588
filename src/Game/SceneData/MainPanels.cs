using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The room's close-up panels. Each opens onto the room view's rectangle (1080 × 1000),
/// so the item box below stays in reach, and waits off-screen, invisible, while closed.</summary>
public static partial class MainPanels
{
    /// <summary>Where every closed panel waits, in the room view's units: right of the screen.</summary>
    public static readonly Vector3 ParkedPosition = new(2000, 0, 0);

    /// <summary>Builds every panel under <paramref name="roomView"/> (an object centred on the room
    /// view, in front of the walls) and gives each room button on <paramref name="walls"/> the
    /// button that opens its panel. <paramref name="gameM"/> carries the game manager,
    /// <paramref name="audioSE"/> the sound-effect player.</summary>
    public static Refs Build(Transform roomView, GameObject[] walls, GameObject gameM, GameObject audioSE)
    {
        var refs = new Refs();
        BuildTana(roomView, walls, refs);
        BuildTokei(roomView, walls, refs);
        BuildPhone(roomView, walls, refs);
        BuildSyashin(roomView, walls, refs);
        BuildKagami(roomView, walls, refs);
        BuildArt(roomView, walls, refs);
        BuildArt2(roomView, walls, refs);
        BuildMoniter(roomView, walls, refs);
        BuildDoor(roomView, walls, gameM, audioSE, refs);
        BuildHako(roomView, walls, gameM, refs);
        BuildPlant(roomView, walls, gameM, refs);
        // The caption lies over every panel; the plant speaks on it too.
        refs.OpenPanel.captionObj = MainRemarks.BuildCaption(roomView).GameObject;
        return refs;
    }

    /// <summary>A close-up panel named <paramref name="name"/> under <paramref name="parent"/>,
    /// parked and invisible until it opens. Its own picture fills the room view and catches every
    /// touch on it, so that nothing behind an open panel can be tapped; its tag ends the item drop's
    /// search there as well, so an item let go over the panel never reaches the room behind it.</summary>
    public static GkPanelM Panel(Transform parent, string name, string? background)
    {
        var obj = SceneKit.Image(parent, name, background, new(0, 0, VirtualScreen.Width, MainScene.RoomViewHeight));
        obj.Tag = ObjectNames.GimmickTag;
        obj.Transform.LocalPosition = ParkedPosition;
        obj.AddComponent<CanvasGroup>().Alpha = 0;
        return obj.AddComponent<GkPanelM>();
    }

    /// <summary>The back button of <paramref name="panel"/>, in its lower left corner, calling
    /// <paramref name="onClick"/>; its mark lets Escape and the right click find it.</summary>
    public static GameObject Back(GkPanelM panel, string name, params Action[] onClick)
    {
        var obj = SceneKit.Image(panel.Transform, name, PanelPictures.Back, new(-440, -420, 160, 160));
        obj.AddComponent<CloseUpBack>();
        var button = obj.AddComponent<Button>();
        foreach (var action in onClick)
        {
            button.AddListener(action);
        }
        return obj;
    }

    private static void OpensWith(GameObject[] walls, string roomButton, Action open) =>
        MainScenery.OnWalls(walls, roomButton).AddComponent<Button>().AddListener(open);
}
