using SkiaSharp;

namespace SistersRoom.Tests.Window;

/// <summary>The SDL window on an X display whose resources say 192 dpi (a display scale of 2): a
/// window asked for in logical pixels opens at twice as many real ones, and its pictures and text
/// are made for those, not magnified from half their size.</summary>
public sealed class HighDensityDisplayTests : IDisposable
{
    private const string Screen = "1400x2100x24";

    private readonly string dir = Directory.CreateTempSubdirectory("sr-hidpi-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [OwnDisplayFact("xrdb")]
    public void A_window_of_540x960_at_a_scale_of_2_is_drawn_like_one_of_1080x1920_at_a_scale_of_1()
    {
        var dense = Shoot("dense", "printf 'Xft.dpi: 192\\n' | xrdb -nocpp -merge && ", "540x960");
        var plain = Shoot("plain", "", "1080x1920");

        using var denseShot = SKBitmap.Decode(dense.Shot);
        using var plainShot = SKBitmap.Decode(plain.Shot);
        Assert.NotNull(denseShot);
        Assert.NotNull(plainShot);
        Assert.True((denseShot.Width, denseShot.Height) == (1080, 1920), $"the screenshot is {denseShot.Width}x{denseShot.Height}\n{dense.Output}");
        Assert.Contains("1080x1920 pixels", dense.Output);
        Assert.Contains("display scale 2", dense.Output);
        Assert.Contains("display scale 1", plain.Output);
        // Pictures made at half the size and magnified differ from these in about 2 % of the pixels.
        var differing = ShareDiffering(denseShot, plainShot, 32);
        Assert.True(differing < 0.003, $"{differing:P2} of the pixels differ by more than 32\n{dense.Output}");
    }

    private (string Shot, string Output) Shoot(string name, string before, string size)
    {
        var shot = Path.Combine(dir, name + ".png");
        var script = Path.Combine(dir, name + ".script");
        File.WriteAllText(script, $"wait 2\nscreenshot \"{shot}\"\n");
        var data = Path.Combine(dir, name);
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(dir, name + "-cache") };
        var (code, output) = OwnDisplay.Run(Screen, $"{before}exec {OwnDisplay.Game} --window {size} --data-dir '{data}' --script '{script}'", environment);
        Assert.True(code == 0 && File.Exists(shot), $"exit code {code}, screenshot {(File.Exists(shot) ? "made" : "missing")}\n{output}");
        return (shot, output);
    }

    private static double ShareDiffering(SKBitmap a, SKBitmap b, int by)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                var d = Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)));
                differing += d > by ? 1 : 0;
            }
        }
        return differing / (double)(a.Width * a.Height);
    }
}
