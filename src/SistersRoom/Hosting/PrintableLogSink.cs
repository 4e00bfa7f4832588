using SistersRoom.Automation;
using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>Hands each line on with its control characters escaped (see <see cref="Printable"/>), so
/// that a path from outside (the data directory, DISPLAY, a file named on the command line) cannot
/// drive the terminal or split a line of the log.</summary>
public sealed class PrintableLogSink(ILogSink inner) : ILogSink
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message) => inner.Write(level, Printable.Escape(message));

    /// <inheritdoc />
    public void WriteException(string message, Exception exception) => inner.WriteException(Printable.Escape(message), exception);
}
