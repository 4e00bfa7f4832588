using System.Numerics;

namespace SistersRoom.Platform.Input;

/// <summary>The primary pointer in one frame: pressed this frame, held, released this frame, and its
/// position in virtual-screen pixels (<see cref="Rendering.VirtualScreen"/>); and whether the
/// secondary button (the mouse's right button) was clicked in this frame at that position.</summary>
public readonly record struct PointerState(bool Pressed, bool Held, bool Released, Vector2 Position, bool SecondaryClicked = false)
{
    /// <summary>No pointer activity, at the screen's centre.</summary>
    public static PointerState Idle(Vector2 position) => new(false, false, false, position);
}
