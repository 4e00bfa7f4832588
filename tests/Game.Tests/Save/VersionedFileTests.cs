/*
 * Pins down how VersionedFile sorts what it finds at a path: usable, damaged, of another version,
 * or unreadable. Each test puts something at the same temporary path, reads it through ReadFile
 * with an expected kind and version, and compares the condition with the problem text and the keep
 * flag. The older Read overloads are run on the same file and must agree. Entries that are no
 * regular file come from SpecialEntries, which also guards the read against blocking.
 */
using SistersRoom.Game.Save;

namespace SistersRoom.Game.Tests.Save;

/// <summary>What a read of one of the game's JSON files finds, whatever the file holds.</summary>
public sealed class VersionedFileTests : IDisposable
{
    /// <summary>
    /// Must equal the "file" value in the JSON; the row that says sistersroom-endings is damaged
    /// for this reason alone.
    /// </summary>
    private const string Kind = "sistersroom-progress";

    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string FilePath => Path.Combine(data.Path, "progress.json");

    /// <summary>
    /// An unknown key such as "later" does no harm, while a repeated key is damage at the root, in
    /// a nested object and inside an array alike. A missing version is damage, but a version that
    /// is present and not 1, even -1, is another version.
    /// </summary>
    [Theory]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":1,\"snapshot\":{}}", FileCondition.Usable)]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":1,\"later\":[1,2]}", FileCondition.Usable)]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":1,\"file\":\"sistersroom-progress\"}", FileCondition.Damaged)]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":1,\"snapshot\":{\"scene\":\"main\",\"scene\":\"title\"}}", FileCondition.Damaged)]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":1,\"frames\":[{\"dt\":1,\"dt\":2}]}", FileCondition.Damaged)]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":1", FileCondition.Damaged)]
    [InlineData("{\"file\":\"sistersroom-endings\",\"version\":1}", FileCondition.Damaged)]
    [InlineData("{\"file\":\"sistersroom-progress\"}", FileCondition.Damaged)]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":2}", FileCondition.OtherVersion)]
    [InlineData("{\"file\":\"sistersroom-progress\",\"version\":-1}", FileCondition.OtherVersion)]
    public void A_file_is_usable_damaged_or_of_another_version_and_reading_it_never_throws(string content, FileCondition condition)
    {
        File.WriteAllText(FilePath, content);

        var read = VersionedFile.ReadFile(FilePath, Kind, 1);

        Assert.Equal(condition, read.Condition);
        // Content and Problem exclude each other: a usable file has content and no problem, the
        // other conditions a problem and no content.
        Assert.Equal(condition == FileCondition.Usable, read.Content != null);
        Assert.Equal(condition == FileCondition.Usable, read.Problem is null);
        // Among these rows the keep flag is set for another version only; a damaged file does not
        // carry it.
        Assert.Equal(condition == FileCondition.OtherVersion, read.MustBeKept);
        // The older members tell the same, and a duplicate key is damage there too, not a file that cannot be read.
        Assert.Equal(condition == FileCondition.Usable, VersionedFile.Read(FilePath, Kind, out var problem, out var unreadable) != null);
        Assert.Equal(read.Problem, problem);
        Assert.False(unreadable);
    }

    [Theory]
    [InlineData(SpecialEntries.Pipe)]
    [InlineData(SpecialEntries.DeviceLink)]
    [InlineData(SpecialEntries.LinkToNowhere)]
    [InlineData(SpecialEntries.LinkLoop)]
    public void A_file_that_is_no_regular_file_is_unreadable_and_must_be_kept(string shape)
    {
        // mkfifo and /dev/zero are Unix things, so on Windows the test ends here without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        SpecialEntries.Make(FilePath, shape);

        // Opening a pipe for reading normally blocks until a writer comes; the wrapper turns such
        // a wait into a failure after 20 seconds.
        var read = SpecialEntries.WithoutWaitingOn(FilePath, () => VersionedFile.ReadFile(FilePath, Kind, 1));

        Assert.Equal(FileCondition.Unreadable, read.Condition);
        Assert.True(read.MustBeKept);
        // Only the start is compared, which leaves the reason in the brackets free to differ by
        // shape.
        Assert.StartsWith("cannot read it (", read.Problem, StringComparison.Ordinal);
        Assert.Null(VersionedFile.Read(FilePath, Kind, out _, out var unreadable));
        Assert.True(unreadable);
    }

    [Fact]
    public void Each_file_is_read_against_its_own_format_version()
    {
        VersionedFile.Write(FilePath, Kind, 3, new System.Text.Json.Nodes.JsonObject { ["a"] = 1 });

        // The exact text fixes the order: kind, version, then the content's own keys, with no
        // white space.
        Assert.Equal("{\"file\":\"sistersroom-progress\",\"version\":3,\"a\":1}", File.ReadAllText(FilePath));
        Assert.Equal(FileCondition.Usable, VersionedFile.ReadFile(FilePath, Kind, 3).Condition);
        Assert.Equal(FileCondition.OtherVersion, VersionedFile.ReadFile(FilePath, Kind, 1).Condition);
        // This overload takes no version and refuses 3, though it accepts version 1 in the first
        // test.
        Assert.Null(VersionedFile.Read(FilePath, Kind, out _));
    }
}
