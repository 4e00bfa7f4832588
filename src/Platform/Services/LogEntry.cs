namespace SistersRoom.Platform.Services;

/// <summary>One development-log line as a sink received it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <inheritdoc />
    public override string ToString() => DevLog.Format(Level, Message);
}
