using SistersRoom.Platform.Input;

namespace SistersRoom.Hosting;

/// <summary>Something that plays the pointer in place of the player (a script, the monkey, the
/// benchmark). While one drives, every frame is exactly <see cref="FrameLoop.DrivenFrameSeconds"/>
/// of game time, with a window too, so that a run replays identically.</summary>
public interface IPointerDriver
{
    /// <summary>The pointer for the next frame; false when the driver has finished. Called between
    /// frames, so the driver may inspect the runtime as the last frame left it.</summary>
    bool TryNextFrame(out PointerState pointer);

    /// <summary>The keys of the frame that the last <see cref="TryNextFrame"/> gave; none by default.</summary>
    KeyboardState Keys => KeyboardState.None;
}
