/*
 * Loads the SVG as a Skia picture, draws it scaled onto a transparent bitmap and encodes that as
 * PNG; an unreadable SVG raises InvalidDataException.
 */
using SkiaSharp;
using Svg.Skia;

namespace SistersRoom.Tools.IconBuilder;

/// <summary>Draws the icon SVG into a square PNG.</summary>
public static class IconRaster
{
    /// <summary>The SVG stretched to <paramref name="size"/> × <paramref name="size"/> pixels, as PNG bytes.</summary>
    public static byte[] Png(byte[] svg, int size)
    {
        using var document = new SKSvg();
        using var stream = new MemoryStream(svg, writable: false);
        var picture = document.Load(stream) ?? throw new InvalidDataException("the icon is not a readable SVG");
        var bounds = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The later call acts on the points first: the picture is moved to the origin, then
            // scaled. With left 10, width 100 and size 50, x = 110 moves to 100 and lands on 50.
            canvas.Scale(size / bounds.Width, size / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
