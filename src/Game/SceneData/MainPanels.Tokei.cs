using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>Start pose of the clock: three o'clock (long hand 0°, short hand 270°).</summary>
    public const float HariLStartAngle = 0;

    public const float HariSStartAngle = 270;

    /// <summary>What the mark between the clock's buttons says.</summary>
    public const string HoldMarkText = "Hold a button\nto turn";

    // The hands are direct children of the panel, which carries no rotation, and turn about their
    // bottom ends at the centre of the face. The buttons turn the hands while they are held.
    private static void BuildTokei(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "TokeiPanel", PanelPictures.TokeiBg);
        var t = panel.Transform;
        SceneKit.Image(t, "TokeiFace", PanelPictures.TokeiFace, new(0, 50, 640, 640), touches: false);
        refs.HariS = Hand(t, "HariS", PanelPictures.HariS, 64, 190, HariSStartAngle);
        refs.HariL = Hand(t, "HariL", PanelPictures.HariL, 24, 330, HariLStartAngle);
        SceneKit.Image(t, "TokeiHub", PanelPictures.TokeiHub, new(0, 50, 60, 60), touches: false);
        refs.HariS.AddComponent<HariSM>();
        var clock = refs.HariL.AddComponent<HariLM>();
        clock.HariSObj = refs.HariS;
        refs.HariL.AddComponent<UiEventTrigger>().PointerDown.Add(clock.HariLTouch);
        refs.HariLBtn = SceneKit.Image(t, "HariLBtn", PanelPictures.HariLBtn, new(-220, -380, 180, 180));
        HoldToTurn(refs.HariLBtn, clock.LbtnDown, clock.LbtnUp);
        refs.HariRBtn = SceneKit.Image(t, "HariRBtn", PanelPictures.HariRBtn, new(220, -380, 180, 180));
        HoldToTurn(refs.HariRBtn, clock.RbtnDown, clock.RbtnUp);
        // Between the two buttons, unseen until a short click asks for it.
        var mark = SceneKit.Image(t, "TokeiHoldMark", null, new(0, -380, 250, 150), Palette.Dusk.WithAlpha(0.85f), touches: false);
        mark.AddComponent<CanvasGroup>().Alpha = 0;
        SceneKit.Text(mark.Transform, "TokeiHoldMarkText", HoldMarkText, new(0, 0, 240, 140), 40, Palette.Cream);
        mark.AddComponent<HoldMarkM>().clockObj = refs.HariL;
        Back(panel, "TokeiBack", panel.GimmckPanelOutTokei);
        OpensWith(walls, ObjectNames.TokeiBtn, panel.GimmckPanelIn);
        refs.TokeiPanel = panel;
    }

    private static GameObject Hand(Transform panel, string name, string picture, float w, float h, float angle)
    {
        var hand = SceneKit.Image(panel, name, picture, new(0, 50, w, h));
        hand.Transform.Pivot = new Vector2(0.5f, 0);
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        return hand;
    }

    private static void HoldToTurn(GameObject button, Action down, Action up)
    {
        var trigger = button.AddComponent<UiEventTrigger>();
        trigger.PointerDown.Add(down);
        trigger.PointerUp.Add(up);
    }
}
