using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Layout;

/// <summary>The game played end to end on the landscape screen, headless: the four endings, the hints
/// and the item box by mouse, and the endings list's chapters, by the same scripts the portrait screen
/// plays, each in a fresh data directory. Names are tapped where the landscape screen shows them.</summary>
public class LandscapeScriptsTests
{
    [Theory]
    [InlineData("golden-path.script")]
    [InlineData("mirror-end.script")]
    [InlineData("black-cat-end.script")]
    [InlineData("photo-end.script")]
    [InlineData("hints-and-clips.script")]
    [InlineData("desktop-item-box.script")]
    [InlineData("title-to-room-navigation.script")]
    [InlineData("prologue-door.script")]
    public void The_script_holds_on_the_landscape_screen(string name)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Scripts", name);
        var data = Path.Combine(Path.GetTempPath(), "sr-landscape-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var args = new List<string> { "--headless", "--layout", "landscape", "--seed", "1", "--data-dir", data, "--script", path };
        foreach (var line in File.ReadLines(path).TakeWhile(l => l.StartsWith('#')).Where(l => l.StartsWith("# args:", StringComparison.Ordinal)))
        {
            args.AddRange(line["# args:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }

        var (code, output) = GameProcess.Run([.. args]);

        Assert.True(code == 0, $"{name} exited {code}\n{output}");
    }

    [Theory]
    [InlineData("golden-path.script", "good-end.script")]
    [InlineData("black-cat-end.script", "black-cat-end.script")]
    public void An_ending_is_reached_again_from_its_chapter_on_the_landscape_screen(string playedTo, string fromChapter)
    {
        var data = Path.Combine(Path.GetTempPath(), "sr-landscape-chapters-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var scripts = Path.Combine(AppContext.BaseDirectory, "Scripts");

        var (played, playedOutput) = GameProcess.Run("--headless", "--layout", "landscape", "--seed", "1", "--data-dir", data, "--scene", "main", "--script", Path.Combine(scripts, playedTo));
        Assert.True(played == 0, $"{playedTo} exited {played}\n{playedOutput}");

        var (code, output) = GameProcess.Run("--headless", "--layout", "landscape", "--seed", "1", "--data-dir", data, "--script", Path.Combine(scripts, "Chapters", fromChapter));
        Assert.True(code == 0, $"{fromChapter} exited {code}\n{output}");
    }
}
