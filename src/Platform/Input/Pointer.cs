using System.Numerics;
using SistersRoom.Platform.Rendering;

namespace SistersRoom.Platform.Input;

/// <summary>The primary pointer as behaviours read it; the host or a test sets it each frame.</summary>
public sealed class Pointer
{
    /// <summary>This frame's state, as given to the runtime's frame step; it holds for the whole
    /// frame.</summary>
    public PointerState State { get; internal set; } = PointerState.Idle(VirtualScreen.Centre);

    /// <summary>True in the frame the pointer went down.</summary>
    public bool Pressed => State.Pressed;

    /// <summary>True while the pointer is down (including the frame it went down).</summary>
    public bool Held => State.Held;

    /// <summary>True in the frame the pointer went up.</summary>
    public bool Released => State.Released;

    /// <summary>True in the frame the secondary (right) button was clicked. It goes through no hit
    /// test: behaviours that answer a right click read it.</summary>
    public bool SecondaryClicked => State.SecondaryClicked;

    /// <summary>Position in virtual-screen pixels, origin bottom-left.</summary>
    public Vector2 Position => State.Position;
}
