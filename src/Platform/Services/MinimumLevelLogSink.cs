namespace SistersRoom.Platform.Services;

/// <summary>Hands on only the lines at <paramref name="minimum"/> or above, so that a printed log
/// (standard output, the player's log file) can leave out debug lines while a script's in-memory
/// log keeps them. Exception lines are above every level and always pass.</summary>
public sealed class MinimumLevelLogSink(ILogSink inner, LogLevel minimum) : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level >= minimum)
        {
            inner.Write(level, message);
        }
    }

    /// <inheritdoc />
    public void WriteException(string message, Exception exception) => inner.WriteException(message, exception);
}
