/*
 * Round-trips a small hand-made atlas through FontAtlasCache on real files, then checks when a
 * stored entry must be turned down. Each test builds an atlas in unmanaged memory with MakeAtlas,
 * writes it to a cache folder under a temporary directory and asks for it again with TryRead. A
 * miss is a null result, not an exception. Atlases hold raw pointers, so the tests release them by
 * hand with Free once the comparison or the write is over.
 */
using Raylib_cs;
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

/// <summary>Font atlases kept between runs: read back exactly as written, and never used once the
/// font, the characters or the file itself are not what they were.</summary>
public sealed unsafe class FontAtlasCacheTests : IDisposable
{
    /// <summary>
    /// The count sets the length of both the glyph and the rectangle arrays, so MakeAtlas and the
    /// comparisons rely on it.
    /// </summary>
    private static readonly int[] Codepoints = [65, 66, 67];

    private readonly string dir = Directory.CreateTempSubdirectory("sr-fonts-").FullName;
    private readonly string font;

    /// <summary>
    /// Four arbitrary bytes serve as the font, since the tests only need a file whose path and
    /// contents can be told apart from others.
    /// </summary>
    public FontAtlasCacheTests()
    {
        font = Path.Combine(dir, "Sans.ttf");
        File.WriteAllBytes(font, [1, 2, 3, 4]);
    }

    private string Cache => Path.Combine(dir, "cache");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void An_atlas_comes_back_as_it_was_written()
    {
        var written = MakeAtlas(font);
        FontAtlasCache.Write(Cache, written, 64, 4, Codepoints);

        // Asking with a null font path still has to hit, and the path that was written comes back
        // in the atlas.
        var read = FontAtlasCache.TryRead(Cache, null, 64, 4, Codepoints);

        Assert.NotNull(read);
        var atlas = read.Value;
        Assert.Equal(font, atlas.FontPath);
        Assert.Equal(Codepoints.Length, atlas.Count);
        // Every glyph and rectangle is compared by value, because the atlas read back lives in its
        // own memory blocks. The entry at index 2, for example, must give (67, 2, -2, 12).
        for (var i = 0; i < atlas.Count; i++)
        {
            Assert.Equal((written.Glyphs[i].Value, written.Glyphs[i].OffsetX, written.Glyphs[i].OffsetY, written.Glyphs[i].AdvanceX),
                (atlas.Glyphs[i].Value, atlas.Glyphs[i].OffsetX, atlas.Glyphs[i].OffsetY, atlas.Glyphs[i].AdvanceX));
            Assert.Equal(written.Recs[i], atlas.Recs[i]);
        }
        Assert.Equal((written.Image.Width, written.Image.Height, written.Image.Mipmaps, written.Image.Format),
            (atlas.Image.Width, atlas.Image.Height, atlas.Image.Mipmaps, atlas.Image.Format));
        // Two bytes per pixel over three mipmap levels: 16 + 4 + 2 = 22 bytes, the same sum
        // MakeAtlas allocates. A comparison of the first level alone would stop at 16.
        var bytes = 4 * 2 * 2 + 2 * 1 * 2 + 1 * 1 * 2; // 4x2, 2x1 and 1x1 gray-alpha levels
        Assert.True(new ReadOnlySpan<byte>(written.Image.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(atlas.Image.Data, bytes)));
        Free(written);
        Free(atlas);
    }

    /// <summary>
    /// Each case changes one thing after a good write and leaves the rest matching, so a miss can
    /// only come from that change.
    /// </summary>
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
        Free(written);
        // One write leaves exactly one file, which is the one the damage cases overwrite.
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
                // The count stays at three and only the last character differs, so comparing
                // counts would not be enough.
                codepoints = [65, 66, 68];
                break;
            case "other size":
                size = 65;
                break;
            case "a pixel damaged":
                var bytes = File.ReadAllBytes(entry);
                // Flipping all bits of one byte near the end keeps the file length the same, so
                // only a check of the contents can notice it.
                bytes[^3] ^= 0xff;
                File.WriteAllBytes(entry, bytes);
                break;
            case "cut short":
                // Drops just the last byte, the smallest possible truncation.
                File.WriteAllBytes(entry, File.ReadAllBytes(entry)[..^1]);
                break;
            case "empty":
                File.WriteAllBytes(entry, []);
                break;
        }

        Assert.Null(FontAtlasCache.TryRead(Cache, asked, size, 4, codepoints));
    }

    [Fact]
    public void Only_the_newest_sizes_are_kept()
    {
        // The sizes run from oldest to newest: 40 is dated 60 minutes back, 50 is dated 50 and 60
        // is dated 40. The file pattern relies on entry names starting with the size and a dash.
        foreach (var size in new[] { 40, 50, 60 })
        {
            var atlas = MakeAtlas(font);
            FontAtlasCache.Write(Cache, atlas, size, 4, Codepoints);
            Free(atlas);
            // Writes within one clock tick would tie on age: each one is made older than the next.
            File.SetLastWriteTimeUtc(Directory.GetFiles(Cache, $"{size}-*")[0], DateTime.UtcNow.AddMinutes(size - 100));
        }

        // Size 40 must be gone although three were written, so this test holds only while
        // KeptSizes is below three.
        Assert.Equal(FontAtlasCache.KeptSizes, Directory.GetFiles(Cache).Length);
        Assert.Null(FontAtlasCache.TryRead(Cache, font, 40, 4, Codepoints));
        Assert.NotNull(FontAtlasCache.TryRead(Cache, font, 60, 4, Codepoints));
    }

    /// <summary>
    /// Builds an atlas whose fields differ from glyph to glyph, so that swapped or shifted entries
    /// show up in a comparison. The caller owns the memory and must pass the result to Free.
    /// </summary>
    private static FontAtlasCache.Atlas MakeAtlas(string fontPath)
    {
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(Codepoints.Length * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(Codepoints.Length * sizeof(Rectangle)));
        for (var i = 0; i < Codepoints.Length; i++)
        {
            glyphs[i] = new GlyphInfo { Value = Codepoints[i], OffsetX = i, OffsetY = -i, AdvanceX = 10 + i };
            // Fractional positions, such as 1.5 and 0.25 for the second glyph, would expose a
            // cache that stored whole numbers.
            recs[i] = new Rectangle(i * 1.5f, 0.25f, 1, 2);
        }
        const int bytes = (4 * 2 * 2) + (2 * 1 * 2) + (1 * 1 * 2);
        var data = (byte*)Raylib.MemAlloc(bytes);
        for (var i = 0; i < bytes; i++)
        {
            // The highest value is 21 * 7 = 147, so nothing wraps and all 22 bytes are distinct.
            data[i] = (byte)(i * 7);
        }
        var image = new Image { Data = data, Width = 4, Height = 2, Mipmaps = 3, Format = PixelFormat.UncompressedGrayAlpha };
        return new FontAtlasCache.Atlas(fontPath, glyphs, recs, Codepoints.Length, image);
    }

    /// <summary>
    /// Releases the three blocks with the counterpart of the allocator MakeAtlas uses. The struct
    /// is passed by value, so the caller's copy still holds the old pointers and must not be used
    /// afterwards.
    /// </summary>
    private static void Free(FontAtlasCache.Atlas atlas)
    {
        Raylib.MemFree(atlas.Glyphs);
        Raylib.MemFree(atlas.Recs);
        Raylib.MemFree(atlas.Image.Data);
    }
}
