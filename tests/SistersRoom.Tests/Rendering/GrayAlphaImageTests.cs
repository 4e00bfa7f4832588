using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

/// <summary>A glyph atlas's smaller levels: each half the one before, down to one pixel, each pixel
/// the rounded mean of the two by two under it (an odd edge counted twice).</summary>
public sealed class GrayAlphaImageTests
{
    [Theory]
    [InlineData(1, 1, "1x1")]
    [InlineData(4, 2, "4x2 2x1 1x1")]
    [InlineData(5, 3, "5x3 2x1 1x1")]
    [InlineData(1, 4, "1x4 1x2 1x1")]
    public void The_levels_halve_down_to_one_pixel(int width, int height, string sizes)
    {
        var image = GrayAlphaImage.WithLevels(width, height, new byte[width * height * GrayAlphaImage.PixelBytes]);

        Assert.Equal(sizes, string.Join(' ', image.LevelPlaces().Select(l => $"{l.Width}x{l.Height}")));
        Assert.Equal(GrayAlphaImage.BytesOf(width, height, image.Levels), image.Data.Length);
    }

    [Fact]
    public void A_smaller_pixel_is_the_mean_of_the_four_under_it()
    {
        // 2 x 2, gray then alpha: alphas 0, 255, 255, 255 make 191.25, rounded to 191.
        byte[] pixels = [255, 0, 255, 255, 255, 255, 255, 255];

        var image = GrayAlphaImage.WithLevels(2, 2, pixels);

        var (_, _, offset) = image.LevelPlaces().Last();
        Assert.Equal([255, 191], image.Data[offset..]);
    }
}
