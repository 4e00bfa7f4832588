namespace SistersRoom.Platform.Services;

/// <summary>A file that was to be read is a named pipe, a socket, a device or a folder; nothing was
/// read from it and nothing waited on it.</summary>
public sealed class NotRegularFileException(string path, FileEntryKind kind)
    : IOException($"{path} is not a regular file ({FileProbe.Describe(kind)})")
{
    /// <summary>The path that was to be read.</summary>
    public string Path { get; } = path;

    /// <summary>What the path names instead: a pipe, a socket, a device or a directory.</summary>
    public FileEntryKind Kind { get; } = kind;
}
