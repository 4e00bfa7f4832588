namespace SistersRoom.Platform.Services;

/// <summary>What a path names, as <see cref="FileProbe"/> tells it.</summary>
public enum FileEntryKind
{
    /// <summary>Nothing exists under the name.</summary>
    Missing,

    /// <summary>A regular file: the only kind the game opens as a file.</summary>
    RegularFile,

    /// <summary>A directory; a read that expects a file refuses it.</summary>
    Directory,

    /// <summary>A symbolic link (to anything, or to nothing); only told when links are not followed.</summary>
    Link,

    /// <summary>A named pipe (a FIFO): opening it for reading waits for a writer, for ever if none comes.</summary>
    Pipe,

    /// <summary>A socket: it cannot be opened as a file.</summary>
    Socket,

    /// <summary>A character or block device, or any other special file.</summary>
    Device,

    /// <summary>A link whose target does not exist, or a loop of links; only told when links are followed.</summary>
    BrokenLink,

    /// <summary>It could not be examined (a folder on the way may not be searched, the name is too long).</summary>
    Inaccessible,
}
