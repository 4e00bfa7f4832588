using System.Numerics;

namespace SistersRoom.Rendering;

/// <summary>A two-byte-per-pixel image (gray, alpha) with its smaller levels after it in
/// <see cref="Data"/>, each half the one before (rounded down, at least 1), down to
/// <see cref="Levels"/> levels.</summary>
public sealed class GrayAlphaImage(int width, int height, int levels, byte[] data)
{
    /// <summary>Bytes per pixel.</summary>
    public const int PixelBytes = 2;

    /// <summary>The largest level's width in pixels.</summary>
    public int Width { get; } = width;

    /// <summary>The largest level's height in pixels.</summary>
    public int Height { get; } = height;

    /// <summary>How many levels <see cref="Data"/> holds, 1 for the image alone.</summary>
    public int Levels { get; } = levels;

    /// <summary>The levels' pixels, row by row, largest first.</summary>
    public byte[] Data { get; } = data;

    /// <summary>Each level's size and where its pixels start in <see cref="Data"/>, largest first.</summary>
    public IEnumerable<(int Width, int Height, int Offset)> LevelPlaces() => LevelPlaces(Width, Height, Levels);

    /// <summary>The bytes of <paramref name="levels"/> levels of an image of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static int BytesOf(int width, int height, int levels) =>
        LevelPlaces(width, height, levels).Sum(l => l.Width * l.Height * PixelBytes);

    // Each level half the one before, rounded down, at least 1 pixel.
    private static IEnumerable<(int Width, int Height, int Offset)> LevelPlaces(int width, int height, int levels)
    {
        var offset = 0;
        for (var i = 0; i < levels; i++)
        {
            yield return (width, height, offset);
            offset += width * height * PixelBytes;
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }
    }

    /// <summary>The image <paramref name="pixels"/> (one level) with every smaller level down to 1 × 1
    /// added, each the average of the 2 × 2 pixels under it in the one before.</summary>
    public static GrayAlphaImage WithLevels(int width, int height, byte[] pixels)
    {
        var levels = 1 + BitOperations.Log2((uint)Math.Max(width, height));
        var places = LevelPlaces(width, height, levels).ToList();
        var data = new byte[BytesOf(width, height, levels)];
        pixels.AsSpan(0, width * height * PixelBytes).CopyTo(data);
        for (var level = 1; level < levels; level++)
        {
            var (sw, sh, from) = places[level - 1];
            var (dw, dh, to) = places[level];
            for (var y = 0; y < dh; y++)
            {
                var (y0, y1) = (Math.Min(2 * y, sh - 1), Math.Min((2 * y) + 1, sh - 1));
                for (var x = 0; x < dw; x++)
                {
                    var (x0, x1) = (Math.Min(2 * x, sw - 1), Math.Min((2 * x) + 1, sw - 1));
                    for (var c = 0; c < PixelBytes; c++)
                    {
                        var sum = data[from + (((y0 * sw) + x0) * PixelBytes) + c] + data[from + (((y0 * sw) + x1) * PixelBytes) + c]
                            + data[from + (((y1 * sw) + x0) * PixelBytes) + c] + data[from + (((y1 * sw) + x1) * PixelBytes) + c];
                        data[to + (((y * dw) + x) * PixelBytes) + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
        }
        return new GrayAlphaImage(width, height, levels, data);
    }
}
