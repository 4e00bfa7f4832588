using System.Numerics;
using SkiaSharp;

namespace SistersRoom.Rendering;

/// <summary>Rasterises a font's glyphs with Skia and packs them, each in a clear border, into one
/// gray-alpha atlas with its smaller levels. Characters the font has no glyph for are left out, so the text drawer shows its
/// fallback for them instead of the font's empty box.</summary>
internal static class GlyphAtlasRasterizer
{
    /// <summary>Capitals are this share of the text size, whatever the font's own proportions: the
    /// scenes' texts were sized and centred for it.</summary>
    public const float CapHeightPerSize = 0.625f;

    /// <summary>How far down its line box a line's baseline sits, as a share of the text size.</summary>
    public const float BaselinePerSize = 0.8f;

    /// <summary>The atlas of <paramref name="codepoints"/> from the font file <paramref name="fontData"/>
    /// (read from <paramref name="fontPath"/>) with glyphs of <paramref name="pixelSize"/>, or null when
    /// the data is not a font Skia can read.</summary>
    public static FontAtlasCache.Atlas? Make(string fontPath, byte[] fontData, int pixelSize, int padding, ReadOnlySpan<int> codepoints)
    {
        using var data = SKData.CreateCopy(fontData);
        using var typeface = SKTypeface.FromData(data);
        if (typeface is null)
        {
            return null;
        }
        using var font = new SKFont(typeface, 1)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };
        // A font without a cap height in its tables: capitals are about seven tenths of its ascent.
        var capHeight = font.Metrics.CapHeight > 0 ? font.Metrics.CapHeight : -font.Metrics.Ascent * 0.7f;
        if (!(capHeight > 0))
        {
            return null;
        }
        font.Size = pixelSize * CapHeightPerSize / capHeight;
        var baseline = (int)MathF.Round(pixelSize * BaselinePerSize);

        var ids = new ushort[codepoints.Length];
        font.GetGlyphs(codepoints, ids);
        var glyphs = new List<Placed>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (ids[i] == 0)
            {
                continue;
            }
            var path = font.GetGlyphPath(ids[i]);
            var bounds = path?.Bounds ?? SKRect.Empty;
            var advance = font.GetGlyphWidths([ids[i]])[0];
            var (left, top) = ((int)MathF.Floor(bounds.Left), (int)MathF.Floor(bounds.Top));
            var (width, height) = bounds.IsEmpty ? (0, 0) : ((int)MathF.Ceiling(bounds.Right) - left, (int)MathF.Ceiling(bounds.Bottom) - top);
            glyphs.Add(new Placed(codepoints[i], path, left, top, width, height, (int)MathF.Round(advance)));
        }
        if (glyphs.Count == 0)
        {
            return null;
        }

        var (atlasWidth, atlasHeight) = Pack(glyphs, padding);
        using var coverage = new SKBitmap(new SKImageInfo(atlasWidth, atlasHeight, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(coverage))
        using (var ink = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var g in glyphs)
            {
                if (g.Path is { } outline && g.Width > 0)
                {
                    canvas.Save();
                    canvas.Translate(g.X - g.Left, g.Y - g.Top);
                    canvas.DrawPath(outline, ink);
                    canvas.Restore();
                }
                g.Path?.Dispose();
            }
            canvas.Flush();
        }

        var info = glyphs.Select(g => new Glyph(g.Codepoint, g.Left, baseline + g.Top, g.Advance, g.X, g.Y, g.Width, g.Height)).ToArray();
        // The smaller levels made here on the CPU: the renderer has no mipmaps of its own.
        var image = GrayAlphaImage.WithLevels(atlasWidth, atlasHeight, ToGrayAlpha(coverage));
        return new FontAtlasCache.Atlas(fontPath, info, image);
    }

    // Shelves of glyphs, tallest first, in an atlas with power-of-two sides about as wide as high.
    private static (int Width, int Height) Pack(List<Placed> glyphs, int padding)
    {
        long area = 0;
        var widest = 0;
        foreach (var g in glyphs)
        {
            area += (long)(g.Width + (2 * padding)) * (g.Height + (2 * padding));
            widest = Math.Max(widest, g.Width + (2 * padding));
        }
        var side = (uint)Math.Max(Math.Max(64, widest), Math.Ceiling(Math.Sqrt(area)));
        var width = (int)BitOperations.RoundUpToPowerOf2(side);
        var order = glyphs.Select((g, i) => (g, i)).OrderByDescending(p => p.g.Height).ThenBy(p => p.i).Select(p => p.i).ToArray();
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var g = glyphs[i];
            var (w, h) = (g.Width + (2 * padding), g.Height + (2 * padding));
            if (x + w > width)
            {
                (x, y, shelf) = (0, y + shelf, 0);
            }
            glyphs[i] = g with { X = x + padding, Y = y + padding };
            x += w;
            shelf = Math.Max(shelf, h);
        }
        var height = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, y + shelf));
        return (width, height);
    }

    private static byte[] ToGrayAlpha(SKBitmap coverage)
    {
        var (width, height) = (coverage.Width, coverage.Height);
        var bytes = new byte[width * height * 2];
        var source = coverage.GetPixelSpan();
        var stride = coverage.RowBytes;
        for (var y = 0; y < height; y++)
        {
            var row = source.Slice(y * stride, width);
            var target = bytes.AsSpan(y * width * 2, width * 2);
            for (var x = 0; x < width; x++)
            {
                target[2 * x] = 255;
                target[(2 * x) + 1] = row[x];
            }
        }
        return bytes;
    }

    private readonly record struct Placed(int Codepoint, SKPath? Path, int Left, int Top, int Width, int Height, int Advance)
    {
        public int X { get; init; }

        public int Y { get; init; }
    }
}
