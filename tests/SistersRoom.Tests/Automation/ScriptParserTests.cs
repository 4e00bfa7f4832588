/*
 * Pins down the script language through ScriptParser.Parse, which takes a whole script, and
 * ParseLine, which takes one line and its number. A command comes back as a verb, its arguments
 * and its line; expect and its kind together form one verb, such as "expect text". Bad input has
 * to raise a ScriptException that carries the line. No command is run here, so names such as
 * TipsText need not belong to a scene.
 */
using SistersRoom.Automation;

namespace SistersRoom.Tests.Automation;

public class ScriptParserTests
{
    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept()
    {
        var commands = ScriptParser.Parse("# start\n\nwait 1   # a second\r\n  tap   StartBtn\n#done");

        Assert.Equal([(3, "wait", "1"), (4, "tap", "StartBtn")], commands.Select(c => (c.Line, c.Verb, c.Args[0])));
    }

    /// <summary>
    /// C# resolves its own escapes first. The second row reaches the parser as a backslash and an
    /// n, which become a line feed; the fourth arrives as two backslashes and an n, which become
    /// one backslash and an n.
    /// </summary>
    [Theory]
    [InlineData("expect text TipsText \"two words\"", "two words")]
    [InlineData("expect text TipsText \"line one\\nline two\"", "line one\nline two")]
    [InlineData("expect text TipsText \"say \\\"hi\\\"\"", "say \"hi\"")]
    [InlineData("expect text TipsText \"a \\\\n b\"", "a \\n b")]
    [InlineData("expect text TipsText \"# not a comment\" # a comment", "# not a comment")]
    [InlineData("expect text TipsText \"\"", "")]
    [InlineData("expect text TipsText single", "single")]
    public void A_quoted_last_argument_keeps_its_spaces_and_resolves_escapes(string line, string text)
    {
        var command = ScriptParser.ParseLine(line, 1)!;

        Assert.Equal("expect text", command.Verb);
        Assert.Equal(["TipsText", text], command.Args);
    }

    [Fact]
    public void Backslashes_in_a_path_are_ordinary_characters()
    {
        // Escapes count only inside quotes, so the unquoted path keeps its backslashes.
        var command = ScriptParser.ParseLine("expect file Script\\Save\\SubFolder1/data1.txt \"100000\"", 1)!;

        Assert.Equal(["Script\\Save\\SubFolder1/data1.txt", "100000"], command.Args);
    }

    /// <summary>
    /// The limits are tried just above their edge, 600.5 against 600 seconds and 36001 against
    /// 36000 frames. Key names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("expect colour Btn red", "unknown command \"expect colour\"")]
    [InlineData("expect", "expect needs a kind")]
    [InlineData("wait", "wait takes NUMBER, got 0 arguments")]
    [InlineData("wait soon", "wait: \"soon\" is not a number")]
    [InlineData("wait -1", "wait: \"-1\" is negative")]
    [InlineData("wait 600.5", "wait: 600.5 is more than 600 seconds")]
    [InlineData("wait 1e308", "wait: 1e308 is more than 600 seconds")]
    [InlineData("frames 36001", "frames: 36001 is more than 36000")]
    [InlineData("frames 2.5", "frames: \"2.5\" is not a whole number")]
    [InlineData("tap", "tap takes NAME, got 0 arguments")]
    [InlineData("tap A B", "tap takes NAME, got 2 arguments")]
    [InlineData("tap-at 10", "tap-at takes NUMBER NUMBER, got 1 argument")]
    [InlineData("drag-by Btn 1 x", "drag-by: \"x\" is not a number")]
    [InlineData("release now", "release takes no arguments")]
    [InlineData("key Tab", "key: \"Tab\" is not a key (one of Escape, Left, Right, Enter, F11, Space, N)")]
    [InlineData("key escape", "key: \"escape\" is not a key")]
    [InlineData("key 0", "key: \"0\" is not a key")]
    [InlineData("key", "key takes KEY, got 0 arguments")]
    [InlineData("expect field Btn Clicks 1", "expect field: \"Clicks\" is not TYPE.MEMBER")]
    [InlineData("expect static endVar 2", "expect static: \"endVar\" is not TYPE.MEMBER")]
    [InlineData("expect text Label \"open", "missing closing quote")]
    [InlineData("expect text \"Label\" \"x\"", "text in quotes must be the last argument")]
    public void Bad_lines_are_script_errors_naming_the_line(string line, string message)
    {
        // The valid first line makes the bad one number 2.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + line));

        Assert.Equal(2, e.Line);
        Assert.StartsWith("script:2: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}
