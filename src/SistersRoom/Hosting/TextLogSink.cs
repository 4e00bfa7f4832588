using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

// Stand-in until the platform's StreamLogSink lands on main.
internal sealed class TextLogSink(TextWriter writer) : ILogSink, IDisposable
{
    public void Write(LogLevel level, string message)
    {
        writer.WriteLine(DevLog.Format(level, message));
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
