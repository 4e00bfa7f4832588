using System.Text;

namespace SistersRoom.Platform.Services;

/// <summary>Appends each line, as <see cref="DevLog.Format"/> shows it, to a file and flushes it,
/// so a crash loses nothing written before it; an exception line is followed by its stack, each
/// line indented. The folder is created when missing. Logging never throws into the game: when
/// the file cannot be opened or written, the sink turns itself off and keeps the reason in
/// <see cref="Failure"/>.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private StreamWriter? writer;

    /// <summary>Opens (or creates) the log at <paramref name="path"/>; with
    /// <paramref name="append"/> false an existing log is started afresh.</summary>
    public FileLogSink(string path, bool append = true)
    {
        Path = path;
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            var stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            writer = new StreamWriter(stream, new UTF8Encoding(false));
        }
        catch (Exception e) when (IsFileError(e))
        {
            Disable(e);
        }
    }

    /// <summary>Keeps the log at <paramref name="path"/> as <paramref name="path"/>.1 (replacing an
    /// older one), so that starting afresh does not lose the last run's log. False, with the
    /// reason in <paramref name="failure"/>, when it could not be moved; there was nothing to keep
    /// when no log exists.</summary>
    public static bool KeepPrevious(string path, out string? failure)
    {
        failure = null;
        try
        {
            if (File.Exists(path))
            {
                File.Move(path, path + ".1", overwrite: true);
            }
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            failure = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    /// <summary>The log file's path, as given when the sink was opened.</summary>
    public string Path { get; }

    /// <summary>False once the sink has turned itself off (or was disposed).</summary>
    public bool IsEnabled => writer is not null;

    /// <summary>The error that turned the sink off, or null.</summary>
    public string? Failure { get; private set; }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }
            try
            {
                writer.WriteLine(DevLog.Format(level, message));
                writer.Flush();
            }
            catch (Exception e) when (IsFileError(e))
            {
                Disable(e);
            }
        }
    }

    /// <inheritdoc />
    public void WriteException(string message, Exception exception)
    {
        var lines = new List<string> { DevLog.Format(LogLevel.Exception, message) };
        for (var e = exception; e != null; e = e.InnerException)
        {
            if (e != exception)
            {
                lines.Add($"    caused by {e.GetType().Name}: {e.Message}");
            }
            foreach (var frame in (e.StackTrace ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                lines.Add("    " + frame);
            }
        }
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }
            try
            {
                foreach (var line in lines)
                {
                    writer.WriteLine(line);
                }
                writer.Flush();
            }
            catch (Exception e) when (IsFileError(e))
            {
                Disable(e);
            }
        }
    }

    /// <summary>Closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                writer?.Dispose();
            }
            catch (Exception e) when (IsFileError(e))
            {
                Failure ??= e.Message;
            }
            writer = null;
        }
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    private void Disable(Exception e)
    {
        Failure = $"{e.GetType().Name}: {e.Message}";
        try
        {
            writer?.Dispose();
        }
        catch (Exception inner) when (IsFileError(inner))
        {
        }
        writer = null;
    }
}
