using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>Every tap on something that reacts answers with a sound: when a tap (press and release
/// close together) on a reacting element brought no effect of its own, the touch sound plays. It is
/// judged at the end of the release's frame, once every behaviour has had its say about it.</summary>
public sealed class TapSoundM : Behaviour
{
    /// <summary>Farther than this (virtual pixels) from the press, a release ends a drag, not a tap.</summary>
    public const float TapTolerance = 40;

    public bool pressReacted;
    public Vector2 pressPosition;
    public int countAtPress;

    public override void Update()
    {
        if (GetComponent<SoundSE_M>() is not { } sound)
        {
            return;
        }
        var count = sound.PlayedCount;
        var pointer = Runtime.Pointer;
        if (pointer.Pressed)
        {
            var pressed = Runtime.UiEvents.PressedObject;
            pressReacted = pressed != null && UiReactivity.Reacts(pressed);
            pressPosition = pointer.Position;
            countAtPress = count;
        }
        if (pointer.Released && pressReacted)
        {
            pressReacted = false;
            if (Vector2.Distance(pointer.Position, pressPosition) <= TapTolerance)
            {
                // Delayed calls run after every behaviour's update of this frame.
                Invoke(nameof(JudgeTap), 0);
            }
        }
    }

    private void JudgeTap()
    {
        if (GetComponent<SoundSE_M>() is { } sound && sound.PlayedCount == countAtPress)
        {
            sound.TouchSE();
        }
    }
}
