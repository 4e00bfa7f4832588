using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // The camera view lies on the screen and is invisible while idle ("monitorCh" 3); a ring
    // (0, 1, 2) shows who is at the door.
    private static void BuildMoniter(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "MoniterPanel", PanelPictures.MoniterBg);
        var t = panel.Transform;
        var screen = SceneKit.Image(t, "Moniter", PanelPictures.MoniterOff, 0, 150, 560, 420, touches: false);
        screen.AddComponent<MoniterM>();

        var view = SceneKit.Image(t, "MonitorView", null, 0, 150, 560, 420, ColorRgba.White.WithAlpha(0), touches: false);
        var rings = new AnimatorController()
            .WithInteger("monitorCh", 3)
            .Add(new AnimationClip("idle") { AlphaCurve = [new Keyframe(0, 0)] })
            .When("monitorCh", 3, "idle")
            .Default("idle");
        for (var ring = 0; ring < 3; ring++)
        {
            rings.Add(new AnimationClip("ring" + ring, PanelPictures.MonitorRing[ring]) { FrameRate = 2, AlphaCurve = [new Keyframe(0, 1)] })
                .When("monitorCh", ring, "ring" + ring);
        }
        view.AddComponent<Animator>().Controller = rings;

        refs.MonitorButton = SceneKit.Image(t, "MonitorButton", PanelPictures.MonitorButtonOff, -140, -250, 200, 140);
        refs.MonitorReturn = SceneKit.Image(t, "MonitorReturn", PanelPictures.MonitorReturn, 140, -250, 200, 140);
        Back(panel, "MoniterBack", panel.GimmckPanelOut);
        OpensWith(walls, "MoniterBtn", panel.GimmckPanelIn);
        refs.MoniterPanel = panel;
        refs.Moniter = screen;
        refs.MonitorView = view;
    }
}
