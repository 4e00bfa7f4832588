/*
 * Plays each named script from the Scripts folder beside the test assembly, in a 540x960 window
 * with seed 1, and expects exit code 0 and a mention of the window in the output. Data and cache
 * sit in a temporary folder made anew for each case, so no case starts from another's saves.
 */
using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Window;

/// <summary>Whole games played through the real window, as a player's clicks go: the good ending and
/// bad ones, each in a fresh data directory.</summary>
public sealed class WindowedScriptsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-windowed-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayTheory]
    [InlineData("golden-path.script")]
    [InlineData("mirror-end.script")]
    [InlineData("photo-end.script")]
    public void The_script_holds_in_the_window(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", name);
        var header = File.ReadLines(path).TakeWhile(l => l.StartsWith('#')).ToList();
        var args = new List<string> { "--window", "540x960", "--seed", "1", "--data-dir", Path.Combine(dir, "data"), "--script", path };
        foreach (var line in header.Where(l => l.StartsWith("# args:", StringComparison.Ordinal)))
        {
            // Only the unbroken run of # lines at the top counts. "# args: --a 3" adds "--a" and
            // "3"; quotes are not interpreted, so a value cannot contain a space.
            args.AddRange(line["# args:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache") };

        var (code, output) = GameProcess.Run(environment, [.. args]);

        Assert.True(code == 0, $"{name} in the window exited {code}\n{output}");
        Assert.Contains("window:", output);
    }
}
