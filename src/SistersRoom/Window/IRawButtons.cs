namespace SistersRoom.Window;

/// <summary>Presses of the mouse buttons as the platform reports them, one by one, also those whose
/// press and release fall between two polls of the window library.</summary>
public interface IRawButtons : IDisposable
{
    /// <summary>How many times the primary and the secondary button went down since the last call
    /// (anywhere on the screen: the caller decides whether the window was meant).</summary>
    RawPresses TakePresses();
}
