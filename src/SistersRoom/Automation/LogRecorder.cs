using SistersRoom.Platform.Services;

namespace SistersRoom.Automation;

/// <summary>Keeps every log line as runners print it ("[info] …"), for <c>expect log</c>.</summary>
public sealed class LogRecorder : ILogSink
{
    private readonly List<string> lines = [];

    /// <summary>The lines so far, formatted.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <inheritdoc />
    public void Write(LogLevel level, string message) => lines.Add(DevLog.Format(level, message));
}
