using System.Diagnostics;

namespace SistersRoom.Platform.Services;

/// <summary>An advisory lock held on a file of its own, shared by every copy of the game that
/// takes the same path: exclusive on Windows, and an <c>flock</c> lock on Unix systems, which
/// other processes and other opens in this one respect. The lock file itself is never removed,
/// so that two copies always lock the same file. Files that are replaced by rename cannot carry
/// such a lock themselves: it would stay on the old file.</summary>
public sealed class FileLock : IDisposable
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(5);

    private FileStream? stream;

    private FileLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>True while this lock is held.</summary>
    public bool Held => stream != null;

    /// <summary>Why the lock is not held, in a few words; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock on <paramref name="lockPath"/>, creating its file when missing. While
    /// another holder has it, tries again until <paramref name="wait"/> has passed. A lock that
    /// cannot be had (still taken after the wait, a folder where it cannot be made, something
    /// other than a regular file at its path) is returned not held, with its <see cref="Problem"/>:
    /// the caller goes on without it. Never throws for file errors.</summary>
    public static FileLock Acquire(string lockPath, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                FileService.RequireRegularFile(lockPath);
                // Reading is enough to lock, and works on a lock file made read-only.
                return new FileLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, 1), null);
            }
            catch (IOException e) when (IsTakenElsewhere(e, lockPath))
            {
                if (clock.Elapsed >= wait)
                {
                    return new FileLock(null, $"another copy of the game has held {lockPath} for {wait.TotalSeconds:0.#} s");
                }
                Thread.Sleep(RetryPause);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return new FileLock(null, $"cannot lock {lockPath} ({e.Message})");
            }
        }
    }

    /// <summary>Releases the lock so another copy of the game can take it; the lock file stays. Calling it
    /// again does nothing.</summary>
    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    // A lock file that is there and is a regular file, yet cannot be opened locked, is taken.
    private static bool IsTakenElsewhere(IOException e, string lockPath) =>
        e is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && FileProbe.KindOf(lockPath) == FileEntryKind.RegularFile;
}
