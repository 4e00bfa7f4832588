using System.Collections;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Scenes;

/// <summary>The prologue: the tap on the door once the story is told, and the way into the room.</summary>
public sealed class PrologueM : Behaviour
{
    public GameObject? BasePointOfObj;
    public GameObject? storyTextObj;
    public GameObject? MainCameraObj;
    public GameObject? fadeSceanObj;
    public bool ClickOn;

    /// <summary>True once the door has been tapped or the prologue skipped: the way into the room has begun.</summary>
    public bool leaving;

    public override void Update()
    {
        if (!ClickOn || !Runtime.Pointer.Pressed)
        {
            return;
        }
        var hit = Camera.Main(Runtime)?.Raycast(Runtime.Pointer.Position);
        if (hit is { Name: "Cube" })
        {
            DoorClickSet();
        }
    }

    /// <summary>Opens the way into the room: the text fades, the door swings open and brightens, the
    /// camera rushes through the doorway, and 0.8 s later the fade to the room begins.</summary>
    public void DoorClickSet()
    {
        if (!leaving)
        {
            // The door answers its tap: the knob turns.
            SoundSE_M.Of(Runtime)?.DoorKnobSE();
        }
        leaving = true;
        storyTextObj!.Require<storyTextM>().TextFadeOut();
        var door = BasePointOfObj!.Require<DoorM>();
        door.DoorRotate();
        door.DoorColor();
        MainCameraObj!.Require<CameraMoveM>().CameraMoreZoom();
        StartRoutine(SceanMove(), nameof(SceanMove));
    }

    private IEnumerator SceanMove()
    {
        yield return Wait.ForSeconds(0.8);
        fadeSceanObj!.Require<SceneFadeM>().fadeOutStart(255, 255, 255, 0, SceneNames.Main);
    }
}
