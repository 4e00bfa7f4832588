/*
 * Starts the real main scene over whatever a test has put at the hint file's path, ends one
 * scripted clip, and compares the disk, the hints open in memory and the log. The scene reads the
 * file at its start and writes it on an unlock, so most tests check both moments. Two outcomes
 * recur: text that decodes, or that marks no hint, is rewritten as six digits. Other content stays
 * as it was, the hint opens in memory only, and the player sees HintTexts.NotKept.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>The hint-unlock file against what players' machines hold: padded digits, a file that
/// cannot be read, a huge file, and a second run of the game on the same data directory.</summary>
public sealed class HintFileSafetyTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly FakeVideoAds ads = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// A null file writes nothing, so the room meets what is already on disk: a link, a folder, or
    /// the file of another run.
    /// </summary>
    private HintRoom Room(string? file = null, FakeVideoAds? video = null) => new(data.Path, file, video ?? ads);

    /// <summary>
    /// The hint must still be locked and the ads must be the ones its room was built with;
    /// otherwise no show is pending and End throws.
    /// </summary>
    private static void Unlock(HintRoom room, FakeVideoAds ads, int hint)
    {
        room.Tap($"Tips{hint}");
        room.Tap("AdWatchBtn");
        ads.End(ShowResult.Finished);
    }

    /// <summary>
    /// The first digit is a leading 1 and the digit at index n + 1 belongs to hint n: in "110010"
    /// the ones at indexes 1 and 4 open hints 0 and 3. Unlocking hint 2 sets index 3, which gives
    /// "110110".
    /// </summary>
    [Theory]
    [InlineData("110010\n")]
    [InlineData("110010\r\n")]
    [InlineData("  110010 \t")]
    [InlineData("\uFEFF110010\r\n")]
    public void Digits_padded_with_white_space_open_their_own_hints_and_the_next_unlock_writes_the_six_digits(string file)
    {
        var room = Room(file);
        Assert.Equal("03", room.Unlocked);
        Assert.Equal("03", room.Tinted);

        Unlock(room, ads, 2);

        // Compared as bytes because ReadAllText drops a byte order mark, so a mark left in the
        // file would go unnoticed.
        Assert.Equal("110110"u8.ToArray(), File.ReadAllBytes(room.HintFilePath));
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void A_file_that_exists_but_cannot_be_read_is_never_replaced_and_the_player_is_told_once()
    {
        // A link to itself exists but every read of it fails, whoever runs the game.
        Directory.CreateDirectory(Path.Combine(data.Path, HintRoom.HintFolder));
        File.CreateSymbolicLink(Path.Combine(data.Path, HintRoom.HintFolder, "data1.txt"), "data1.txt");

        var room = Room();
        Assert.Equal(0, room.Runtime.Log.ExceptionCount);
        Assert.Contains(room.Log.Errors, e => e.Contains("cannot be read", StringComparison.Ordinal));

        Unlock(room, ads, 2);
        // A regular file written in the link's place would have a null LinkTarget, so this shows
        // that the link itself survived the unlock.
        Assert.Equal("data1.txt", new FileInfo(room.HintFilePath).LinkTarget);
        Assert.Equal("2", room.Unlocked); // open for this visit all the same
        Assert.True(room.IsCentred("TipsPanel"));
        Assert.Equal(HintTexts.NotKept, room.TipsText);

        room.Tap("TipsPanelClose");
        room.Step(6);
        Unlock(room, ads, 4);
        Assert.Equal("data1.txt", new FileInfo(room.HintFilePath).LinkTarget);
        Assert.Equal("24", room.Unlocked);
        // Told once: from now on the hint just opened shows, as it does when its file is kept.
        room.Step(6);
        Assert.True(room.IsCentred("TipsPanel"));
        Assert.Equal(HintTexts.Hint4, room.TipsText);
        // The link is the only entry, so the two failed saves left no extra file beside it.
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(data.Path, HintRoom.HintFolder)));
        Assert.Equal(0, room.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void A_huge_file_is_not_read_once_per_start_and_is_left_as_it_is_by_the_next_unlock()
    {
        // 4 << 20 is 4,194,304 characters, all of them ones: if the first six were decoded, hints
        // 0 to 4 would open, so the empty result below shows that none were used.
        var huge = new string('1', 4 << 20);
        var room = Room(huge);
        Assert.Equal("", room.Unlocked);
        // One scene start reads the file once: the save behaviour's read serves the hint panels too.
        Assert.Single(room.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("larger than a save can be", StringComparison.Ordinal));

        Unlock(room, ads, 1);
        Assert.Equal(huge, room.HintFile);
        Assert.Equal("1", room.Unlocked);
        Assert.Equal(HintTexts.NotKept, room.TipsText);
    }

    /// <summary>
    /// An unlock has to merge with the disk, not write out the room's own memory. Both rooms start
    /// with hint 0 only. After the first saves hint 2, the second still lacks it in memory, yet its
    /// unlock of hint 4 must give "110101" and not "110001". The first then adds hint 3 and must
    /// keep the second's hint 4, giving "110111".
    /// </summary>
    [Fact]
    public void Two_runs_on_one_data_directory_keep_each_others_unlocks()
    {
        var first = Room("110000");
        var otherAds = new FakeVideoAds();
        var second = Room(video: otherAds);

        Unlock(first, ads, 2);
        Assert.Equal("110100", first.HintFile);
        Unlock(second, otherAds, 4);
        Assert.Equal("110101", second.HintFile);
        // The merge also reaches the second room's memory and button tints, so hint 2 opens there
        // without a clip of its own.
        Assert.Equal("024", second.Unlocked);
        Assert.Equal("024", second.Tinted);

        first.Step(6);
        first.Tap("TipsPanelClose");
        first.Step(6);
        Unlock(first, ads, 3);
        Assert.Equal("110111", first.HintFile);
    }

    /// <summary>
    /// Each text comes close to a valid save: a sign or NUL too many, seven digits or five, a space
    /// inside, letters O for zeros. Since it may still record unlocks, it is neither guessed at nor
    /// overwritten.
    /// </summary>
    [Theory]
    [InlineData("110100\0")]
    [InlineData("+110100")]
    [InlineData("110100\0\0\0\0\0\0\0")]
    [InlineData("1101000")]
    [InlineData("11010")]
    [InlineData("11 0100")]
    [InlineData("1101OO")]
    [InlineData("\u0661\u0661\u0660\u0661\u0660\u0660")] // digits, but not ASCII ones
    public void Text_that_is_not_six_digits_opens_no_hint_and_the_next_unlock_leaves_it_as_it_is(string file)
    {
        var room = Room(file);
        Assert.Equal("", room.Unlocked);
        Assert.Equal("", room.Tinted);

        Unlock(room, ads, 4);

        Assert.Equal(file, room.HintFile);
        Assert.Equal("4", room.Unlocked);
        Assert.Equal(HintTexts.NotKept, room.TipsText);
        // One such line covers the start and the unlock together, so the failed save does not
        // repeat it.
        Assert.Single(room.Log.Lines, l => l.Message.Contains("does not hold six digits", StringComparison.Ordinal));
        Assert.Equal(0, room.Runtime.Log.ExceptionCount);
    }

    /// <summary>
    /// None of these texts contains a 1, so replacing them loses no unlock. The new file holds just
    /// the leading 1 and hint 4, "100001", and nothing is logged as an error.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("\0")]
    [InlineData("000000000")]
    [InlineData("none")]
    public void Text_that_marks_no_hint_at_all_is_replaced_whole_by_the_next_unlock(string file)
    {
        var room = Room(file);

        Unlock(room, ads, 4);

        Assert.Equal("100001", room.HintFile);
        Assert.Empty(room.Log.Errors);
    }

    /// <summary>
    /// The shortest case is 6 + 100 = 106 characters. Length alone rules it out: even trailing
    /// spaces, which are trimmed from a short file, do not make its six digits count.
    /// </summary>
    [Theory]
    [InlineData(100, ' ')]
    [InlineData(100, '\0')]
    [InlineData(1 << 20, '0')]
    public void A_file_padded_past_the_bound_of_a_save_is_left_as_it_is_by_the_next_unlock(int padding, char pad)
    {
        var file = "110100" + new string(pad, padding);
        var room = Room(file);
        Assert.Equal("", room.Unlocked);

        Unlock(room, ads, 4);

        Assert.Equal(file, room.HintFile);
        Assert.Equal(HintTexts.NotKept, room.TipsText);
        Assert.Equal(0, room.Runtime.Log.ExceptionCount);
    }

    [Theory]
    [InlineData(SpecialEntries.Pipe)]
    [InlineData(SpecialEntries.DeviceLink)]
    [InlineData(SpecialEntries.LinkToNowhere)]
    [InlineData(SpecialEntries.LinkLoop)]
    [InlineData(SpecialEntries.Folder)]
    public void A_hint_file_that_is_no_regular_file_is_not_waited_on_and_never_replaced(string shape)
    {
        // Returns before any entry is made on Windows, so the shapes are tried only on other
        // systems.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var path = Path.Combine(data.Path, HintRoom.HintFolder, "data1.txt");
        SpecialEntries.Make(path, shape);
        var before = SpecialEntries.Describe(path);

        // The start and the unlock both run inside the guard, because opening a pipe that has no
        // other end can block, whether for reading or for writing.
        var room = SpecialEntries.WithoutWaitingOn(path, () =>
        {
            var r = Room();
            Unlock(r, ads, 2);
            return r;
        });

        Assert.Equal(before, SpecialEntries.Describe(path));
        Assert.Equal("2", room.Unlocked);
        Assert.Equal(HintTexts.NotKept, room.TipsText);
        Assert.Contains(room.Log.Errors, e => e.StartsWith("The hint file ", StringComparison.Ordinal));
        Assert.Equal(0, room.Runtime.Log.ExceptionCount);
        Assert.Single(Directory.GetFileSystemEntries(Path.Combine(data.Path, HintRoom.HintFolder)));
    }

    [Fact]
    public void A_regular_file_where_the_hint_folder_belongs_costs_one_line_per_room_start_and_no_exception()
    {
        var folder = Path.Combine(data.Path, HintRoom.HintFolder);
        // The room below must be built without file text, because preparing it would try to create
        // this same path as a folder and throw inside the test.
        File.WriteAllText(folder, "not a folder");

        var room = Room();
        Assert.Single(room.Log.Errors, e => e.Contains("cannot be made", StringComparison.Ordinal));
        Unlock(room, ads, 0);

        Assert.Equal("not a folder", File.ReadAllText(folder));
        Assert.Equal("0", room.Unlocked);
        Assert.Equal(HintTexts.NotKept, room.TipsText);
        Assert.Equal(0, room.Runtime.Log.ExceptionCount);
    }
}
