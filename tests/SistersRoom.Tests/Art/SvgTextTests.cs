using System.Text;
using SistersRoom.Art;

namespace SistersRoom.Tests.Art;

/// <summary>Text in pictures is drawn from the shipped font whatever family it names, so it is there
/// on a system without that family and looks the same on one with it.</summary>
public sealed class SvgTextTests
{
    [Theory]
    [InlineData("DejaVu Sans")] // what the pictures name; on a system that has it, it must not be used
    [InlineData("No Such Family Anywhere")]
    [InlineData("serif")]
    [InlineData(null)]
    public void A_number_is_drawn_alike_whatever_family_it_names(string? family)
    {
        var shipped = Ink(Picture("8", "No Such Family Anywhere"));
        var drawn = Ink(Picture("8", family));

        Assert.True(shipped.Count(a => a > 128) > 200, "the number has next to no ink");
        Assert.Equal(shipped, drawn);
    }

    [Theory]
    [InlineData("bold", null)]
    [InlineData("normal", "italic")]
    public void Bold_and_italic_draw_their_own_faces(string weight, string? style)
    {
        var regular = Ink(Picture("Room 8", "DejaVu Sans"));
        var other = Ink(Picture("Room 8", "DejaVu Sans", weight, style));

        Assert.NotEqual(regular, other);
        if (weight == "bold")
        {
            Assert.True(other.Sum(a => a) > regular.Sum(a => a) * 1.15, "bold has no more ink than regular");
        }
    }

    [Fact]
    public void Characters_the_font_lacks_are_not_taken_from_a_font_of_the_system()
    {
        // Both are in common system fonts with different shapes; the shipped font has neither and
        // shows its own missing-glyph box for both.
        var star = Ink(Picture("\u2605", "DejaVu Sans"));
        var heart = Ink(Picture("\u2665", "DejaVu Sans"));

        Assert.Equal(star, heart);
    }

    private static byte[] Picture(string text, string? family, string weight = "normal", string? style = null)
    {
        var familyAttribute = family is null ? "" : $" font-family=\"{family}\"";
        var styleAttribute = style is null ? "" : $" font-style=\"{style}\"";
        return Encoding.UTF8.GetBytes(
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"240\" height=\"100\" viewBox=\"0 0 240 100\">" +
            $"<text x=\"10\" y=\"70\"{familyAttribute} font-weight=\"{weight}\"{styleAttribute} font-size=\"60\" fill=\"#000\">{text}</text></svg>");
    }

    private static byte[] Ink(byte[] svg)
    {
        using var pixels = SvgRasterizer.Rasterize(svg, 240, 100);
        var rgba = pixels.Span;
        var alpha = new byte[240 * 100];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = rgba[(4 * i) + 3];
        }
        return alpha;
    }
}
