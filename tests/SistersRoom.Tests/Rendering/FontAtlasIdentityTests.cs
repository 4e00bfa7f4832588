using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

/// <summary>A kept atlas is tied to the content of the font it was made from, not to the file's
/// length and time: another font in the same file rebuilds it, the same font copied anew does not.</summary>
public sealed class FontAtlasIdentityTests : IDisposable
{
    private static readonly int[] Codepoints = [65, 66];

    private readonly string dir = Directory.CreateTempSubdirectory("sr-font-identity-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("another font of the same length and time", false)]
    [InlineData("the same font written again later", true)]
    [InlineData("the font file gone", false)]
    public void An_atlas_is_used_only_while_its_font_holds_the_same_bytes(string change, bool used)
    {
        var font = Path.Combine(dir, "Game.ttf");
        File.WriteAllBytes(font, [1, 2, 3, 4, 5, 6, 7, 8]);
        var time = new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(font, time);
        var cache = Path.Combine(dir, "cache");
        var atlas = OneGlyphAtlas(font);
        FontAtlasCache.Write(cache, atlas, 64, 4, Codepoints);

        switch (change)
        {
            case "another font of the same length and time":
                File.WriteAllBytes(font, [1, 2, 3, 4, 5, 6, 7, 9]);
                File.SetLastWriteTimeUtc(font, time);
                break;
            case "the same font written again later":
                File.WriteAllBytes(font, [1, 2, 3, 4, 5, 6, 7, 8]);
                File.SetLastWriteTimeUtc(font, time.AddDays(3));
                break;
            case "the font file gone":
                File.Delete(font);
                break;
        }
        var read = FontAtlasCache.TryRead(cache, font, 64, 4, Codepoints);

        Assert.Equal(used, read != null);
    }

    // An atlas of the one glyph the font has of the two asked for: the other is left out.
    private static FontAtlasCache.Atlas OneGlyphAtlas(string fontPath) =>
        new(fontPath, [new Glyph(65, 1, 2, 9, 0, 0, 2, 1)], new GrayAlphaImage(2, 1, 2, new byte[(2 * 1 * 2) + 2]));
}
