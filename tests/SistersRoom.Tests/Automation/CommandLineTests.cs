/*
 * Checks how CommandLine.Parse turns arguments into LaunchOptions, and that a bad line raises a
 * CommandLineException whose message names the fault. Nothing is launched. Whole option sets are
 * compared by value, so an option that changes without being asked for fails the test too.
 */
using SistersRoom.Automation;

namespace SistersRoom.Tests.Automation;

public class CommandLineTests
{
    [Fact]
    public void No_options_is_the_players_game()
    {
        Assert.Equal(new LaunchOptions(), CommandLine.Parse([]));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The value -12 starts with a dash and is still read as the seed; a following word such as
        // --headless counts as a missing value instead.
        var o = CommandLine.Parse(["--data-dir", "/tmp/d", "--headless", "--script", "s.txt", "--seed", "-12",
            "--window", "720x1280", "--scene", "main"]);

        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d",
            Headless = true,
            ScriptFile = "s.txt",
            Seed = -12,
            WindowWidth = 720,
            WindowHeight = 1280,
            Scene = "main",
        }, o);
    }

    /// <summary>
    /// The count is nullable because 0 actions is a valid request and differs from no monkey run at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("--monkey 500", 500, false, null)]
    [InlineData("--monkey 0 --headless", 0, false, null)]
    [InlineData("--bench", null, true, null)]
    [InlineData("--contact-sheet out/sheet.png", null, false, "out/sheet.png")]
    public void Runs_without_a_script_are_read(string line, int? monkey, bool bench, string? sheet)
    {
        var o = CommandLine.Parse(line.Split(' '));

        Assert.Equal(monkey, o.MonkeyActions);
        Assert.Equal(bench, o.Bench);
        Assert.Equal(sheet, o.ContactSheetFile);
    }

    /// <summary>
    /// The line is split at single spaces, so no case can hold an argument with a space in it. The
    /// message need only contain the given text. A number too large for the seed gets the same
    /// answer as a word, and a window side must be above zero.
    /// </summary>
    [Theory]
    [InlineData("--fast", "unknown option --fast")]
    [InlineData("title", "unexpected argument \"title\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed --headless", "--seed needs a value")]
    [InlineData("--seed ten", "--seed needs a whole number, not \"ten\"")]
    [InlineData("--seed 99999999999", "--seed needs a whole number")]
    [InlineData("--monkey -3", "--monkey needs a whole number of at least 0")]
    [InlineData("--window 540", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 540x960x2", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window -540x960", "--window needs WIDTHxHEIGHT")]
    [InlineData("--script", "--script needs a value")]
    [InlineData("--headless --headless", "--headless given twice")]
    [InlineData("--script a --monkey 3", "cannot be combined")]
    [InlineData("--bench --monkey 3", "cannot be combined")]
    public void Bad_command_lines_name_the_fault(string line, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(line.Split(' ')));

        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_sound_export_folder_is_read()
    {
        Assert.Equal("out/sounds", CommandLine.Parse(["--export-sounds", "out/sounds"]).ExportSoundsDir);
    }
}
