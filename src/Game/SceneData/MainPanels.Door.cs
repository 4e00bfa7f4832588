/*
 * Builds the door's close-up, where a click on the knob both plays a sound and counts up on the
 * knob's DoorKnobM, which holds the mirror picture it needs for the footprints, and hands panel,
 * knob and mirror back through refs.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // The footprints on the small mirror on the door are invisible until the knob shows them.
    private static void BuildDoor(Transform roomView, GameObject[] walls, GameObject gameM, GameObject audioSE, Refs refs)
    {
        var panel = Panel(roomView, "DoorPanel", PanelPictures.DoorBg);
        var t = panel.Transform;
        // Starts at alpha 0 and takes no touches, so the hidden picture gives nothing away and a
        // tap on it works nothing.
        var mirror = SceneKit.Image(t, "DoorMirror", PanelPictures.DoorFootprints, new(3, 37, 220, 300), ColorRgba.White.WithAlpha(0), touches: false);
        var knob = SceneKit.Image(t, "DoorKnob", PanelPictures.DoorKnob, new(160, -224, 200, 200));
        var knobM = knob.AddComponent<DoorKnobM>();
        knobM.DoorMirrorObj = mirror;
        knobM.GameMObj = gameM;
        knobM.AudioObjSE = audioSE;
        var button = knob.AddComponent<Button>();
        // Require expects the sound player to be on audioSE already when the panel is built.
        button.AddListener(audioSE.Require<SoundSE_M>().DoorKnobSE);
        button.AddListener(knobM.countUp);
        Back(panel, "DoorBack", panel.GimmckPanelOut);
        OpensWith(walls, ObjectNames.DoorBtn, panel.GimmckPanelIn);
        refs.DoorPanel = panel;
        refs.DoorKnob = knob;
        refs.DoorMirror = mirror;
    }
}
