namespace SistersRoom.Platform.Services;

/// <summary>What one native status call told: the mode and the length, or the system's error
/// number when it failed (0 when it did not).</summary>
internal readonly record struct NativeFileStatus(int Mode, long Length, int Error)
{
    /// <summary>The kind the type bits of <see cref="Mode"/> name; the bits are the same on every Unix system.</summary>
    public FileEntryKind Kind => (Mode & 0xF000) switch
    {
        0x8000 => FileEntryKind.RegularFile,
        0x4000 => FileEntryKind.Directory,
        0xA000 => FileEntryKind.Link,
        0x1000 => FileEntryKind.Pipe,
        0xC000 => FileEntryKind.Socket,
        _ => FileEntryKind.Device,
    };

    /// <summary>The status of a call that failed with <paramref name="error"/>.</summary>
    public static NativeFileStatus Failed(int error) => new(0, 0, error);
}
