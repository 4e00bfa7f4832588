using System.Text.RegularExpressions;
using SistersRoom.Tests.Support;

namespace SistersRoom.Tests.Window;

/// <summary>The window opens where the settings say it was left, when a display still shows that
/// place, and the settings keep where it is.</summary>
public sealed partial class WindowPositionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-place-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayTheory]
    [InlineData(200, 150, "200, 150")]
    // beyond the 1280 × 1024 screen: where the system puts it, and the settings then keep that
    [InlineData(9000, 150, null)]
    public void The_window_opens_where_it_was_left_if_a_display_shows_it(int x, int y, string? expected)
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, $"{{\"file\":\"sistersroom-settings\",\"version\":1,\"windowWidth\":540,\"windowHeight\":960,\"windowX\":{x},\"windowY\":{y}}}");
        var script = Path.Combine(dir, "still.script");
        File.WriteAllText(script, "wait 1.5\nquit\n");

        var (code, output) = GameProcess.Run(new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache") },
            "--script", script, "--data-dir", data);

        Assert.True(code == 0, $"exit code {code}\n{output}");
        var kept = File.ReadAllText(settings);
        var place = KeptPlace().Match(kept);
        Assert.True(place.Success, kept);
        if (expected != null)
        {
            Assert.Equal(expected, $"{place.Groups[1].Value}, {place.Groups[2].Value}");
        }
        else
        {
            Assert.NotEqual(x.ToString(System.Globalization.CultureInfo.InvariantCulture), place.Groups[1].Value);
        }
    }

    [GeneratedRegex("\"windowX\":(-?[0-9]+),\"windowY\":(-?[0-9]+)")]
    private static partial Regex KeptPlace();
}
