using System.Numerics;
using SistersRoom.Rendering.Sdl;

namespace SistersRoom.Tests.Rendering;

public class MipLevelsTests
{
    [Theory]
    // magnified or at its size: the largest level
    [InlineData(0.25f, 8, 0)]
    [InlineData(1f, 8, 0)]
    // nearest level by powers of two
    [InlineData(1.4f, 8, 0)]
    [InlineData(1.5f, 8, 1)]
    [InlineData(2f, 8, 1)]
    [InlineData(4f, 8, 2)]
    [InlineData(6f, 8, 3)]
    // no smaller level than there is
    [InlineData(1000f, 4, 3)]
    [InlineData(8f, 1, 0)]
    // nothing drawn (a quad of no size): no level to read
    [InlineData(float.NaN, 8, 0)]
    public void Takes_the_level_whose_texels_come_nearest_one_a_pixel(float texelsPerPixel, int levels, int expected) =>
        Assert.Equal(expected, MipLevels.Choose(texelsPerPixel, levels));

    [Theory]
    // a 64-texel glyph cell of a 1024-square atlas drawn 16 pixels wide and 32 high
    [InlineData(0f, 0f, 16f, 0f, 0f, 32f, 4f)]
    // the same turned a quarter: lengths count, not directions
    [InlineData(0f, 0f, 0f, 16f, -32f, 0f, 4f)]
    // squeezed one way only: the squeezed way decides
    [InlineData(0f, 0f, 64f, 0f, 0f, 16f, 8f)]
    public void Measures_the_quad_by_its_more_squeezed_side(float x0, float y0, float x1, float y1, float x2, float y2, float expected)
    {
        var uv0 = new Vector2(0.5f, 0.25f);
        var uv1 = uv0 + new Vector2(64f / 1024, 128f / 1024);

        var texels = MipLevels.TexelsPerPixel(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2), uv0, uv1, 1024, 1024);

        Assert.Equal(expected, texels, 3);
    }
}
