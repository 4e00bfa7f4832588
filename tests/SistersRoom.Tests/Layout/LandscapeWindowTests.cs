using SistersRoom.Tests.Window;

namespace SistersRoom.Tests.Layout;

/// <summary>The SDL window on a display of its own: the first start opens landscape, sized for the
/// display; the size kept decides the layout of the next start; a screenshot draws the layout the
/// window's shape chose.</summary>
public sealed class LandscapeWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("sr-landscape-window-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [OwnDisplayFact]
    public void The_first_window_opens_landscape_and_the_kept_size_decides_the_next()
    {
        var data = Path.Combine(dir, "data");
        var first = Shot("first.png", "");
        var tall = Shot("tall.png", "--window 540x960");
        var kept = Shot("kept.png", "");

        var (code, output) = OwnDisplay.Run("1920x1080x24", $"{first} && {tall} && {kept}", Environment());

        Assert.True(code == 0, output);
        // Screenshots are the letterbox: the whole 16:9 window; a kept portrait size, even the
        // one a first start would otherwise be given, opens portrait again.
        Assert.Equal((1600, 900), PngSize("first.png"));
        Assert.Equal((540, 960), PngSize("tall.png"));
        Assert.Equal((540, 960), PngSize("kept.png"));
        Assert.Contains("1600x900 pixels", output);

        string Shot(string file, string more) =>
            $"{OwnDisplay.Game} {more} --data-dir '{data}' --script '{Script(file)}'";
    }

    [OwnDisplayFact]
    public void A_screenshot_draws_the_layout_of_the_window_shape()
    {
        var data = Path.Combine(dir, "data");
        var shell = string.Join(" && ",
            $"{OwnDisplay.Game} --window 1280x800 --data-dir '{data}' --scene main --script '{Script("wide.png")}'",
            $"{OwnDisplay.Game} --window 1280x800 --layout portrait --data-dir '{data}' --scene main --script '{Script("asked.png")}'");

        var (code, output) = OwnDisplay.Run("1920x1080x24", shell, Environment());

        Assert.True(code == 0, output);
        // The landscape screen letterboxed into 16:10; the portrait one asked for in the same window.
        Assert.Equal((1280, 720), PngSize("wide.png"));
        Assert.Equal((450, 800), PngSize("asked.png"));
    }

    private Dictionary<string, string?> Environment() => new() { ["XDG_CACHE_HOME"] = Path.Combine(dir, "cache") };

    private string Script(string png)
    {
        var path = Path.Combine(dir, png + ".script");
        File.WriteAllText(path, $"wait 1\nscreenshot {Path.Combine(dir, png)}\n");
        return path;
    }

    // A PNG's width and height, from its header.
    private (int Width, int Height) PngSize(string png)
    {
        var bytes = File.ReadAllBytes(Path.Combine(dir, png));
        static int At(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
        return (At(bytes, 16), At(bytes, 20));
    }
}
