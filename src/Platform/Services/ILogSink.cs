namespace SistersRoom.Platform.Services;

/// <summary>Where development-log lines go (standard error, a file, a test's list).</summary>
public interface ILogSink
{
    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    void Write(LogLevel level, string message);
}
