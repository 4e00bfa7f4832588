/*
 * Runs the game through GameProcess with and without --verbose and compares what reaches its
 * output and its player log. A second theory checks on its own that CommandLine.Parse reads the
 * option.
 */
using SistersRoom.Automation;
using SistersRoom.Hosting;
using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Automation;

/// <summary>The game's debug lines (here the title's "cleared" line) are printed to stdout and
/// player.log only with --verbose; a script's <c>expect log</c> sees them either way.</summary>
public sealed class VerboseLogTests : IDisposable
{
    /// <summary>
    /// Serves both as the text the script expects and as the ending of the printed line, so it must
    /// match what the title scene logs.
    /// </summary>
    private const string DebugLine = "クリアしています。";

    private readonly string dir = Directory.CreateTempSubdirectory("sr-verbose-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_are_printed_only_with_verbose(bool verbose)
    {
        var data = Path.Combine(dir, "data");
        // The save file has to be there before the start, since it is what leads the title scene
        // to log its line.
        var cleared = Path.Combine(data, "Script\\Save\\SubFolderC");
        Directory.CreateDirectory(cleared);
        File.WriteAllText(Path.Combine(cleared, "dataC.txt"), "1");
        var script = Path.Combine(dir, "run.script");
        File.WriteAllText(script, $"wait 2\nexpect log \"{DebugLine}\"\n");
        string[] args = ["--headless", "--seed", "1", "--scene", "title", "--data-dir", data, "--script", script];

        var (code, output) = GameProcess.Run(verbose ? [.. args, "--verbose"] : args);

        // The script itself expects the debug line, so exit code 0 shows that it was logged even
        // in the run that doesn't print it.
        Assert.True(code == 0, $"exited {code}\n{output}");
        var log = File.ReadAllText(Path.Combine(data, Launcher.LogFileName));
        foreach (var printed in new[] { output, log })
        {
            var lines = printed.ReplaceLineEndings("\n").Split('\n');
            Assert.Contains("[info] seed 1", lines);
            Assert.Contains($"[info] data directory {data}", lines);
            Assert.Equal(verbose, lines.Any(l => l.StartsWith("[debug] ", StringComparison.Ordinal) && l.EndsWith(DebugLine, StringComparison.Ordinal)));
            // Without --verbose this rules out debug lines of every kind, not just the title's.
            Assert.Equal(verbose, lines.Any(l => l.StartsWith("[debug] ", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData(new[] { "--headless" }, false)]
    [InlineData(new[] { "--headless", "--verbose" }, true)]
    public void The_option_is_read(string[] args, bool verbose)
    {
        Assert.Equal(verbose, CommandLine.Parse(args).Verbose);
    }
}
