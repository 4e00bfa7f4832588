using System.Numerics;
using SistersRoom.Platform.Input;

namespace SistersRoom.Window;

/// <summary>Turns the held/not-held state sampled once a frame into pressed and released edges,
/// so that press and release are seen in exactly one frame each, in order.</summary>
public sealed class PointerTracker
{
    private bool wasHeld;

    /// <summary>This frame's pointer from whether it is down now, where it is, and whether the
    /// secondary button went down in this frame.</summary>
    public PointerState Sample(bool held, Vector2 position, bool secondaryClicked = false)
    {
        var state = new PointerState(held && !wasHeld, held, !held && wasHeld, position, secondaryClicked);
        wasHeld = held;
        return state;
    }
}
