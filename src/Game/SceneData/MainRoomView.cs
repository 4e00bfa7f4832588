using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>What the walls show of the close-ups: the wall clock's hands turned like the
/// close-up's, the girl small in the tall mirror while she stands in its close-up, the
/// intercom's screen lit while it rings.</summary>
public static class MainRoomView
{
    public const string MirrorGirlPicture = "main/room/mirror_girl";
    public const string MonitorLightPicture = "main/room/intercom_on";

    /// <summary>Where the girl stands in the tall mirror's glass, from the mirror's centre.</summary>
    public static readonly (float X, float Y, float W, float H) MirrorGirlPlace = (0, -125, 76, 240);

    /// <summary>Where the hubs of the wall clock's hands lie on their pictures, from the bottom.</summary>
    private const float ShortHubY = 7f / 42;
    private const float LongHubY = 6f / 68;

    public static void Wire(GameObject[] walls, MainPanels.Refs panels)
    {
        Hand(walls, "RoomClockShort", ShortHubY, panels.HariS);
        Hand(walls, "RoomClockLong", LongHubY, panels.HariL);

        var mirror = MainScenery.OnWalls(walls, ObjectNames.KagamiBtn);
        var (x, y, w, h) = MirrorGirlPlace;
        var girl = SceneKit.Image(mirror.Transform, "RoomMirrorGirl", MirrorGirlPicture, new(x, y, w, h), touches: false);
        var closeUpGirl = panels.KagamiUra.Require<Image>();
        Follow(mirror, girl, () => closeUpGirl.Enabled);

        var intercom = MainScenery.OnWalls(walls, ObjectNames.MoniterBtn);
        var box = intercom.Transform;
        var light = SceneKit.Image(box, "RoomMonitorLight", MonitorLightPicture, new(0, 0, box.Size.X, box.Size.Y), touches: false);
        var monitor = panels.Moniter.Require<MoniterM>();
        Follow(intercom, light, () => monitor.moniterSwich);
    }

    private static void Hand(GameObject[] walls, string name, float hubY, GameObject closeUpHand)
    {
        var hand = MainScenery.OnWalls(walls, name);
        hand.Transform.Pivot = new Vector2(0.5f, hubY);
        hand.AddComponent<FollowTurnM>().source = closeUpHand.Transform;
    }

    private static void Follow(GameObject roomObject, GameObject detail, Func<bool> shown)
    {
        detail.SetActive(false);
        var follower = roomObject.AddComponent<ShownWhileM>();
        follower.target = detail;
        follower.shown = shown;
    }
}
