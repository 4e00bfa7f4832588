/*
 * Checks how the text of pictures gets its typeface: FaceFor maps a weight and slant to one of
 * three faces, Of loads that face from the shipped font, and the provider answers a request by
 * family name with the same typefaces.
 */
using SistersRoom.Art;
using SistersRoom.Rendering;
using SkiaSharp;

namespace SistersRoom.Tests.Art;

/// <summary>Pictures' text takes its face from the weight and slant it asks for, always from the
/// font the game ships.</summary>
public sealed class GameTypefaceTests
{
    /// <summary>
    /// The line between regular and bold runs between Medium (500) and SemiBold (600). Weight is
    /// decided before slant, so bold italic gives the bold face, and oblique counts as italic.
    /// </summary>
    [Theory]
    [InlineData(SKFontStyleWeight.Normal, SKFontStyleSlant.Upright, FontFace.Regular)]
    [InlineData(SKFontStyleWeight.Medium, SKFontStyleSlant.Upright, FontFace.Regular)]
    [InlineData(SKFontStyleWeight.Light, SKFontStyleSlant.Upright, FontFace.Regular)]
    [InlineData(SKFontStyleWeight.SemiBold, SKFontStyleSlant.Upright, FontFace.Bold)]
    [InlineData(SKFontStyleWeight.Bold, SKFontStyleSlant.Upright, FontFace.Bold)]
    [InlineData(SKFontStyleWeight.ExtraBold, SKFontStyleSlant.Upright, FontFace.Bold)]
    [InlineData(SKFontStyleWeight.Normal, SKFontStyleSlant.Italic, FontFace.Italic)]
    [InlineData(SKFontStyleWeight.Normal, SKFontStyleSlant.Oblique, FontFace.Italic)]
    [InlineData(SKFontStyleWeight.Bold, SKFontStyleSlant.Italic, FontFace.Bold)]
    public void A_weight_and_slant_take_the_face_that_stands_for_them(SKFontStyleWeight weight, SKFontStyleSlant slant, FontFace face) =>
        Assert.Equal(face, GameTypefaces.FaceFor(weight, slant));

    [Theory]
    [InlineData(FontFace.Regular, 400, SKFontStyleSlant.Upright)]
    [InlineData(FontFace.Bold, 700, SKFontStyleSlant.Upright)]
    [InlineData(FontFace.Italic, 400, SKFontStyleSlant.Italic)]
    public void Each_face_is_read_from_the_shipped_font(FontFace face, int leastWeight, SKFontStyleSlant slant)
    {
        // Checked first, so that a font file missing from the output is named plainly before any
        // typeface is loaded.
        Assert.True(File.Exists(GameFont.PathOf(face)), $"{GameFont.PathOf(face)} is not beside the game");
        var typeface = GameTypefaces.Of(face);

        Assert.Equal("Gentium Book Plus", typeface.FamilyName);
        // The weight is a lower bound, so a face heavier than asked still passes.
        Assert.True(typeface.FontWeight >= leastWeight, $"{face} has weight {typeface.FontWeight}");
        Assert.Equal(slant, typeface.FontSlant);
    }

    /// <summary>
    /// Same compares instances: the family name must not lead to a system font, nor to a second
    /// copy of the shipped one.
    /// </summary>
    [Theory]
    [InlineData("DejaVu Sans")]
    [InlineData("No Such Family Anywhere")]
    [InlineData("serif")]
    public void Any_family_a_picture_names_is_the_shipped_font(string family) =>
        Assert.Same(GameTypefaces.Of(FontFace.Bold), GameTypefaceProvider.Instance.FromFamilyName(family, SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright));
}
