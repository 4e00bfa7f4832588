using SistersRoom.Tests.Support;
using SkiaSharp;

namespace SistersRoom.Tests.Window;

/// <summary>Starts the real executable with a window, plays a second, takes a screenshot and quits.</summary>
public sealed class WindowSmokeTests : IDisposable
{

    private readonly string dir = Directory.CreateTempSubdirectory("sr-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void The_window_opens_draws_the_title_and_saves_a_screenshot()
    {
        var shot = Path.Combine(dir, "shot.png");
        var script = Path.Combine(dir, "smoke.script");
        File.WriteAllText(script, $"wait 1\nscreenshot \"{shot}\"\nquit\n");

        var (code, output) = RunGame("--window", "540x960", "--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot\n{output}");
        Assert.Contains("[info] seed ", File.ReadAllText(Path.Combine(dir, "data", "player.log")));
        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }
        Assert.True(colours.Count > 8, $"the screenshot is blank: {colours.Count} colours\n{output}");
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_ends_the_script_with_exit_2()
    {
        var blocker = Path.Combine(dir, "blocker");
        File.WriteAllText(blocker, "a file where the screenshot's folder would be");
        var shot = Path.Combine(blocker, "shot.png");
        var script = Path.Combine(dir, "shot.script");
        File.WriteAllText(script, $"wait 0.2\nscreenshot \"{shot}\"\nexpect scene nowhere\n");

        var (code, output) = RunGame("--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 2, $"exit code {code}\n{output}");
        Assert.Contains($"script:2: screenshot: cannot write {shot}: ", output);
        Assert.Equal("a file where the screenshot's folder would be", File.ReadAllText(blocker));
    }

    private static (int Code, string Output) RunGame(params string[] args) => GameProcess.Run(args);
}
