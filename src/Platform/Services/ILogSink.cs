namespace SistersRoom.Platform.Services;

/// <summary>Where development-log lines go (standard error, a file, a test's list).</summary>
public interface ILogSink
{
    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    void Write(LogLevel level, string message);

    /// <summary>Writes the exception line <paramref name="message"/> of <paramref name="exception"/>;
    /// a sink that keeps more than lines (a file) adds the stack.</summary>
    void WriteException(string message, Exception exception) => Write(LogLevel.Exception, message);
}
