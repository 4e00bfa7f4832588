using System.Numerics;
using SistersRoom.Platform.Input;

namespace SistersRoom.Window;

/// <summary>Turns the primary button's presses and releases, as an event queue delivers them, into
/// one pointer state a frame: each frame plays at most one of them, at the point where it happened,
/// so a press and its release that came within one frame are both seen (the press in this frame,
/// the release in the next) and a click is never played twice. Window pixels in, virtual pixels out.</summary>
public sealed class QueuedPointer
{
    /// <summary>Presses and releases waiting at most; a burst beyond that drops whole clicks, not halves.</summary>
    public const int MostQueued = 8;

    private readonly Queue<(bool Down, Vector2 Position)> queue = new();
    private Vector2 position;
    private bool held;
    private bool queuedHeld;
    private bool droppingClick;
    private bool secondaryClicked;

    /// <summary>True while the primary button is down, as far as the frames played so far go.</summary>
    public bool Held => held;

    /// <summary>The pointer moved to <paramref name="windowPosition"/>.</summary>
    public void Move(Vector2 windowPosition) => position = windowPosition;

    /// <summary>The primary button went down or up at <paramref name="windowPosition"/>.</summary>
    public void Button(bool down, Vector2 windowPosition)
    {
        position = windowPosition;
        if (down == queuedHeld)
        {
            return; // a second press without a release between (another mouse, a lost event): one press
        }
        if (down && queue.Count >= MostQueued)
        {
            droppingClick = true;
            return;
        }
        if (!down && droppingClick)
        {
            droppingClick = false;
            return;
        }
        queue.Enqueue((down, windowPosition));
        queuedHeld = down;
    }

    /// <summary>The secondary button went down.</summary>
    public void SecondaryPressed() => secondaryClicked = true;

    /// <summary>The window lost the pointer's events (focus gone): a held button is let go.</summary>
    public void Cancel()
    {
        droppingClick = false;
        if (queuedHeld)
        {
            queue.Enqueue((false, position));
            queuedHeld = false;
        }
    }

    /// <summary>The pointer of the next frame, mapped into the virtual screen by <paramref name="letterbox"/>.</summary>
    public PointerState Take(in Letterbox letterbox)
    {
        var secondary = secondaryClicked;
        secondaryClicked = false;
        if (queue.TryDequeue(out var next))
        {
            held = next.Down;
            return new PointerState(next.Down, next.Down, !next.Down, letterbox.WindowToVirtual(next.Position), secondary);
        }
        return new PointerState(false, held, false, letterbox.WindowToVirtual(position), secondary);
    }
}
