using System.Globalization;
using System.Text.RegularExpressions;
using SistersRoom.Game.SceneData;
using SistersRoom.Platform.Rendering;
using SistersRoom.Rendering;
using SistersRoom.Tests.Support;
using SistersRoom.Tests.Window;
using SkiaSharp;

namespace SistersRoom.Tests.Rendering;

/// <summary>The game on a system where fontconfig finds no font at all: the billiard balls still
/// carry their numbers (the phone's clue) and the interface its words, all from the shipped font.</summary>
public sealed partial class NoSystemFontTests : IDisposable
{
    private const float WindowScale = 0.5f; // --window 540x960 on the 1080 × 1920 virtual screen

    private readonly string dir = Directory.CreateTempSubdirectory("sr-nofont-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void With_no_font_on_the_system_the_balls_show_their_numbers_and_the_interface_its_text()
    {
        var fontconfig = Directory.CreateDirectory(Path.Combine(dir, "fontconfig")).FullName;
        File.WriteAllText(Path.Combine(fontconfig, "fonts.conf"), "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        var cache = Path.Combine(dir, "cache"); // nothing rasterised by an earlier run
        var environment = new Dictionary<string, string?>
        {
            ["FONTCONFIG_FILE"] = Path.Combine(fontconfig, "fonts.conf"),
            ["FONTCONFIG_PATH"] = fontconfig,
            ["XDG_CACHE_HOME"] = cache,
        };
        var shot = Path.Combine(dir, "panel.png");
        var script = Path.Combine(dir, "panel.script");
        File.WriteAllText(script, $"wait 1\ntap ArtBtn\nwait 1\nscreenshot \"{shot}\"\nquit\n");

        var (code, output) = GameProcess.Run(environment, "--window", "540x960", "--scene", "main", "--script", script, "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.DoesNotContain("[warning] text:", output);
        using var bitmap = SKBitmap.Decode(shot);
        Assert.True(bitmap is { Width: 540, Height: 960 }, $"the screenshot is not of a 540 × 960 window\n{output}");

        // The painting fills the room view; each ball's number sits on its white disc.
        var balls = BallDiscs().ToList();
        Assert.Equal(9, balls.Count);
        var roomTop = (VirtualScreen.Height / 2f) - MainScene.RoomViewY - (MainScene.RoomViewHeight / 2f);
        foreach (var (x, y) in balls)
        {
            var (light, dark) = Inks(bitmap, x * WindowScale, (roomTop + y) * WindowScale, 4, 4);
            Assert.True(light > 0, $"no white disc of a ball at ({x}, {y}) of the painting: the panel is not where the test looks");
            Assert.True(dark > 0, $"the ball at ({x}, {y}) of the painting has no number\n{output}");
        }

        // The menu button's label, from an atlas made of the shipped font.
        var (buttonLight, label) = Inks(bitmap, (VirtualScreen.Width / 2f) + 400, (VirtualScreen.Height / 2f) + 860, 30, 6, WindowScale);
        Assert.True(buttonLight > 0 && label > 0, $"the Menu button shows no text\n{output}");
        var atlases = Path.Combine(cache, "SistersRoom", "fonts");
        var pixelSize = TextDrawer.PixelSizeFor(WindowScale);
        var atlas = FontAtlasCache.TryRead(atlases, GameFont.PathOf(FontFace.Regular), pixelSize, 4, TextDrawer.Codepoints);
        Assert.True(atlas != null, $"no atlas of {pixelSize} px made from {GameFont.PathOf(FontFace.Regular)} in {atlases}\n{output}");
    }

    // The centres of the white discs the numbers are written on, in the painting's own units.
    private static IEnumerable<(float X, float Y)> BallDiscs()
    {
        var svg = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "pictures", "main", "panels", "nekoart", "panel.svg"));
        foreach (Match m in Disc().Matches(svg))
        {
            yield return (float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        }
    }

    // Light (the disc or button) and dark (the letters) pixels within a box around a point.
    private static (int Light, int Dark) Inks(SKBitmap bitmap, float cx, float cy, int halfWidth, int halfHeight, float scale = 1)
    {
        var (x0, y0) = ((int)MathF.Round(cx * scale), (int)MathF.Round(cy * scale));
        var (light, dark) = (0, 0);
        for (var y = y0 - halfHeight; y <= y0 + halfHeight; y++)
        {
            for (var x = x0 - halfWidth; x <= x0 + halfWidth; x++)
            {
                var c = bitmap.GetPixel(x, y);
                var luma = (0.299 * c.Red) + (0.587 * c.Green) + (0.114 * c.Blue);
                light += luma > 200 ? 1 : 0;
                dark += luma < 100 ? 1 : 0;
            }
        }
        return (light, dark);
    }

    [GeneratedRegex("<circle cx=\"([0-9.]+)\" cy=\"([0-9.]+)\" r=\"[0-9.]+\" fill=\"#FBF8F2\"/>")]
    private static partial Regex Disc();
}
