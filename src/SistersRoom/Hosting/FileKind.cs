namespace SistersRoom.Hosting;

/// <summary>What a path names, as <see cref="RegularFile.KindOf"/> tells it (links followed).</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A regular file: the only kind the game reads its own files from.</summary>
    Regular,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A FIFO: opening it for reading waits for a writer.</summary>
    Pipe,

    /// <summary>A Unix socket.</summary>
    Socket,

    /// <summary>A character or block device.</summary>
    Device,

    /// <summary>Something exists there, but the system could not say what (or does not tell).</summary>
    Unknown,
}
