using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Hosting;

/// <summary>A data directory whose name holds control characters: the game runs in it, and every
/// line that shows the name, on standard output and in player.log, shows them escaped.</summary>
public sealed class EscapedPathsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-escaped-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Control_characters_of_the_data_directory_are_escaped_on_stdout_and_in_the_log()
    {
        var data = Path.Combine(dir, "save\u001b[2J\u0007\u007f\u009b");
        var script = Path.Combine(dir, "room.script");
        File.WriteAllText(script, "wait 1\nquit\n");

        var (code, output) = GameProcess.Run("--headless", "--scene", "main", "--script", script, "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "player.log"));
        foreach (var text in new[] { output, log })
        {
            Assert.Contains("save\\x1B[2J\\x07\\x7F\\x9B", text);
            Assert.DoesNotContain(text.ReplaceLineEndings("\n"), c => char.IsControl(c) && c != '\n');
        }
    }
}
