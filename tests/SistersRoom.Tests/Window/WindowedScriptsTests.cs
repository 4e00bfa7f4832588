using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Window;

/// <summary>Whole games played through the real window, as a player's clicks go: the good ending and
/// a bad one, each in a fresh data directory, with each window library.</summary>
public sealed class WindowedScriptsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-windowed-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayTheory]
    [InlineData("golden-path.script", "sdl")]
    [InlineData("mirror-end.script", "sdl")]
    [InlineData("photo-end.script", "raylib")]
    public void The_script_holds_in_the_window(string name, string library)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", name);
        var header = File.ReadLines(path).TakeWhile(l => l.StartsWith('#')).ToList();
        var args = new List<string> { "--window-library", library, "--window", "540x960", "--seed", "1", "--data-dir", Path.Combine(dir, "data"), "--script", path };
        foreach (var line in header.Where(l => l.StartsWith("# args:", StringComparison.Ordinal)))
        {
            args.AddRange(line["# args:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache") };

        var (code, output) = GameProcess.Run(environment, [.. args]);

        Assert.True(code == 0, $"{name} with the {library} window exited {code}\n{output}");
        Assert.Contains("window:", output);
    }
}
