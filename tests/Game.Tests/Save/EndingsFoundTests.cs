/*
 * Covers endings.json from both sides: the ending scenes that add to it and the title's panel that
 * counts and names what it holds. A GameHarness built on gameOver or gameClear with an endVar
 * records that ending, and a title harness or EndingsRecord.Load on the same directory reads it
 * back. The rest places prepared content at EndingsPath first. Damaged content is replaced by the
 * next ending, while a file of another version, an oversized one or one that cannot be read stays
 * as it is and the ending goes unrecorded.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Save;

public sealed class EndingsFoundTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    private string EndingsPath => Path.Combine(data.Path, "endings.json");

    [Fact]
    public void Each_ending_is_recorded_before_its_scene_shows_and_the_title_counts_them()
    {
        (string Scene, int Ending, string Name)[] endings =
            [("gameOver", 3, Texts.MirrorEnd), ("gameClear", 1, Texts.GoodEnd), ("gameOver", 2, Texts.BlackCatEnd), ("gameOver", 4, Texts.PhotoEnd)];
        var found = new List<int>();
        foreach (var (scene, ending, name) in endings)
        {
            // The harness has stepped the scene's first frame: the frame before anything is drawn.
            _ = new GameHarness(scene, data.Path, endVar: ending);
            found.Add(ending);
            // The endings are reached in the order 3, 1, 2, 4 but read back sorted: after the
            // second round the list is 1, 3.
            Assert.Equal(found.Order(), EndingsRecord.Load(data.Path, new Platform.Services.DevLog()));

            var title = new GameHarness("title", data.Path);
            // The panel is not merely hidden while closed; Find returns nothing until the button
            // opens it and again after Back.
            Assert.Null(title.Runtime.Find("EndingsPanel"));
            title.Click("EndingsBtn");
            Assert.NotNull(title.Runtime.Find("EndingsPanel"));
            Assert.Equal($"{found.Count} / 4", title.Get<Text>("EndingsCount").Content);
            Assert.Equal(name, title.Get<Text>($"EndingsName{ending}").Content);
            // All four rows are checked each round, so an ending not reached yet must keep its
            // placeholder name and a picture in some colour other than white.
            for (var i = 1; i <= 4; i++)
            {
                var reached = found.Contains(i);
                Assert.Equal(reached ? EndingsRecord.NameOf(i) : Texts.EndingNotFound, title.Get<Text>($"EndingsName{i}").Content);
                Assert.Equal(reached, title.Get<Image>($"EndingsPicture{i}").Color == ColorRgba.White);
            }
            title.Click("EndingsBack");
            Assert.Null(title.Runtime.Find("EndingsPanel"));
        }
    }

    [Theory]
    [InlineData("EscBtn")]
    [InlineData("StartBtn")]
    [InlineData("ConfigBtn")]
    public void While_the_endings_are_open_the_title_buttons_around_them_take_no_touch(string button)
    {
        var title = new GameHarness("title", data.Path);
        // Shows that the button takes the touch before the panel opens, so the change below is the
        // panel's doing.
        Assert.Equal(button, title.FrontAt(button)?.Name);
        title.Click("EndingsBtn");
        Assert.NotEqual(button, title.FrontAt(button)?.Name);
        // The touch lands where the button is, and neither the scene nor the open panel may change
        // in the second that follows.
        title.Tap(button);
        title.Wait(1);
        Assert.Equal("title", title.Runtime.CurrentScene);
        Assert.True(title.Object("EndingsPanel").ActiveInHierarchy);
    }

    [Fact]
    public void Reaching_an_ending_again_leaves_the_record_as_it_was_and_the_cleared_flag_keeps_its_own_rule()
    {
        _ = new GameHarness("gameOver", data.Path, endVar: 2);
        var first = File.ReadAllText(EndingsPath);
        _ = new GameHarness("gameOver", data.Path, endVar: 2);
        Assert.Equal(first, File.ReadAllText(EndingsPath));
        // Ending 2 must not make the folder of the cleared mark, although it is recorded like the
        // others.
        Assert.False(Directory.Exists(data.Under("Script\\Save\\SubFolderC")));
        Assert.Contains("\"version\":1", first, StringComparison.Ordinal);
    }

    /// <summary>
    /// In turn: cut short, no JSON, another file's name, no version, a version given as text, and a
    /// key given twice, once with different values and once with the same. All count as damage,
    /// which the next ending may overwrite, unlike a numeric version that is not 1.
    /// </summary>
    [Theory]
    [InlineData("{\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[2,")]
    [InlineData("not json at all")]
    [InlineData("{\"file\":\"sistersroom-settings\",\"version\":1}")]
    [InlineData("{\"file\":\"sistersroom-endings\",\"found\":[1]}")]
    [InlineData("{\"file\":\"sistersroom-endings\",\"version\":\"1\",\"found\":[1]}")]
    [InlineData("{\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[1],\"found\":[1,2,3]}")]
    [InlineData("{\"file\":\"sistersroom-endings\",\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[1]}")]
    public void A_damaged_endings_file_counts_none_with_one_line_and_the_next_ending_writes_it_anew(string content)
    {
        File.WriteAllText(EndingsPath, content);
        var title = new GameHarness("title", data.Path);
        title.Click("EndingsBtn");
        Assert.Equal("0 / 4", title.Get<Text>("EndingsCount").Content);
        Assert.Contains(title.Log.Lines, l => l.Message.StartsWith("endings.json: ", StringComparison.Ordinal));

        _ = new GameHarness("gameOver", data.Path, endVar: 4);
        // Only ending 4: the 1, 2 or 3 that some of the damaged contents mention must not be
        // salvaged.
        Assert.Equal([4], EndingsRecord.Load(data.Path, new Platform.Services.DevLog()));
    }

    [Fact]
    public void A_file_padded_past_its_bound_is_not_read_and_is_left_as_it_is_by_the_next_ending()
    {
        using (var file = File.CreateText(EndingsPath))
        {
            file.Write("{\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[1]}");
            // Trailing spaces keep the JSON valid, so its size alone is the reason to refuse it:
            // the limit plus the length of the text before.
            file.Write(new string(' ', VersionedFile.MaxFileBytes));
        }
        var before = File.ReadAllBytes(EndingsPath);
        var log = new Platform.Services.DevLog();
        var lines = new Platform.Services.MemoryLogSink();
        log.AddSink(lines);

        Assert.Empty(EndingsRecord.Load(data.Path, log));
        Assert.Contains(lines.Entries, l => l.Message.Contains("larger than such a file can be", StringComparison.Ordinal));

        var over = new GameHarness("gameOver", data.Path, endVar: 2);
        Assert.Equal(before, File.ReadAllBytes(EndingsPath));
        // The ending has to look at the file before adding to it, yet the log gets one line about
        // it, which also says that the ending is lost.
        Assert.Single(over.Log.Lines, l => l.Message.StartsWith("endings.json: ", StringComparison.Ordinal));
        Assert.Contains(over.Log.Lines, l => l.Message.Contains("ending 2 is not recorded", StringComparison.Ordinal));
    }

    [Fact]
    public void An_endings_file_that_cannot_be_read_is_never_replaced()
    {
        // A link to itself exists but every read of it fails, whoever runs the game.
        File.CreateSymbolicLink(EndingsPath, "endings.json");

        var over = new GameHarness("gameOver", data.Path, endVar: 3);

        // A regular file written in its place would have no link target, so this shows the link
        // itself is still there.
        Assert.Equal("endings.json", new FileInfo(EndingsPath).LinkTarget);
        Assert.Contains(over.Log.Lines, l => l.Message.Contains("ending 3 is not recorded", StringComparison.Ordinal));
    }

    [Fact]
    public void Nonsense_in_a_well_formed_file_is_ignored()
    {
        // Only whole numbers from 1 to 4 count, each once. 0 and 9 are out of range, the second 2
        // is a repeat, "3" is text, 1.5 is no whole number and 1e400 is beyond a double, which
        // leaves 2 and 4.
        File.WriteAllText(EndingsPath, "{\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[0,2,2,9,\"3\",1.5,1e400,4]}");
        Assert.Equal([2, 4], EndingsRecord.Load(data.Path, new Platform.Services.DevLog()));
    }

    /// <summary>
    /// Each version is a number other than 1, including a fraction and one too large for an int.
    /// None may be rounded or cut down to 1, and none may be treated as damage, because the file
    /// would then be overwritten.
    /// </summary>
    [Theory]
    [InlineData("{\"file\":\"sistersroom-endings\",\"version\":2,\"found\":[2,3]}")]
    [InlineData("{\"file\":\"sistersroom-endings\",\"version\":1.5,\"found\":[1]}")]
    [InlineData("{\"file\":\"sistersroom-endings\",\"version\":1e10,\"found\":[1]}")]
    public void An_endings_file_of_another_format_version_is_left_as_it_is_and_said_once(string content)
    {
        File.WriteAllText(EndingsPath, content);
        var title = new GameHarness("title", data.Path);
        title.Click("EndingsBtn");
        Assert.Equal("0 / 4", title.Get<Text>("EndingsCount").Content);

        var over = new GameHarness("gameOver", data.Path, endVar: 4);

        Assert.Equal(content, File.ReadAllText(EndingsPath));
        // One line has to carry both the reason and the loss, so a player reading the log is not
        // told twice.
        var line = Assert.Single(over.Log.Lines, l => l.Message.StartsWith("endings.json: ", StringComparison.Ordinal));
        Assert.Contains("format version", line.Message, StringComparison.Ordinal);
        Assert.Contains("ending 4 is not recorded", line.Message, StringComparison.Ordinal);
        Assert.Equal(0, over.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void Fields_this_build_does_not_know_stay_in_the_file_when_an_ending_is_added()
    {
        // The extra field is unknown to the record and stands after found, so the comparison below
        // covers its content and its place as well as the added 3.
        File.WriteAllText(EndingsPath, "{\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[2],\"firstFound\":{\"2\":\"2024-01-01\"}}");

        _ = new GameHarness("gameOver", data.Path, endVar: 3);

        Assert.Equal("{\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[2,3],\"firstFound\":{\"2\":\"2024-01-01\"}}", File.ReadAllText(EndingsPath));
    }

    [Fact]
    public void A_new_endings_file_holds_exactly_the_bytes_it_always_had()
    {
        _ = new GameHarness("gameOver", data.Path, endVar: 3);
        _ = new GameHarness("gameOver", data.Path, endVar: 2);

        // Compared as a whole string, so field order, spacing and the sorting of 3 and 2 are all
        // fixed; any change to how the file is written shows here.
        Assert.Equal("{\"file\":\"sistersroom-endings\",\"version\":1,\"found\":[2,3]}", File.ReadAllText(EndingsPath));
    }

    [Theory]
    [InlineData(SpecialEntries.Pipe)]
    [InlineData(SpecialEntries.DeviceLink)]
    [InlineData(SpecialEntries.LinkToNowhere)]
    public void An_endings_file_that_is_no_regular_file_is_not_waited_on_and_never_replaced(string shape)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        SpecialEntries.Make(EndingsPath, shape);
        var before = SpecialEntries.Describe(EndingsPath);

        // Both runs are built inside the guard, since the title reads the entry and the ending
        // tries to add to it, and either could block on a pipe.
        var (title, over) = SpecialEntries.WithoutWaitingOn(EndingsPath, () =>
        {
            var t = new GameHarness("title", data.Path);
            t.Click("EndingsBtn");
            return (t, new GameHarness("gameOver", data.Path, endVar: 2));
        });

        Assert.Equal("0 / 4", title.Get<Text>("EndingsCount").Content);
        Assert.Equal(before, SpecialEntries.Describe(EndingsPath));
        Assert.Single(over.Log.Lines, l => l.Message.Contains("ending 2 is not recorded", StringComparison.Ordinal));
        // The refusal is handled as an ordinary outcome in both scenes, with no exception reaching
        // the runtime's log.
        Assert.Equal(0, title.Runtime.Log.ExceptionCount + over.Runtime.Log.ExceptionCount);
    }
}
