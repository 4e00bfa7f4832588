namespace SistersRoom.Window;

/// <summary>For platforms where the presses are not read: none are ever reported, so the pointer
/// is what the window library samples.</summary>
public sealed class NoRawButtons : IRawButtons
{
    /// <inheritdoc />
    public RawPresses TakePresses() => default;

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
