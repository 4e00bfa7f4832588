/*
 * Makes file system entries of several kinds and checks how FileProbe names them and which of them
 * it agrees to open. Make turns a kind's name into a path for all the tests. Opens that a FIFO
 * could hold up run under Fifo.ReadsWithoutWaiting, so a regression fails instead of hanging.
 */
using SistersRoom.Platform.Services;
using SistersRoom.Tests.Window;

namespace SistersRoom.Tests.Hosting;

/// <summary>Only regular files are read: a FIFO, a socket, a device or a directory is told apart
/// and refused at once, never waited on.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-regular-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// A kind with no case, such as "missing", gets a path where nothing was made. "device" returns
    /// /dev/null, which lies outside dir and so is not deleted by Dispose.
    /// </summary>
    private string Make(string kind)
    {
        var path = Path.Combine(dir, kind);
        switch (kind)
        {
            case "regular":
                File.WriteAllText(path, "text");
                break;
            case "link":
                File.WriteAllText(path + ".target", "text");
                // The link's row expects RegularFile: the kind told is that of the target, not of
                // the link.
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                Fifo.Make(path);
                break;
            case "socket":
                StaleSocket.Make(path);
                break;
            case "device":
                return "/dev/null";
        }
        return path;
    }

    [LinuxTheory]
    [InlineData("regular", FileEntryKind.RegularFile)]
    [InlineData("link", FileEntryKind.RegularFile)]
    [InlineData("directory", FileEntryKind.Directory)]
    [InlineData("fifo", FileEntryKind.Pipe)]
    [InlineData("socket", FileEntryKind.Socket)]
    [InlineData("device", FileEntryKind.Device)]
    [InlineData("missing", FileEntryKind.Missing)]
    public void Each_kind_of_file_is_told_apart(string kind, FileEntryKind expected) =>
        Assert.Equal(expected, FileProbe.KindOf(Make(kind)));

    [LinuxTheory]
    [InlineData("fifo", FileEntryKind.Pipe)]
    [InlineData("device", FileEntryKind.Device)]
    [InlineData("directory", FileEntryKind.Directory)]
    public void Opening_anything_but_a_regular_file_is_refused_at_once(string kind, FileEntryKind expected)
    {
        var path = Make(kind);

        // The exception is returned as a value, since one thrown inside the task would come out of
        // Wait wrapped in an AggregateException and fail the exact type check.
        var refused = Fifo.ReadsWithoutWaiting(path, () => Record.Exception(() => FileProbe.OpenRead(path).Dispose()));

        var e = Assert.IsType<NotRegularFileException>(refused);
        Assert.Equal(expected, e.Kind);
        Assert.Equal($"{path} is not a regular file ({FileProbe.Describe(expected)})", e.Message);
    }

    [LinuxFact]
    public void A_regular_file_reads_whole_within_its_bound_and_a_missing_one_throws_as_usual()
    {
        var path = Make("regular");

        // The file holds four bytes: a bound of 4 returns them all, and a bound of 3 gives null
        // rather than the first three.
        Assert.Equal("text"u8.ToArray(), FileProbe.ReadAllBytesAtMost(path, 4));
        Assert.Null(FileProbe.ReadAllBytesAtMost(path, 3));
        Assert.Throws<FileNotFoundException>(() => FileProbe.OpenRead(Path.Combine(dir, "missing")));
        Assert.ThrowsAny<IOException>(() => FileProbe.OpenRead(Make("socket")));
    }
}
