namespace SistersRoom.Hosting;

/// <summary>A file the game was to read is a FIFO, a device, a socket or a directory.</summary>
public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"{path} is not a regular file ({RegularFile.Describe(kind)})")
{
    /// <summary>The path that was to be read.</summary>
    public string Path { get; } = path;

    /// <summary>What it is instead.</summary>
    public FileKind Kind { get; } = kind;
}
