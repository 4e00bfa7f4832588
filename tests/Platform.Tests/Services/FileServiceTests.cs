/*
 * Exercises FileService against real files: plain and atomic writes, whole and bounded reads,
 * clean-up of leftover temporary files, and the creating and combining of paths. Every test works
 * in the temporary folder held by the instance, which xUnit creates anew per test and disposes
 * afterwards, so tests can reuse names such as data1.txt. Files are often prepared or checked with
 * System.IO directly, so that a mistake shared by the service's reader and writer can't hide.
 * Tests marked UnixFact rely on slash paths or device files and are skipped on Windows.
 */
using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

public sealed class FileServiceTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Written_text_is_exactly_its_utf8_bytes_without_a_mark(bool atomic)
    {
        var path = temp.File("data1.txt");
        // Both writers have the same signature, so one delegate runs the same checks on each.
        Action<string, string> write = atomic ? FileService.WriteAllTextAtomic : FileService.WriteAllText;

        write(path, "100000");
        Assert.Equal("100000"u8.ToArray(), File.ReadAllBytes(path));

        // Writing to the same path again must replace the first text; appending would leave twelve
        // bytes instead of six.
        write(path, "該当");
        Assert.Equal("該当"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal("該当", FileService.ReadAllText(path));
    }

    [Fact]
    public void Reading_skips_a_byte_order_mark()
    {
        var path = temp.File("marked.txt");
        // The first three bytes are the UTF-8 byte-order mark, which must not turn up as a
        // character in the returned text.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "110010"u8]);

        Assert.Equal("110010", FileService.ReadAllText(path));
    }

    [Theory]
    [InlineData(false, 6, "110010")]
    [InlineData(false, 5, null)]
    [InlineData(true, 9, "110010")] // the byte-order mark counts, and is skipped
    [InlineData(true, 8, null)]
    public void A_bounded_read_returns_the_text_only_when_the_file_fits(bool marked, int maxBytes, string? expected)
    {
        var path = temp.File("data1.txt");
        // The six digits take one byte each, and the mark adds three: 6 and 9 bytes just fit,
        // while 5 and 8 are one short and give null, not a cut text.
        File.WriteAllBytes(path, marked ? [0xEF, 0xBB, 0xBF, .. "110010"u8] : "110010"u8.ToArray());

        Assert.Equal(expected, FileService.ReadAllTextAtMost(path, maxBytes));
    }

    [UnixFact]
    public void A_bounded_read_of_an_endless_file_stops_at_its_bound()
    {
        // This device yields zero bytes without end, so the read has to stop by counting what it
        // receives; waiting for the end of the file would hang.
        Assert.Null(FileService.ReadAllTextAtMost("/dev/zero", 64));
        Assert.Null(FileService.ReadAllBytesAtMost("/dev/zero", 64));
    }

    [UnixFact]
    public void A_file_that_says_it_is_empty_is_read_whole_within_the_bound()
    {
        // Files of /proc (Linux) give no length and yet hold text.
        if (!File.Exists("/proc/self/status"))
        {
            return;
        }
        // The reported length of 0 can't be used as the amount to read. The first bound, 65536
        // bytes, leaves room for the text; the second, 16, is too small and must give null.
        Assert.Contains("Name:", FileService.ReadAllTextAtMost("/proc/self/status", 1 << 16));
        Assert.Null(FileService.ReadAllTextAtMost("/proc/self/status", 16));
    }

    [Fact]
    public void Only_old_temporary_files_of_atomic_writes_are_removed_a_few_folders_down()
    {
        // On Windows the backslashes make three nested folders, elsewhere they are part of one
        // folder name. The search must reach the innermost folder in both cases.
        var folder = Path.Combine(temp.Path, "Script\\Save\\SubFolder1", "deeper");
        Directory.CreateDirectory(folder);
        string Old(string dir, string name)
        {
            var path = Path.Combine(dir, name);
            File.WriteAllText(path, "1");
            // Backdating by an hour puts the file well past the 30-second age limit used below, so
            // that only its name decides whether it goes.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
            return path;
        }
        var hex = Guid.NewGuid().ToString("N");
        var orphans = new[] { Old(temp.Path, $".settings.txt.{hex}.tmp"), Old(folder, $".data1.txt.{hex}.tmp") };
        // Near misses of the temporary name, all old enough to go: no hidden prefix and id, an id
        // of 31 digits instead of 32, an id in upper case, and an ordinary data file.
        var kept = new[]
        {
            Old(temp.Path, "notes.tmp"),
            Old(temp.Path, $".data1.txt.{hex[..31]}.tmp"),
            Old(temp.Path, $".data1.txt.{hex.ToUpperInvariant()}.tmp"),
            Old(folder, "data1.txt"),
        };
        // The name fits the pattern but the file was just written, so it could belong to a write
        // still under way and must stay.
        var fresh = Path.Combine(folder, $".data1.txt.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(fresh, "1");

        // The return value counts the files removed, here the two orphans.
        Assert.Equal(2, FileService.RemoveUnfinishedWrites(temp.Path, TimeSpan.FromSeconds(30)));

        Assert.All(orphans, p => Assert.False(File.Exists(p), p));
        Assert.All(kept.Append(fresh), p => Assert.True(File.Exists(p), p));
    }

    [Fact]
    public void Atomic_write_replaces_the_old_file_and_leaves_no_temporary_file()
    {
        var path = temp.File("data1.txt");
        File.WriteAllText(path, "a much longer old content");

        FileService.WriteAllTextAtomic(path, "111111");

        // The old content is longer than the new, so writing over it without truncation would
        // leave a tail behind.
        Assert.Equal("111111", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFileSystemEntries(temp.Path));
    }

    [Fact]
    public void Failed_atomic_write_keeps_the_target_and_removes_its_temporary_file()
    {
        // A folder where the file should be: the final move must fail.
        var blocked = temp.File("data1.txt");
        // The folder is given content so that the check below can show it was left untouched by
        // the failed move.
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "inside.txt"), "x");

        Assert.ThrowsAny<IOException>(() => FileService.WriteAllTextAtomic(blocked, "111111"));

        // Only the blocking folder remains, so the temporary file was deleted even though the
        // write threw.
        Assert.Equal([blocked], Directory.GetFileSystemEntries(temp.Path));
        Assert.Equal("x", File.ReadAllText(Path.Combine(blocked, "inside.txt")));
    }

    [Fact]
    public void Create_file_empties_and_ensure_file_keeps()
    {
        var path = temp.File("data1.txt");
        Assert.False(FileService.FileExists(path));

        FileService.EnsureFile(path);
        Assert.True(FileService.FileExists(path));
        Assert.Equal(0, new FileInfo(path).Length);

        File.WriteAllText(path, "100000");
        // On an existing file this call must change nothing, whereas CreateFile below cuts the
        // same file to zero length.
        FileService.EnsureFile(path);
        Assert.Equal("100000", File.ReadAllText(path));

        FileService.CreateFile(path);
        Assert.Equal(0, new FileInfo(path).Length);
    }

    [Fact]
    public void Create_directory_makes_missing_parents_and_tolerates_an_existing_one()
    {
        var nested = Path.Combine(temp.Path, "a", "b", "c");
        Assert.False(FileService.DirectoryExists(nested));

        FileService.CreateDirectory(nested);
        // The repeated call must not throw.
        FileService.CreateDirectory(nested);

        Assert.True(FileService.DirectoryExists(nested));
        // A folder at the path doesn't count as a file.
        Assert.False(FileService.FileExists(nested));
    }

    [Theory]
    [InlineData("base", "name", "base|name")]
    [InlineData("base|", "name", "base|name")]
    [InlineData("", "name", "name")]
    [InlineData("base", "", "base")]
    public void Combine_adds_one_separator(string directory, string name, string expected)
    {
        var sep = Path.DirectorySeparatorChar.ToString();

        // Attribute arguments must be constants, so the cases write "|" where the platform's
        // separator belongs. An empty part on either side adds no separator.
        Assert.Equal(expected.Replace("|", sep), FileService.Combine(directory.Replace("|", sep), name));
    }

    [UnixFact]
    public void BackslashesStayPartOfOneFolderNameOnSlashSystems()
    {
        var folder = FileService.Combine(temp.Path, "Script\\Save\\SubFolder1");
        var file = FileService.Combine(folder, "data1.txt");

        FileService.CreateDirectory(folder);
        FileService.WriteAllText(file, "100000");

        Assert.Equal(temp.Path + "/Script\\Save\\SubFolder1/data1.txt", file);
        // A single entry in the root shows that the backslashes created no nested folders.
        var entry = Assert.Single(Directory.GetFileSystemEntries(temp.Path));
        Assert.Equal("Script\\Save\\SubFolder1", Path.GetFileName(entry));
        Assert.Equal("100000", FileService.ReadAllText(file));
    }
}
