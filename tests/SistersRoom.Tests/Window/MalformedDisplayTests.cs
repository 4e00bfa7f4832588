/*
 * Starts the built game with an unusable DISPLAY or XAUTHORITY and checks how it ends. Each test
 * supplies the environment and a piece of the expected message to AssertExits4, which runs the
 * game through GameProcess and examines both exit code and output. Files go into a temporary
 * directory, deleted after each test.
 */
using SistersRoom.Tests.Hosting;
using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Window;

/// <summary>The real executable with a DISPLAY it cannot use as given (malformed, a screen its server
/// lacks, an X authority file that is a FIFO): exit 4 and one line, never a crash in the window library.</summary>
public sealed class MalformedDisplayTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-baddisplay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [LinuxTheory]
    [InlineData("garbage")]
    [InlineData(":abc")]
    [InlineData("unix:")]
    [InlineData("a:b:c")]
    [InlineData(" ")]
    public void A_malformed_display_exits_4_with_one_line(string display) =>
        AssertExits4(new() { ["DISPLAY"] = display }, $"DISPLAY \"{display}\" is not an X display name");

    [DisplayFact]
    public void A_screen_the_server_does_not_have_exits_4_with_what_sdl_says()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY")!;
        // An existing screen number is cut off before another is added: ":99.0" becomes ":99" and
        // is then tried as ":99.7".
        var bare = display.Contains('.') ? display[..display.LastIndexOf('.')] : display;

        AssertExits4(new() { ["DISPLAY"] = bare + ".7" }, $"cannot open a window on display {bare}.7: SDL says \"");
    }

    [LinuxFact]
    public void An_x_authority_file_that_is_a_fifo_exits_4_with_one_line()
    {
        // Opening a FIFO for reading blocks until something writes to it, so a game that simply
        // opened this file would hang instead of exiting.
        var authority = Fifo.Make(Path.Combine(dir, "Xauthority"));

        AssertExits4(new() { ["DISPLAY"] = "127.0.0.1:1", ["XAUTHORITY"] = authority }, $"the X authority file {authority} is not a regular file (a FIFO)");
    }

    /// <summary>
    /// ESC, BEL and U+009B must be printed as the text \x1B, \x07 and \x9B, or a terminal showing
    /// the message would act on them.
    /// </summary>
    [LinuxFact]
    public void Control_characters_of_the_display_are_escaped_in_its_line() =>
        AssertExits4(new() { ["DISPLAY"] = ":0\u001b]0;owned\u0007\u009b" }, "DISPLAY \":0\\x1B]0;owned\\x07\\x9B\" is not an X display name");

    private void AssertExits4(Dictionary<string, string?> environment, string what, params string[] more)
    {
        // The script quits at once, so a game that does get its window ends by itself and fails on
        // the exit code.
        var script = Path.Combine(dir, "quit.script");
        File.WriteAllText(script, "quit\n");

        var (code, output) = GameProcess.Run(environment, [.. more, "--script", script, "--data-dir", Path.Combine(dir, "data")]);

        Assert.True(code == 4, $"exit code {code}\n{output}");
        // Exactly one line may report the failure; a second one, from whichever stream, fails the
        // test.
        var line = Assert.Single(output.Split('\n'), l => l.Contains("cannot open a window", StringComparison.Ordinal));
        Assert.Contains(what, line);
        Assert.Contains("--headless runs without a window", line);
        // This covers the whole output, not just that line: line breaks are the only control
        // characters let through.
        Assert.DoesNotContain(output, c => char.IsControl(c) && c is not '\n' and not '\r');
    }
}
