using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Scripts;

/// <summary>Each ending is played once to its end, which keeps the chapters on the way; then the
/// endings list on the title plays from the chapter before it, and the last step reaches it again.</summary>
public class EndingsFromChaptersTests
{
    [Theory]
    [InlineData("golden-path.script", "good-end.script")]
    [InlineData("black-cat-end.script", "black-cat-end.script")]
    [InlineData("mirror-end.script", "mirror-end.script")]
    [InlineData("photo-end.script", "photo-end.script")]
    public void An_ending_is_reached_again_from_its_chapter(string playedTo, string fromChapter)
    {
        var data = Path.Combine(Path.GetTempPath(), "sr-chapters-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var scripts = Path.Combine(AppContext.BaseDirectory, "Scripts");

        var (played, playedOutput) = GameProcess.Run("--headless", "--seed", "1", "--data-dir", data, "--scene", "main", "--script", Path.Combine(scripts, playedTo));
        Assert.True(played == 0, $"{playedTo} exited {played}\n{playedOutput}");
        Assert.True(File.Exists(Path.Combine(data, "chapters.json")), "no chapters were kept");

        var (code, output) = GameProcess.Run("--headless", "--seed", "1", "--data-dir", data, "--script", Path.Combine(scripts, "Chapters", fromChapter));
        Assert.True(code == 0, $"{fromChapter} exited {code}\n{output}");
        Assert.Contains("Continued the game in progress (", output, StringComparison.Ordinal);
    }
}
