using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.UI;

namespace SistersRoom.Window;

/// <summary>Gives the window's mouse cursor the shape the game asks for. The ask walks the UI, so it
/// is made again only when the pointer moved, the pointer went down or up, or a few frames passed
/// (a panel may open under a still pointer).</summary>
public sealed class CursorFollower
{
    private const int RefreshFrames = 8;

    private readonly Action<CursorShape> apply;
    private CursorShape shown = CursorShape.Arrow;
    private System.Numerics.Vector2 lastPosition = new(float.NaN);
    private long lastFrame = long.MinValue;

    /// <summary>A follower that sets the shape with <paramref name="apply"/>.</summary>
    public CursorFollower(Action<CursorShape> apply) => this.apply = apply;

    /// <summary>Asks <paramref name="runtime"/> for the shape and sets it when it changed.</summary>
    public void Follow(GameRuntime runtime)
    {
        var pointer = runtime.Pointer;
        var due = pointer.Position != lastPosition || pointer.Pressed || pointer.Released
            || runtime.FrameCount - lastFrame >= RefreshFrames;
        if (!due)
        {
            return;
        }
        lastPosition = pointer.Position;
        lastFrame = runtime.FrameCount;
        var wanted = runtime.RequestedCursor;
        if (wanted != shown)
        {
            shown = wanted;
            apply(wanted);
        }
    }

    /// <summary>Back to the ordinary arrow (before the window closes).</summary>
    public void Reset()
    {
        if (shown != CursorShape.Arrow)
        {
            shown = CursorShape.Arrow;
            apply(CursorShape.Arrow);
        }
    }
}
