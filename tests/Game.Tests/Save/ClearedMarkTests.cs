/*
 * Checks what the gameClear scene does about the mark dataC.txt when the mark's place is already
 * taken. Each test first prepares its own temporary directory, then builds a GameHarness on it
 * with endVar 1, which runs the ending, and finally compares the disk and the log with what was
 * there before. The theory puts an unusable entry in the way, the fact an ordinary empty file.
 */
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Support;

namespace SistersRoom.Game.Tests.Save;

/// <summary>The good ending's cleared mark on data directories where it cannot be written as
/// usual: the ending plays all the same, and nothing is made outside the directory.</summary>
public sealed class ClearedMarkTests : IDisposable
{
    private const string Folder = "Script\\Save\\SubFolderC";

    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string MarkPath => data.Under(Folder, "dataC.txt");

    [Theory]
    [InlineData("the mark is a folder", true)]
    [InlineData("the folder is a file", true)]
    [InlineData(SpecialEntries.LinkToNowhere, false)]
    [InlineData(SpecialEntries.Pipe, false)]
    public void A_mark_that_cannot_be_written_costs_one_line_and_the_ending_plays_on(string shape, bool told)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        // When the folder itself is the obstacle, nothing can exist at MarkPath, so the entry to
        // watch is the folder's own path.
        var entry = shape == "the folder is a file" ? data.Under(Folder) : MarkPath;
        switch (shape)
        {
            case "the mark is a folder":
                SpecialEntries.Make(MarkPath, SpecialEntries.Folder);
                File.WriteAllText(Path.Combine(MarkPath, "inside.txt"), "x");
                break;
            case "the folder is a file":
                File.WriteAllText(entry, "not a folder");
                break;
            default:
                SpecialEntries.Make(MarkPath, shape);
                break;
        }
        // Taken after the obstacle is in place and before the ending runs, so the comparison at
        // the end shows whether the ending replaced or altered it.
        var before = SpecialEntries.Describe(entry);

        var clear = SpecialEntries.WithoutWaitingOn(MarkPath, () => new GameHarness("gameClear", data.Path, endVar: 1));
        clear.Wait(8);

        Assert.Equal(0, clear.Runtime.Log.ExceptionCount);
        Assert.Equal("gameClear", clear.Runtime.CurrentScene);
        Assert.NotEqual("", clear.Get<Platform.UI.Text>("EndText").Content);
        // Only the two shapes made of a plain file or folder are reported; the dangling link and
        // the pipe must leave no such line.
        Assert.Equal(told ? 1 : 0, clear.Log.Lines.Count(l => l.Message.StartsWith("The cleared mark ", StringComparison.Ordinal)));
        Assert.Equal(before, SpecialEntries.Describe(entry));
        // The endings record is kept apart from the mark, so ending 1 counts even when the mark
        // fails.
        Assert.Equal([1], EndingsRecord.Load(data.Path, new Platform.Services.DevLog()));
    }

    [Fact]
    public void An_existing_mark_is_neither_written_nor_touched()
    {
        Directory.CreateDirectory(data.Under(Folder));
        File.WriteAllText(MarkPath, "");
        // An old, fixed time makes any rewrite visible, even one that would write the same empty
        // content.
        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(MarkPath, longAgo);

        var clear = new GameHarness("gameClear", data.Path, endVar: 1);

        Assert.Equal(0, new FileInfo(MarkPath).Length);
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(MarkPath));
        Assert.Empty(clear.Log.Errors);
    }
}
