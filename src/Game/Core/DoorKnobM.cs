using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Core;

/// <summary>The door knob: every fourth tap shows footprints on the door mirror for a moment and
/// raises the chaos level. Each rattle says the door is locked, and the fourth warns.</summary>
public sealed class DoorKnobM : Behaviour
{
    public GameObject? DoorMirrorObj;
    public GameObject? AudioObjSE;
    public GameObject? GameMObj;
    public int count;

    public void countUp()
    {
        count++;
        if (count >= 4)
        {
            footPrintsOn();
            GameMObj!.Require<GManager>().PlusChaos(this);
            CaptionM.Of(Runtime)?.Say(Content.RoomLines.DoorKnobWarning);
            return;
        }
        CaptionM.Of(Runtime)?.Say(Content.RoomLines.DoorKnob);
    }

    public void footPrintsOn()
    {
        var footprints = DoorMirrorObj!.Require<Image>();
        footprints.Color = new ColorRgba(0.9f, 0.7f, 0.7f, 1);
        AudioObjSE!.Require<SoundSE_M>().DoorMirrorSE();
        footprints.TweenFade(0, 1.5f).SetDelay(1).SetEase(Ease.OutSine);
        count = 0;
    }
}
