/*
 * Rasterises the shipped font once per test case, in the constructor, and checks the resulting
 * glyph table and image against each other. IndexOf links the two: it turns a character into its
 * place in the table, whose rectangle then says where in the image the ink must be. The
 * proportions are checked against the constants GlyphAtlasRasterizer exposes, so a change to those
 * moves the expected values too.
 */
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

/// <summary>The interface's glyph atlas made with Skia from the shipped font: every character the
/// font has, in the proportions the scenes were laid out for, each in a clear border of its own.</summary>
public sealed class GlyphAtlasRasterizerTests
{
    private const int PixelSize = 64;
    private const int Padding = 4;

    private static readonly string Font = GameFont.PathOf(FontFace.Regular);

    private readonly FontAtlasCache.Atlas atlas;

    public GlyphAtlasRasterizerTests()
    {
        // The bytes are passed beside the path, and the result is null when no atlas can be made.
        var made = GlyphAtlasRasterizer.Make(Font, File.ReadAllBytes(Font), PixelSize, Padding, TextDrawer.Codepoints);
        Assert.NotNull(made);
        atlas = made;
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('g', true)]
    [InlineData('é', true)]
    [InlineData('Ł', true)]
    [InlineData('…', true)]
    [InlineData('’', true)]
    [InlineData('→', true)]
    [InlineData('★', false)] // not in the font: the drawer's fallback stands in, not the font's empty box
    [InlineData('♪', false)]
    public void The_atlas_holds_the_characters_the_font_has(char character, bool held) =>
        Assert.Equal(held, IndexOf(character) >= 0);

    [Fact]
    public void Capitals_and_the_baseline_sit_where_the_layouts_expect_them()
    {
        var h = atlas.Glyphs![IndexOf('H')];
        var rect = h;

        Assert.InRange(rect.Height, (PixelSize * GlyphAtlasRasterizer.CapHeightPerSize) - 2, (PixelSize * GlyphAtlasRasterizer.CapHeightPerSize) + 2);
        // H has no part below the baseline, so its bottom edge is the baseline. OffsetY grows
        // downwards, which is why x, being shorter, must have the larger one.
        Assert.InRange(h.OffsetY + rect.Height, (PixelSize * GlyphAtlasRasterizer.BaselinePerSize) - 2, (PixelSize * GlyphAtlasRasterizer.BaselinePerSize) + 2);
        var x = atlas.Glyphs![IndexOf('x')];
        Assert.True(x.OffsetY > h.OffsetY, "a lowercase x starts no lower than a capital H");
        Assert.True(atlas.Glyphs![IndexOf('M')].AdvanceX > atlas.Glyphs![IndexOf('i')].AdvanceX, "M is no wider than i");
        Assert.True(atlas.Glyphs![IndexOf(' ')].AdvanceX > 0, "a space does not advance");
    }

    [Fact]
    public void Each_glyph_has_its_ink_inside_its_rectangle_and_a_clear_border_no_other_glyph_enters()
    {
        var (glyphs, image) = (atlas.Glyphs!, atlas.Image!);
        var (width, height) = (image.Width, image.Height);
        // One cell per pixel of the largest level: 0 is free, otherwise the glyph's codepoint plus
        // one, so that codepoint 0 would not look free.
        var owner = new int[width * height];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var r = glyphs[i];
            // The rectangle grown by the padding, right and bottom edges exclusive: a 10 x 20
            // glyph at (4, 4) claims 0 to 18 by 0 to 28.
            var (x0, y0, x1, y1) = ((int)r.X - Padding, (int)r.Y - Padding, (int)(r.X + r.Width) + Padding, (int)(r.Y + r.Height) + Padding);
            Assert.True(x0 >= 0 && y0 >= 0 && x1 <= width && y1 <= height, $"glyph {glyphs[i].Codepoint} and its border leave the atlas");
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    // Borders may not overlap either, so the rectangles of two neighbours stay at
                    // least twice the padding apart.
                    Assert.True(owner[(y * width) + x] == 0, $"glyph {glyphs[i].Codepoint} overlaps glyph {owner[(y * width) + x] - 1}");
                    owner[(y * width) + x] = glyphs[i].Codepoint + 1;
                }
            }
        }
        // Holds gray and alpha in turn for all levels, largest first. The loop stops at width *
        // height pixels and so reads only the largest; the alpha of pixel p is at 2p + 1.
        var alpha = image.Data;
        var inkOf = new Dictionary<int, int>();
        for (var p = 0; p < width * height; p++)
        {
            if (alpha[(2 * p) + 1] == 0)
            {
                continue;
            }
            Assert.True(owner[p] != 0, $"ink at ({p % width}, {p / width}) belongs to no glyph");
            var r = glyphs[IndexOf(owner[p] - 1)];
            var (x, y) = (p % width, p / width);
            // The owner map includes the border, so an owned pixel can still be misplaced: ink
            // must lie within the bare rectangle.
            Assert.True(x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height, $"glyph {owner[p] - 1} has ink in its border at ({x}, {y})");
            inkOf[owner[p] - 1] = inkOf.GetValueOrDefault(owner[p] - 1) + 1;
        }
        // Guards against an atlas that passes the checks above by being blank: more than 64 pixels
        // must have ink.
        Assert.True(inkOf.GetValueOrDefault('A') > PixelSize, "A has next to no ink");
        Assert.True(inkOf.GetValueOrDefault('8') > PixelSize, "8 has next to no ink");
    }

    /// <summary>
    /// Data that cannot be read as a font must give null, not an exception or an empty atlas.
    /// </summary>
    [Fact]
    public void Bytes_that_are_no_font_make_no_atlas() =>
        Assert.Null(GlyphAtlasRasterizer.Make("not-a-font.ttf", [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31))], PixelSize, Padding, TextDrawer.Codepoints));

    /// <summary>
    /// Searches the table from the start and gives -1 for a character the atlas lacks. Callers that
    /// index with the result directly would throw on that, so they ask only for characters the font
    /// must have.
    /// </summary>
    private int IndexOf(int codepoint)
    {
        for (var i = 0; i < atlas.Glyphs!.Length; i++)
        {
            if (atlas.Glyphs[i].Codepoint == codepoint)
            {
                return i;
            }
        }
        return -1;
    }
}
