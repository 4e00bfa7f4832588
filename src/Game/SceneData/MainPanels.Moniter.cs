/*
 * Builds the intercom's close-up: a screen, a camera view laid over it, and two buttons. One
 * MoniterM on the screen handles both buttons and is given the view, whose animator picks a clip
 * by the integer "monitorCh". The objects it works with are looked up by name in the runtime, and
 * the finished parts go back through refs.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // The camera view lies on the screen and is invisible while idle ("monitorCh" 3); a ring
    // (0, 1, 2) shows who is at the door, breathing slightly. The intercom reaches the game
    // manager, the sound player and the music by their names: the scene makes them before its panels.
    private static void BuildMoniter(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "MoniterPanel", PanelPictures.MoniterBg);
        var t = panel.Transform;
        var screen = SceneKit.Image(t, "Moniter", PanelPictures.MoniterOff, new(0, 175, 560, 370), touches: false);

        // Has no picture of its own, since the ring clips bring theirs; it shares the screen's
        // rectangle so that the two line up.
        var view = SceneKit.Image(t, "MonitorView", null, new(0, 175, 560, 370), ColorRgba.White.WithAlpha(0), touches: false);
        var rings = new AnimatorController()
            .WithInteger("monitorCh", MoniterM.IdleAnimation)
            .Add(new AnimationClip("idle") { AlphaCurve = [new Keyframe(0, 0)] })
            .When("monitorCh", MoniterM.IdleAnimation, "idle")
            .Default("idle");
        // The ring number is both the picture's index and the value of "monitorCh" that selects
        // it: 1 plays "ring1" with MonitorRing[1]. MoniterM.IdleAnimation must therefore stay
        // outside 0 to 2.
        for (var ring = 0; ring < 3; ring++)
        {
            // Alpha dips from 1 to 0.82 at 0.9 and is back at 1 by 1.8, so a repeat starts without
            // a jump.
            rings.Add(new AnimationClip("ring" + ring, PanelPictures.MonitorRing[ring])
            {
                FrameRate = 1,
                AlphaCurve = [new Keyframe(0, 1), new Keyframe(0.9f, 0.82f), new Keyframe(1.8f, 1)],
            }).When("monitorCh", ring, "ring" + ring);
        }
        view.AddComponent<Animator>().Controller = rings;

        refs.MonitorReturn = SceneKit.Image(t, "MonitorReturn", PanelPictures.MonitorReturn, new(40, -210, 180, 140));
        refs.MonitorButton = SceneKit.Image(t, "MonitorButton", PanelPictures.MonitorButtonOff, new(250, -210, 180, 140));
        var intercom = screen.AddComponent<MoniterM>();
        var runtime = roomView.GameObject.Runtime;
        intercom.GameManagerObj = runtime.Find(ObjectNames.GameM);
        intercom.audioObj = runtime.Find(ObjectNames.BGM);
        intercom.audioObjSE = runtime.Find(Presentation.SoundSE_M.ObjectName);
        intercom.MonitorButtonObj = refs.MonitorButton;
        // Despite the field's name this is the camera view with the animator, not the close-up
        // panel.
        intercom.MoniterPanelObj = view;
        intercom.MoniBtnOnImg = PanelPictures.MonitorButtonOn;
        intercom.MoniBtnOffImg = PanelPictures.MonitorButtonOff;
        intercom.MoniterOnImg = PanelPictures.MoniterOn;
        refs.MonitorButton.AddComponent<Button>().AddListener(intercom.MoniterBtnClick);
        refs.MonitorReturn.AddComponent<Button>().AddListener(intercom.ReturnBtnClick);

        Back(panel, "MoniterBack", panel.GimmckPanelOut);
        OpensWith(walls, ObjectNames.MoniterBtn, panel.GimmckPanelIn);
        refs.MoniterPanel = panel;
        refs.Moniter = screen;
        refs.MonitorView = view;
    }
}
