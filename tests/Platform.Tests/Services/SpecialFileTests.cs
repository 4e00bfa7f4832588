/*
 * Checks FileService and FileProbe against named pipes, devices and symbolic links laid out in a
 * temporary folder, which each test gets for itself because xUnit builds a new instance per test.
 * The two theories hand an operation's name to Run, which turns it into the FileService call, so
 * one body covers several entry points. The pipe theory makes its call through
 * SpecialFiles.WithoutWaitingOn, so that a call that blocks ends as a failed test and not as a
 * hung run.
 */
using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

/// <summary>Pipes, devices and links where the game expects its files: nothing waits, nothing is
/// created outside the folder through a link.</summary>
public sealed class SpecialFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Operations => ["ReadAllText", "ReadAllTextAtMost", "ReadAllBytesAtMost", "EnsureFile", "CreateFile", "WriteAllText"];

    [UnixFact]
    public void Kinds_are_told_apart_with_links_followed()
    {
        var pipe = temp.File("pipe");
        SpecialFiles.MakePipe(pipe);
        File.WriteAllText(temp.File("file"), "1");
        // A relative link target is resolved from the link's own folder, so "file" means the entry
        // made just above.
        File.CreateSymbolicLink(temp.File("to-file"), "file");
        File.CreateSymbolicLink(temp.File("nowhere"), "missing");
        // A link to itself never resolves to an entry; it is expected to count as broken, not as
        // missing.
        File.CreateSymbolicLink(temp.File("loop"), "loop");
        File.CreateSymbolicLink(temp.File("to-null"), "/dev/null");

        Assert.Equal(FileEntryKind.Pipe, FileProbe.KindOf(pipe));
        Assert.Equal(FileEntryKind.RegularFile, FileProbe.KindOf(temp.File("file")));
        Assert.Equal(FileEntryKind.RegularFile, FileProbe.KindOf(temp.File("to-file")));
        Assert.Equal(FileEntryKind.BrokenLink, FileProbe.KindOf(temp.File("nowhere")));
        Assert.Equal(FileEntryKind.BrokenLink, FileProbe.KindOf(temp.File("loop")));
        Assert.Equal(FileEntryKind.Device, FileProbe.KindOf(temp.File("to-null")));
        Assert.Equal(FileEntryKind.Directory, FileProbe.KindOf(temp.Path));
        Assert.Equal(FileEntryKind.Missing, FileProbe.KindOf(temp.File("missing")));
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void A_pipe_is_never_opened_and_is_left_a_pipe(string operation)
    {
        // UnixFact is a fact and takes no data rows, so a theory has to leave early by itself; on
        // Windows its cases pass without checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var pipe = temp.File("data1.txt");
        SpecialFiles.MakePipe(pipe);

        // The exception is caught inside the task and handed back as its result. Thrown out of the
        // task it would arrive wrapped in an AggregateException and fail the type check below.
        var error = SpecialFiles.WithoutWaitingOn(pipe, () => Record.Exception(() => Run(operation, pipe)));

        Assert.IsType<IOException>(error);
        Assert.Contains("is a named pipe, not a regular file", error.Message, StringComparison.Ordinal);
        Assert.Equal(FileEntryKind.Pipe, FileProbe.KindOf(pipe));
    }

    [Theory]
    [InlineData("EnsureFile")]
    [InlineData("CreateFile")]
    [InlineData("WriteAllText")]
    public void Nothing_is_created_through_a_link_that_leads_nowhere(string operation)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var outside = temp.File("outside");
        Directory.CreateDirectory(outside);
        var target = Path.Combine(outside, "made-here.txt");
        var link = temp.File("dataC.txt");
        File.CreateSymbolicLink(link, target);

        var error = Record.Exception(() => Run(operation, link));

        Assert.IsType<IOException>(error);
        // Opening a dangling link to create a file makes the file at the link's target, so an
        // empty folder shows that nothing went through.
        Assert.Empty(Directory.GetFileSystemEntries(outside));
        Assert.Equal(target, new FileInfo(link).LinkTarget);
    }

    [UnixFact]
    public void An_atomic_write_replaces_a_link_that_leads_nowhere_by_the_file_itself()
    {
        var target = temp.File("made-here.txt");
        var link = temp.File("data1.txt");
        File.CreateSymbolicLink(link, target);

        FileService.WriteAllTextAtomic(link, "100000");

        Assert.False(File.Exists(target));
        // LinkTarget is null for an entry that is not a link, so the link itself was replaced, not
        // followed.
        Assert.Null(new FileInfo(link).LinkTarget);
        Assert.Equal("100000", File.ReadAllText(link));
    }

    [UnixFact]
    public void A_device_is_refused_where_only_a_regular_file_will_do()
    {
        var link = temp.File("settings.json");
        // /dev/zero never comes to an end, so reading all of it would not finish.
        File.CreateSymbolicLink(link, "/dev/zero");

        var error = Assert.ThrowsAny<IOException>(() => FileService.RequireRegularFile(link));
        Assert.Contains("is a device", error.Message, StringComparison.Ordinal);
        Assert.Throws<IOException>(() => FileService.ReadAllText(link));
        // A missing path must pass without an exception: only an entry that exists and is of the
        // wrong kind is refused.
        FileService.RequireRegularFile(temp.File("missing"));
    }

    private static void Run(string operation, string path)
    {
        switch (operation)
        {
            case "ReadAllText": FileService.ReadAllText(path); break;
            case "ReadAllTextAtMost": FileService.ReadAllTextAtMost(path, 64); break;
            case "ReadAllBytesAtMost": FileService.ReadAllBytesAtMost(path, 64); break;
            case "EnsureFile": FileService.EnsureFile(path); break;
            case "CreateFile": FileService.CreateFile(path); break;
            case "WriteAllText": FileService.WriteAllText(path, "100000"); break;
            // A misspelt name ends here, and the theories then fail, since this is not the
            // IOException they expect.
            default: throw new ArgumentOutOfRangeException(nameof(operation), operation, null);
        }
    }
}
