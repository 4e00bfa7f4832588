using System.Numerics;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>Start pose of the clock: three o'clock (long hand 0°, short hand 270°).</summary>
    public const float HariLStartAngle = 0;

    public const float HariSStartAngle = 270;

    // The hands are direct children of the panel, which carries no rotation, and turn about their
    // bottom ends at the centre of the face.
    private static void BuildTokei(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "TokeiPanel", PanelPictures.TokeiBg);
        var t = panel.Transform;
        SceneKit.Image(t, "TokeiFace", PanelPictures.TokeiFace, 0, 50, 640, 640, touches: false);
        refs.HariS = Hand(t, "HariS", PanelPictures.HariS, 44, 220, HariSStartAngle);
        refs.HariL = Hand(t, "HariL", PanelPictures.HariL, 40, 330, HariLStartAngle);
        SceneKit.Image(t, "TokeiHub", PanelPictures.TokeiHub, 0, 50, 60, 60, touches: false);
        refs.HariS.AddComponent<HariSM>();
        refs.HariL.AddComponent<HariLM>();
        refs.HariLBtn = SceneKit.Image(t, "HariLBtn", PanelPictures.HariLBtn, -220, -380, 180, 180);
        refs.HariRBtn = SceneKit.Image(t, "HariRBtn", PanelPictures.HariRBtn, 220, -380, 180, 180);
        Back(panel, "TokeiBack", panel.GimmckPanelOutTokei);
        OpensWith(walls, "TokeiBtn", panel.GimmckPanelIn);
        refs.TokeiPanel = panel;
    }

    private static GameObject Hand(Transform panel, string name, string picture, float w, float h, float angle)
    {
        var hand = SceneKit.Image(panel, name, picture, 0, 50, w, h);
        hand.Transform.Pivot = new Vector2(0.5f, 0);
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        return hand;
    }
}
