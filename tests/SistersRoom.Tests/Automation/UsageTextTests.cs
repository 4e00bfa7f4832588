/*
 * Keeps the usage text and the option parser in step. Explained reads the option names and value
 * placeholders out of CommandLine.Usage with a regular expression, and a theory passes each one to
 * CommandLine.Parse with a sample from Values. A new option in the usage thus becomes a test case
 * by itself.
 */
using System.Text.RegularExpressions;
using SistersRoom.Automation;

namespace SistersRoom.Tests.Automation;

public partial class UsageTextTests
{
    // The explained lines: "  --window WxH          initial window size in pixels".
    [GeneratedRegex(@"^\s+(?<names>-[-a-z]+(?:, -[-a-z]+)*)(?: (?<value>[A-Z][A-Za-z]*))?\s{2,}\S", RegexOptions.Multiline)]
    private static partial Regex ExplainedOption();

    /// <summary>
    /// Keyed by placeholder. One that is missing here makes the lookup throw, so a new placeholder
    /// in the usage needs a sample too.
    /// </summary>
    private static readonly Dictionary<string, string> Values = new(StringComparer.Ordinal)
    {
        ["DIR"] = "/tmp/d",
        ["FILE"] = "f.txt",
        ["N"] = "3",
        ["WxH"] = "540x960",
        ["NAME"] = "main",
        ["LIB"] = "sdl",
        ["SHAPE"] = "landscape",
    };

    public static TheoryData<string> ExplainedOptions() => new(Explained());

    // Each name the usage explains, with its value's placeholder when it takes one: "--seed N".
    private static IEnumerable<string> Explained() =>
        ExplainedOption().Matches(CommandLine.Usage).SelectMany(m => m.Groups["names"].Value.Split(", ")
            .Select(name => m.Groups["value"].Success ? $"{name} {m.Groups["value"].Value}" : name));

    [Theory]
    [MemberData(nameof(ExplainedOptions))]
    public void Each_explained_option_is_one_the_game_reads(string option)
    {
        var words = option.Split(' ');
        string[] args = words.Length == 1 ? [words[0]] : [words[0], Values[words[1]]];

        // There is no assertion because an exception is the failure. "--window WxH", for instance,
        // is parsed as --window and 540x960.
        CommandLine.Parse(args);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--version")]
    [InlineData("--window")]
    [InlineData("--export-sounds")]
    [InlineData("--layout")]
    public void The_usage_explains_the_option(string option)
    {
        // An option line that the pattern misses would simply yield no case above, so these names
        // are demanded outright.
        Assert.Contains(option, Explained().Select(e => e.Split(' ')[0]));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_by_either_name(string option)
    {
        Assert.True(CommandLine.Parse([option]).Help);
    }
}
