namespace SistersRoom.Platform.Services;

/// <summary>Writes each line, as <see cref="DevLog.Format"/> shows it, to a text writer (standard
/// error or output) and flushes it. A failing writer is not the game's problem: its errors are swallowed.</summary>
public sealed class StreamLogSink(TextWriter writer) : ILogSink
{
    private readonly Lock gate = new();

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            try
            {
                writer.WriteLine(DevLog.Format(level, message));
                writer.Flush();
            }
            catch (IOException)
            {
            }
            catch (ObjectDisposedException)
            {
            }
        }
    }
}
