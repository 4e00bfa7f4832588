namespace SistersRoom.Window;

/// <summary>Presses of the primary mouse button as the platform reports them, one by one, also
/// those whose press and release fall between two polls of the window library.</summary>
public interface IRawButtons : IDisposable
{
    /// <summary>How many times the primary button went down since the last call (anywhere on the
    /// screen: the caller decides whether the window was meant).</summary>
    int TakePrimaryPresses();
}
