using System.Numerics;
using SistersRoom.Platform.Input;

namespace SistersRoom.Window;

/// <summary>Turns the held/not-held state sampled once a frame into pressed and released edges,
/// so that press and release are seen in exactly one frame each, in order. A click that the
/// sampling missed (pressed and released between two samples) becomes a press in one frame and
/// its release in the next.</summary>
public sealed class PointerTracker
{
    private const int MaxQueuedClicks = 2;

    private bool wasHeld;
    private bool clickReleasePending;
    private int queuedClicks;

    /// <summary>This frame's pointer from whether it is down now, where it is, whether the
    /// secondary button went down in this frame, and how many clicks fell between this sample and
    /// the last. Missed clicks reported while the button is held are dropped; the others are played
    /// one at a time, at the current position, once nothing is held.</summary>
    public PointerState Sample(bool held, Vector2 position, bool secondaryClicked = false, int missedClicks = 0)
    {
        queuedClicks = held ? 0 : Math.Min(MaxQueuedClicks, queuedClicks + Math.Max(0, missedClicks));
        if (clickReleasePending)
        {
            clickReleasePending = false;
            wasHeld = false;
            return new PointerState(false, false, true, position, secondaryClicked);
        }
        if (!held && !wasHeld && queuedClicks > 0)
        {
            queuedClicks--;
            clickReleasePending = true;
            return new PointerState(true, true, false, position, secondaryClicked);
        }
        var state = new PointerState(held && !wasHeld, held, !held && wasHeld, position, secondaryClicked);
        wasHeld = held;
        return state;
    }
}
