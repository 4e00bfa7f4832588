namespace SistersRoom.Platform.Services;

/// <summary>What a path names, after following links.</summary>
public enum FileEntryKind
{
    /// <summary>Nothing is there (or nothing the game may see).</summary>
    Missing,

    /// <summary>A regular file: the only kind the game opens as a file.</summary>
    RegularFile,

    /// <summary>A directory.</summary>
    Directory,

    /// <summary>A named pipe: opening it waits for a writer, for ever if none comes.</summary>
    Pipe,

    /// <summary>A socket: it cannot be opened as a file.</summary>
    Socket,

    /// <summary>A character or block device.</summary>
    Device,

    /// <summary>A link whose target does not exist (or a loop of links).</summary>
    BrokenLink,
}
