/*
 * Creates one entry of each kind in a temporary folder and checks what FileProbe and the native
 * calls below it say about it. Make turns a shape name from the test data into a real entry and
 * returns its path. The tests then compare kind and length with and without following links, and
 * check what is opened, refused or reported. Calls that might block on a pipe run inside
 * SpecialFiles.WithoutWaitingOn. Tests return early, and so pass, on systems they do not apply to.
 */
using System.Net.Sockets;
using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

/// <summary>Each kind of entry is told alike by statx and by the runtime's native layer, with and
/// without following links, and only a regular file is ever opened, a pipe never waited on.</summary>
public sealed class FileProbeTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Names the entry after its shape, so one test can make several shapes in the same folder. An
    /// unknown shape throws, so a typing error in the test data cannot pass as a missing file.
    /// </summary>
    private string Make(string shape)
    {
        var path = temp.File(shape);
        switch (shape)
        {
            case "regular": File.WriteAllText(path, "12345"); break;
            // The target lies beside the link and holds five bytes, the length expected when the
            // link is followed.
            case "link-to-regular": File.WriteAllText(path + ".target", "12345"); File.CreateSymbolicLink(path, path + ".target"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link-to-folder": File.CreateSymbolicLink(path, temp.Path); break;
            case "pipe": SpecialFiles.MakePipe(path); break;
            case "socket": MakeSocket(path); break;
            case "link-to-device": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "link-to-nowhere": File.CreateSymbolicLink(path, path + ".missing"); break;
            // The target is the link's own name, relative to its folder, so following it leads
            // back to itself without end.
            case "link-loop": File.CreateSymbolicLink(path, shape); break;
            case "missing": break;
            // Returns a path below a regular file, which cannot exist. The system reports that
            // differently from a plain missing name, yet both must come out as Missing.
            case "under-a-file": File.WriteAllText(path, "1"); return Path.Combine(path, "child");
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        return path;
    }

    /// <summary>
    /// The first kind and length are expected when links are followed, the second pair for the
    /// entry itself. Only regular files carry a length: a link to the five-byte file gives 5 when
    /// followed and 0 as a link.
    /// </summary>
    [Theory]
    [InlineData("regular", FileEntryKind.RegularFile, 5, FileEntryKind.RegularFile, 5)]
    [InlineData("link-to-regular", FileEntryKind.RegularFile, 5, FileEntryKind.Link, 0)]
    [InlineData("folder", FileEntryKind.Directory, 0, FileEntryKind.Directory, 0)]
    [InlineData("link-to-folder", FileEntryKind.Directory, 0, FileEntryKind.Link, 0)]
    [InlineData("pipe", FileEntryKind.Pipe, 0, FileEntryKind.Pipe, 0)]
    [InlineData("socket", FileEntryKind.Socket, 0, FileEntryKind.Socket, 0)]
    [InlineData("link-to-device", FileEntryKind.Device, 0, FileEntryKind.Link, 0)]
    [InlineData("link-to-nowhere", FileEntryKind.BrokenLink, 0, FileEntryKind.Link, 0)]
    [InlineData("link-loop", FileEntryKind.BrokenLink, 0, FileEntryKind.Link, 0)]
    [InlineData("missing", FileEntryKind.Missing, 0, FileEntryKind.Missing, 0)]
    [InlineData("under-a-file", FileEntryKind.Missing, 0, FileEntryKind.Missing, 0)]
    public void Each_kind_is_told_alike_by_every_native_route(string shape, FileEntryKind followed, long followedLength, FileEntryKind itself, long itselfLength)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var path = Make(shape);
        var name = FileProbe.NativePath(path)!;

        // The same two questions go through the public call, then through statx, then through
        // UnixFileStatus, so a difference between the routes fails here.
        Assert.Equal((followed, followedLength), FileProbe.Probe(path, followLinks: true));
        Assert.Equal((itself, itselfLength), FileProbe.Probe(path, followLinks: false));
        Assert.Equal((followed, followedLength), FileProbe.Probe(LinuxStatx.Stat, name, followLinks: true));
        Assert.Equal((itself, itselfLength), FileProbe.Probe(LinuxStatx.Stat, name, followLinks: false));
        Assert.Equal((followed, followedLength), FileProbe.Probe(UnixFileStatus.Stat, name, followLinks: true));
        Assert.Equal((itself, itselfLength), FileProbe.Probe(UnixFileStatus.Stat, name, followLinks: false));
    }

    [Theory]
    [InlineData("regular", false, FileEntryKind.RegularFile)]
    [InlineData("link-to-regular", true, FileEntryKind.RegularFile)]
    [InlineData("link-to-regular", false, FileEntryKind.Link)]
    [InlineData("pipe", true, FileEntryKind.Pipe)]
    [InlineData("link-to-device", true, FileEntryKind.Device)]
    [InlineData("folder", true, FileEntryKind.Directory)]
    [InlineData("link-to-nowhere", true, FileEntryKind.BrokenLink)]
    [InlineData("missing", true, FileEntryKind.Missing)]
    public void Only_a_regular_file_is_opened(string shape, bool followLinks, FileEntryKind expected)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var path = Make(shape);

        var (handle, kind) = SpecialFiles.WithoutWaitingOn(shape == "pipe" ? path : temp.File("regular"), () =>
        {
            // The out value is handed back in a tuple with the handle, because the assertions on
            // both stand outside the lambda.
            var opened = FileProbe.OpenRegular(path, out var kind, followLinks);
            return (opened, kind);
        });

        using (handle)
        {
            Assert.Equal(expected, kind);
            // A handle comes back for a regular file only. For the other kinds tested it is null,
            // and the kind says why.
            Assert.Equal(expected == FileEntryKind.RegularFile, handle is not null);
            if (handle is not null)
            {
                using var stream = new FileStream(handle, FileAccess.Read);
                // Reading the content shows that the handle belongs to the expected file, also
                // when it was reached through a link.
                Assert.Equal("12345", new StreamReader(stream).ReadToEnd());
            }
        }
    }

    [Fact]
    public void The_open_itself_neither_waits_on_a_pipe_nor_follows_a_link_it_was_told_not_to()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var pipe = Make("pipe");
        var link = Make("link-to-regular");

        // As if the pipe had taken the file's place between the look and the open.
        var (opened, status) = SpecialFiles.WithoutWaitingOn(pipe, () =>
        {
            var handle = LinuxStatx.OpenNonBlocking(FileProbe.NativePath(pipe)!, followLinks: false, out var status);
            return (handle, status);
        });
        using (opened)
        {
            // A non-blocking open of a pipe for reading succeeds even without a writer, so a
            // handle alone does not prove a regular file. The status that comes with it does,
            // which is why its kind has to be looked at after the open.
            Assert.NotNull(opened);
            Assert.Equal(FileEntryKind.Pipe, status.Kind);
        }

        Assert.Null(LinuxStatx.OpenNonBlocking(FileProbe.NativePath(link)!, followLinks: false, out var refused));
        Assert.Equal(40, refused.Error); // ELOOP: the link was not followed
        // The same link opens once following is allowed, and the status then describes the target:
        // a regular file of five bytes.
        using var followed = LinuxStatx.OpenNonBlocking(FileProbe.NativePath(link)!, followLinks: true, out var target);
        Assert.Equal((FileEntryKind.RegularFile, 5L), (target.Kind, target.Length));
    }

    [Fact]
    public void Reading_what_is_not_a_regular_file_says_what_is_there()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var pipe = Make("pipe");

        // The exception is caught inside the lambda and returned as a value, so its type and
        // message can be checked afterwards.
        var error = SpecialFiles.WithoutWaitingOn(pipe, () => Record.Exception(() => FileProbe.ReadAllBytesAtMost(pipe, 64)));

        Assert.Equal($"{pipe} is not a regular file (a named pipe)", Assert.IsType<NotRegularFileException>(error).Message);
        // A broken link counts as a file not found, not as something that is not a regular file.
        Assert.Throws<FileNotFoundException>(() => FileProbe.OpenRead(Make("link-to-nowhere")));
        // The limit is inclusive: five bytes with a limit of 5 are returned, while a limit of 4
        // gives null instead of the first four bytes.
        Assert.Equal("12345"u8.ToArray(), FileProbe.ReadAllBytesAtMost(Make("link-to-regular"), 5));
        Assert.Null(FileProbe.ReadAllBytesAtMost(Make("regular"), 4));
    }

    /// <summary>
    /// Nothing listens once this returns. Only the entry in the folder is left, which is enough to
    /// ask for its kind.
    /// </summary>
    private static void MakeSocket(string path)
    {
        // Closing a bound socket removes its file, so it is bound under another name and moved first.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path + ".bind"));
        File.Move(path + ".bind", path);
    }
}
