using SistersRoom.Platform.Services;

namespace SistersRoom.Hosting;

/// <summary>How the host's own lines name a kind of file: in the words of the X and runtime
/// tools they are about, a named pipe is "a FIFO".</summary>
internal static class HostFileWords
{
    /// <summary>A few words for <paramref name="kind"/>: "a FIFO", "a directory".</summary>
    public static string Describe(FileEntryKind kind) => kind switch
    {
        FileEntryKind.Pipe => "a FIFO",
        FileEntryKind.Directory => "a directory",
        _ => FileProbe.Describe(kind),
    };
}
