/*
 * Plants a dangling symbolic link at the lock file's name in a fresh temp directory, takes the
 * lock there, and checks that nothing appears at the link's target, that the link stays, and that
 * one log line gives the reason.
 */
using SistersRoom.Hosting;
using SistersRoom.Platform.Services;

namespace SistersRoom.Tests.Hosting;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sr-lock-" + Guid.NewGuid().ToString("N"));

    public DataDirectoryLockTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_lock_file_that_links_out_of_the_directory_is_not_followed()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var outside = Path.Combine(dir, "outside");
        Directory.CreateDirectory(outside);
        var link = Path.Combine(dir, DataDirectoryLock.FileName);
        // The target does not exist yet, so an open that followed the link would create made-here,
        // and the empty listing of outside below would fail.
        File.CreateSymbolicLink(link, Path.Combine(outside, "made-here"));
        var lines = new MemoryLogSink();
        var log = new DevLog();
        log.AddSink(lines);

        using (var taken = DataDirectoryLock.Take(dir, log))
        {
            Assert.False(taken.HeldElsewhere);
        }

        Assert.Empty(Directory.GetFileSystemEntries(outside));
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Single(lines.Entries, e => e.Message.Contains("not a regular file", StringComparison.Ordinal));
    }
}
