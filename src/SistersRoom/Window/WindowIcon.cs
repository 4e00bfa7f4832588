using SistersRoom.Art;

namespace SistersRoom.Window;

/// <summary>The game's icon on the window and in the taskbar, drawn from its SVG (the window host sets it).</summary>
public static class WindowIcon
{
    /// <summary>The icon's SVG, relative to the assets folder.</summary>
    public const string RelativePath = "icon/sisters-room.svg";

    /// <summary>The icon's width and height in pixels.</summary>
    public const int PixelSize = 128;

    /// <summary>Rasterises the icon, or reads it back from <paramref name="cache"/> (kept with the
    /// rasters of <paramref name="scale"/>), so that a start with a warm cache needs no SVG renderer
    /// at all. Needs no window, so it can run on a worker thread; the pixels, or why there are none.</summary>
    public static (RasterPixels? Pixels, string? Problem) Render(string assetsRoot, PictureCache? cache = null, float scale = 1)
    {
        var path = Path.Combine(assetsRoot, RelativePath);
        try
        {
            var svg = File.ReadAllBytes(path);
            var key = cache is null ? null : PictureCache.KeyFor(svg, PixelSize, PixelSize);
            if (key != null && cache!.TryRead(scale, key, PixelSize, PixelSize) is { } cached)
            {
                return (cached, null);
            }
            var pixels = SvgRasterizer.Rasterize(svg, PixelSize, PixelSize);
            if (key != null)
            {
                cache!.Write(scale, key, PixelSize, PixelSize, pixels.Span);
            }
            return (pixels, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, e.Message);
        }
    }
}
