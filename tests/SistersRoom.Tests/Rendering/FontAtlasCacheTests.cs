/*
 * Writes small made-up atlases through FontAtlasCache.Write and reads them back with TryRead,
 * which returns null on a miss. The font is a four-byte file, enough here because the cache is
 * handed finished glyphs and pixels and rasterises nothing. The tests change the request, the font
 * or the stored entry between the two calls, or plant files in the cache folder to see what a
 * write clears away.
 */
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

/// <summary>Font atlases kept between runs: read back exactly as written, and never used once the
/// font, the characters or the file itself are not what they were.</summary>
public sealed class FontAtlasCacheTests : IDisposable
{
    private static readonly int[] Codepoints = [65, 66, 67];

    /// <summary>
    /// xUnit constructs the class anew for each test case, so every case has its own folder and
    /// cannot see another's entries.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("sr-fonts-").FullName;
    private readonly string font;

    public FontAtlasCacheTests()
    {
        font = Path.Combine(dir, "Sans.ttf");
        File.WriteAllBytes(font, [1, 2, 3, 4]);
    }

    /// <summary>
    /// Not created by the constructor: Write has to make the folder itself. Only the test that
    /// plants files beforehand creates it.
    /// </summary>
    private string Cache => Path.Combine(dir, "cache");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void An_atlas_comes_back_as_it_was_written()
    {
        var written = MakeAtlas(font);
        FontAtlasCache.Write(Cache, written, 64, 4, Codepoints);

        // With null for the font no particular one is asked for, so the path checked below has to
        // come from the entry itself.
        var read = FontAtlasCache.TryRead(Cache, null, 64, 4, Codepoints);

        Assert.NotNull(read);
        Assert.Equal(font, read.FontPath);
        Assert.Equal(written.Glyphs, read.Glyphs);
        Assert.Equal((written.Image!.Width, written.Image.Height, written.Image.Levels), (read.Image!.Width, read.Image.Height, read.Image.Levels));
        Assert.Equal(written.Image.Data, read.Image.Data);
    }

    [Theory]
    [InlineData("font changed")]
    [InlineData("another font asked for")]
    [InlineData("other characters")]
    [InlineData("other size")]
    [InlineData("a pixel damaged")]
    [InlineData("cut short")]
    [InlineData("empty")]
    public void An_atlas_that_no_longer_fits_is_a_miss(string change)
    {
        var written = MakeAtlas(font);
        FontAtlasCache.Write(Cache, written, 64, 4, Codepoints);
        // Also shows that a finished write leaves exactly one file, with no temporary one beside
        // it.
        var entry = Assert.Single(Directory.GetFiles(Cache));
        var codepoints = Codepoints;
        var (asked, size) = ((string?)font, 64);
        switch (change)
        {
            case "font changed":
                File.WriteAllBytes(font, [1, 2, 3, 4, 5]);
                break;
            case "another font asked for":
                asked = Path.Combine(dir, "Other.ttf");
                break;
            case "other characters":
                // As many characters as were written, with only the last one different, so
                // comparing counts would not be enough.
                codepoints = [65, 66, 68];
                break;
            case "other size":
                size = 65;
                break;
            case "a pixel damaged":
                var bytes = File.ReadAllBytes(entry);
                // Flips every bit of one byte near the end. The file keeps its length, so only a
                // check of the content can notice.
                bytes[^3] ^= 0xff;
                File.WriteAllBytes(entry, bytes);
                break;
            case "cut short":
                File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^1]);
                break;
            case "empty":
                // A file with nothing in it must read as a miss, not throw.
                File.WriteAllBytes(entry, []);
                break;
        }

        Assert.Null(FontAtlasCache.TryRead(Cache, asked, size, 4, codepoints));
    }

    [Fact]
    public void Only_the_newest_sizes_are_kept()
    {
        foreach (var size in new[] { 40, 50, 60 })
        {
            var atlas = MakeAtlas(font);
            FontAtlasCache.Write(Cache, atlas, size, 4, Codepoints);
            // Writes within one clock tick would tie on age: each one is made older than the next.
            File.SetLastWriteTimeUtc(Directory.GetFiles(Cache, $"{size}-*")[0], DateTime.UtcNow.AddMinutes(size - 100));
        }

        Assert.Equal(FontAtlasCache.KeptSizes, Directory.GetFiles(Cache).Length);
        // Relies on KeptSizes being below three; if it is raised, the loop needs more sizes.
        Assert.Null(FontAtlasCache.TryRead(Cache, font, 40, 4, Codepoints));
        Assert.NotNull(FontAtlasCache.TryRead(Cache, font, 60, 4, Codepoints));
    }

    [Fact]
    public void A_write_cut_short_by_its_process_is_cleared_once_it_is_old_and_one_under_way_is_left()
    {
        Directory.CreateDirectory(Cache);
        var old = Path.Combine(Cache, "64-0123456789abcdef.atlas.4242.tmp");
        var underWay = Path.Combine(Cache, "50-0123456789abcdef.atlas.4343.tmp");
        File.WriteAllBytes(old, [1]);
        File.WriteAllBytes(underWay, [2]);
        // Only this file is backdated; the other keeps the time of its creation a moment ago, and
        // that age is what tells them apart.
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-1));

        FontAtlasCache.Write(Cache, MakeAtlas(font), 64, 4, Codepoints);

        Assert.False(File.Exists(old), "a write its process left an hour ago is still there");
        Assert.True(File.Exists(underWay), "a write that may still be under way was taken away");
    }

    private static FontAtlasCache.Atlas MakeAtlas(string fontPath)
    {
        // The values vary with the index and include negatives, so fields mixed up in the file
        // would show: the third glyph is (67, 2, -2, 12, 6, 1, 1, 2).
        var glyphs = Codepoints.Select((c, i) => new Glyph(c, i, -i, 10 + i, 3 * i, 1, 1, 2)).ToArray();
        const int bytes = (4 * 2 * 2) + (2 * 1 * 2) + (1 * 1 * 2); // 4x2, 2x1 and 1x1 gray-alpha levels
        // The 22 bytes run from 0 to 147 in steps of 7, all different, so a shifted or swapped
        // byte breaks the comparison.
        var data = Enumerable.Range(0, bytes).Select(i => (byte)(i * 7)).ToArray();
        return new FontAtlasCache.Atlas(fontPath, glyphs, new GrayAlphaImage(4, 2, 3, data));
    }
}
