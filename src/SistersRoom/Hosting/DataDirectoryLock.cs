using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>Marks the data directory as in use while a run lasts: a file held open and locked,
/// removed when the run ends (a killed run's lock goes with its process). A second copy of the
/// game started on the same directory finds it taken and says so; both still keep every hint
/// they open and every ending they reach, since the hint file and the endings file are merged
/// under a lock of their own on each write.</summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The lock file's name in the data directory.</summary>
    public const string FileName = "running.lock";

    private readonly FileStream? stream;

    private DataDirectoryLock(FileStream? stream, bool heldElsewhere)
    {
        this.stream = stream;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>True when another run holds the directory.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Takes the lock of <paramref name="directory"/>, logging when another run holds it.
    /// A directory where no lock can be made (read-only) is simply not locked.</summary>
    public static DataDirectoryLock Take(string directory, DevLog log)
    {
        var path = Path.Combine(directory, FileName);
        if (FileProbe.KindOf(path) is not (FileEntryKind.Missing or FileEntryKind.RegularFile or FileEntryKind.Inaccessible))
        {
            // Never a lock through a link that leads out, nor on a pipe.
            log.Warning($"{path} is not a regular file; this run does not mark the data directory as in use.");
            return new DataDirectoryLock(null, heldElsewhere: false);
        }
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            return new DataDirectoryLock(stream, heldElsewhere: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            log.Warning("Another copy of the game is running on this data directory; both keep the hints they open and the endings they reach.");
            return new DataDirectoryLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new DataDirectoryLock(null, heldElsewhere: false);
        }
    }

    /// <inheritdoc />
    public void Dispose() => stream?.Dispose();
}
