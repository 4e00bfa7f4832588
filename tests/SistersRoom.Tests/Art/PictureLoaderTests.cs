/*
 * Loads small SVG files through PictureLoader and checks the raster that comes back: its size, its
 * RGBA bytes, and the placeholder given for bad art. Each test builds its own temporary assets
 * folder and loader. The cache is left out where it plays no part, and where it does, the tests
 * look at or alter what is stored on disk.
 */
using SistersRoom.Art;

namespace SistersRoom.Tests.Art;

public class PictureLoaderTests
{
    [Fact]
    public void Rasterises_stretched_to_the_requested_size()
    {
        using var temp = new TempAssets();
        temp.Add("room/box", TempAssets.RedLeftHalf);
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), cache: null);

        // The art is declared 200 × 100, so 40 × 10 shrinks its width to a fifth and its height to
        // a tenth: the proportions are not kept.
        var image = loader.Load("room/box", 40, 10, 1);

        Assert.Null(image.Error);
        Assert.Equal((40, 10, 40 * 10 * 4), (image.Width, image.Height, image.Pixels.Length));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 5, 5));
        // Column 35 of 40 lies in the right half, which the picture leaves empty, so only alpha is
        // checked.
        Assert.Equal(0, Pixel(image, 35, 5)[3]);
        Assert.Equal(new System.Numerics.Vector2(200, 100), image.DeclaredSize);
    }

    [Fact]
    public void Pixels_have_straight_alpha()
    {
        using var temp = new TempAssets();
        temp.Add("glass", TempAssets.HalfTransparentRed);
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), cache: null);

        var pixel = Pixel(loader.Load("glass", 4, 4, 1), 2, 2);

        // Premultiplied would be about (128, 0, 0, 128): the renderer blends straight alpha.
        Assert.Equal(255, pixel[0]);
        // Half opacity falls near 127.5, and the range leaves room for rounding.
        Assert.InRange(pixel[3], 126, 129);
    }

    [Fact]
    public void Without_a_size_uses_the_declared_size_at_the_scale()
    {
        using var temp = new TempAssets();
        temp.Add("wall", TempAssets.RedLeftHalf);
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), cache: null);

        // Zero for width and height asks for the declared size: 200 × 100 times 0.5.
        var image = loader.Load("wall", 0, 0, 0.5f);

        Assert.Equal((100, 50), (image.Width, image.Height));
    }

    [Fact]
    public void A_second_load_comes_from_the_disk_cache()
    {
        using var temp = new TempAssets();
        temp.Add("box", TempAssets.RedLeftHalf);
        var assets = new PictureAssets(temp.AssetsRoot);
        var cache = new PictureCache(temp.CacheDir);
        new PictureLoader(assets, cache).Load("box", 4, 2, 1);

        // Tamper with the stored raster: a load that reads it back shows the tampering.
        var key = PictureCache.KeyFor(File.ReadAllBytes(assets.PathOf("box")), 4, 2);
        // Eight RGBA pixels, as many as a 4 × 2 raster holds.
        var green = Enumerable.Repeat(new byte[] { 0, 255, 0, 255 }, 8).SelectMany(p => p).ToArray();
        cache.Write(1, key, 4, 2, green);

        // A new loader, so the green pixels can only have come through the shared cache and not
        // from anything the first loader kept.
        var image = new PictureLoader(assets, cache).Load("box", 4, 2, 1);

        Assert.Equal(green, image.Pixels.ToArray());
    }

    [Theory]
    [InlineData(TempAssets.Broken, "not a readable SVG")]
    [InlineData("", "not a readable SVG")]
    [InlineData(null, "file not found")]
    public void Bad_art_gives_the_sized_placeholder_with_the_reason(string? svg, string reason)
    {
        using var temp = new TempAssets();
        // Null leaves the file unwritten, which is the "file not found" case; an empty string
        // writes an empty file.
        if (svg != null)
        {
            temp.Add("bad", svg);
        }
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), new PictureCache(temp.CacheDir));

        var image = loader.Load("bad", 64, 32, 1);

        Assert.True(image.IsPlaceholder);
        Assert.Contains(reason, image.Error);
        Assert.Equal((64, 32), (image.Width, image.Height));
        Assert.Equal(new byte[] { 255, 0, 255, 255 }, Pixel(image, 45, 14)); // inside a magenta checker square, clear of the cross
        // Placeholders must not be stored, or mended art could go on showing one. The folder may
        // not exist at all, hence the first check.
        Assert.False(Directory.Exists(temp.CacheDir) && Directory.EnumerateFiles(temp.CacheDir).Any());
    }

    /// <summary>
    /// Rows run one after another at four bytes a pixel: (5, 5) in an image 40 wide starts at byte
    /// (5 × 40 + 5) × 4 = 820.
    /// </summary>
    private static byte[] Pixel(RasterImage image, int x, int y) => image.Pixels.Span.Slice(((y * image.Width) + x) * 4, 4).ToArray();
}
