using SkiaSharp;

namespace SistersRoom.Art;

/// <summary>What a missing or broken picture shows instead: a magenta and grey checker with a dark
/// cross, impossible to mistake for art.</summary>
public static class PlaceholderArt
{
    /// <summary>The placeholder as premultiplied bitmap of the given size.</summary>
    public static SKBitmap Render(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(0x80, 0x80, 0x80));
        var cell = Math.Max(4, Math.Min(width, height) / 8f);
        using var magenta = new SKPaint { Color = new SKColor(0xFF, 0x00, 0xFF), IsAntialias = false };
        for (var y = 0; y * cell < height; y++)
        {
            for (var x = (y % 2); x * cell < width; x += 2)
            {
                canvas.DrawRect(x * cell, y * cell, cell, cell, magenta);
            }
        }
        using var ink = new SKPaint
        {
            Color = new SKColor(0x20, 0x10, 0x20),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(2, Math.Min(width, height) / 24f),
        };
        canvas.DrawLine(0, 0, width, height, ink);
        canvas.DrawLine(width, 0, 0, height, ink);
        canvas.DrawRect(ink.StrokeWidth / 2, ink.StrokeWidth / 2, width - ink.StrokeWidth, height - ink.StrokeWidth, ink);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The placeholder as straight-alpha RGBA8888 bytes.</summary>
    public static RasterPixels RenderBytes(int width, int height)
    {
        using var bitmap = Render(width, height);
        return SvgRasterizer.ToUnpremultiplied(bitmap);
    }
}
