using System.Net.Sockets;
using SistersRoom.Hosting;
using SistersRoom.Tests.Window;

namespace SistersRoom.Tests.Hosting;

/// <summary>Only regular files are read: a FIFO, a socket, a device or a directory is told apart
/// and refused at once, never waited on.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-regular-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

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
    [InlineData("regular", FileKind.Regular)]
    [InlineData("link", FileKind.Regular)]
    [InlineData("directory", FileKind.Directory)]
    [InlineData("fifo", FileKind.Pipe)]
    [InlineData("socket", FileKind.Socket)]
    [InlineData("device", FileKind.Device)]
    [InlineData("missing", FileKind.Missing)]
    public void Each_kind_of_file_is_told_apart(string kind, FileKind expected) =>
        Assert.Equal(expected, RegularFile.KindOf(Make(kind)));

    [LinuxTheory]
    [InlineData("fifo", FileKind.Pipe)]
    [InlineData("device", FileKind.Device)]
    [InlineData("directory", FileKind.Directory)]
    public void Opening_anything_but_a_regular_file_is_refused_at_once(string kind, FileKind expected)
    {
        var path = Make(kind);

        var refused = Fifo.ReadsWithoutWaiting(path, () => Record.Exception(() => RegularFile.OpenRead(path).Dispose()));

        var e = Assert.IsType<NotRegularFileException>(refused);
        Assert.Equal(expected, e.Kind);
        Assert.Equal($"{path} is not a regular file ({RegularFile.Describe(expected)})", e.Message);
    }

    [LinuxFact]
    public void A_regular_file_reads_whole_within_its_bound_and_a_missing_one_throws_as_usual()
    {
        var path = Make("regular");

        Assert.Equal("text"u8.ToArray(), RegularFile.ReadAllBytesAtMost(path, 4));
        Assert.Null(RegularFile.ReadAllBytesAtMost(path, 3));
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(Path.Combine(dir, "missing")));
        Assert.ThrowsAny<IOException>(() => RegularFile.OpenRead(Make("socket")));
    }
}
