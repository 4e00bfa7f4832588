namespace SistersRoom.Platform.Services;

/// <summary>The development log: plain text lines at info, warning or error level, handed to every
/// attached sink. Caught exceptions are their own level so that runners can count them.</summary>
public sealed class DevLog
{
    private readonly List<ILogSink> sinks = [];

    /// <summary>Number of exception lines written so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Adds a sink; it receives every later line.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Writes an info line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a caught exception as "Type.Method: message".</summary>
    public void Exception(string typeName, string methodName, Exception exception)
    {
        ExceptionCount++;
        var inner = exception is System.Reflection.TargetInvocationException { InnerException: { } e } ? e : exception;
        var message = $"{typeName}.{methodName}: {inner.GetType().Name}: {inner.Message}";
        foreach (var sink in sinks.ToArray())
        {
            sink.WriteException(message, inner);
        }
    }

    /// <summary>Writes a line at <paramref name="level"/>.</summary>
    public void Write(LogLevel level, string message)
    {
        foreach (var sink in sinks.ToArray())
        {
            sink.Write(level, message);
        }
    }

    /// <summary>The line as runners print it: "[info] …", "[warning] …", "[error] …", "[exception] …".</summary>
    public static string Format(LogLevel level, string message) => $"[{level.ToString().ToLowerInvariant()}] {message}";
}
