using System.Numerics;
using SistersRoom.Platform.Services;

namespace SistersRoom.Art;

/// <summary>Turns a picture id and a pixel size into a raster: from the disk cache when it has it,
/// else by rasterising the SVG (and caching the result). A missing or broken SVG gives the
/// placeholder with the reason; nothing here throws for bad art. Safe to call from many threads.</summary>
public sealed class PictureLoader
{
    /// <summary>Largest raster side; bigger requests are clamped.</summary>
    public const int MaxSide = 4096;

    private const int UnknownSide = 128;

    private readonly PictureAssets assets;
    private readonly PictureCache? cache;

    /// <summary>A loader for the pictures of <paramref name="assets"/>, with an optional disk cache.</summary>
    public PictureLoader(PictureAssets assets, PictureCache? cache)
    {
        this.assets = assets;
        this.cache = cache;
    }

    /// <summary>The pictures this loader reads.</summary>
    public PictureAssets Assets => assets;

    /// <summary>The disk cache rasters are read back from and written to; null when rasters are always made anew.</summary>
    public PictureCache? Cache => cache;

    /// <summary>The raster of <paramref name="id"/> at <paramref name="width"/> × <paramref name="height"/>
    /// pixels; with a width or height of 0 the size is the SVG's declared size times <paramref name="scale"/>.</summary>
    public RasterImage Load(string id, int width, int height, float scale)
    {
        if (ReadSvg(id, out var problem) is not { } svg)
        {
            return Placeholder(id, width, height, scale, Vector2.Zero, problem!);
        }

        var declared = SvgSize.Read(svg) ?? Vector2.Zero;
        if (width <= 0 || height <= 0)
        {
            var basis = declared == Vector2.Zero ? new Vector2(UnknownSide) : declared;
            (width, height) = SizeAt(basis, scale);
        }
        (width, height) = (Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));

        var key = cache is null ? null : PictureCache.KeyFor(svg, width, height);
        if (key != null && cache!.TryRead(scale, key, width, height) is { } cached)
        {
            return new RasterImage(id, width, height, cached, declared, null);
        }
        try
        {
            var pixels = SvgRasterizer.Rasterize(svg, width, height);
            if (key != null)
            {
                cache!.Write(scale, key, width, height, pixels.Span);
            }
            return new RasterImage(id, width, height, pixels, declared, null);
        }
        catch (Exception e)
        {
            // Svg.Skia can fail in many ways on bad input; any failure is the art's, not the game's.
            return Placeholder(id, width, height, scale, declared, e.Message);
        }
    }

    /// <summary>Makes sure the disk cache holds <paramref name="id"/> at <paramref name="width"/> ×
    /// <paramref name="height"/> pixels (0: its declared size times <paramref name="scale"/>): rasterises
    /// and stores it when it does not, keeping nothing.</summary>
    public void Warm(string id, int width, int height, float scale)
    {
        if (cache is null)
        {
            return;
        }
        if (ReadSvg(id, out _) is not { } svg)
        {
            return; // reported when the picture is shown
        }
        if (width <= 0 || height <= 0)
        {
            (width, height) = SizeAt(SvgSize.Read(svg) ?? new Vector2(UnknownSide), scale);
        }
        (width, height) = (Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));
        var key = PictureCache.KeyFor(svg, width, height);
        if (cache.Contains(scale, key))
        {
            return;
        }
        try
        {
            using var pixels = SvgRasterizer.Rasterize(svg, width, height);
            cache.Write(scale, key, width, height, pixels.Span);
        }
        catch (Exception)
        {
            // Broken art is reported when it is shown.
        }
    }

    /// <summary>The pixel size of something <paramref name="size"/> virtual pixels big at <paramref name="scale"/>.</summary>
    public static (int Width, int Height) SizeAt(Vector2 size, float scale) => (
        Math.Clamp((int)MathF.Ceiling((size.X * scale) - 0.01f), 1, MaxSide),
        Math.Clamp((int)MathF.Ceiling((size.Y * scale) - 0.01f), 1, MaxSide));

    /// <summary>The SVG of <paramref name="id"/>, or null with why not. Only a regular file within
    /// <see cref="SvgLimits.MaxFileBytes"/> is read, and its size is known before a byte is.</summary>
    private byte[]? ReadSvg(string id, out string? problem)
    {
        var path = assets.PathOf(id);
        try
        {
            using var file = FileProbe.OpenRegular(path, out var kind, followLinks: true);
            if (file is null)
            {
                problem = kind is FileEntryKind.Missing or FileEntryKind.BrokenLink ? $"file not found ({path})" : $"{path} is {FileProbe.Describe(kind)}, not a picture file";
                return null;
            }
            var length = RandomAccess.GetLength(file);
            if (SvgLimits.SizeRefusal(length) is { } tooBig)
            {
                problem = $"{tooBig} ({path})";
                return null;
            }
            var svg = new byte[length];
            var filled = 0;
            while (filled < svg.Length && RandomAccess.Read(file, svg.AsSpan(filled), filled) is var read and > 0)
            {
                filled += read;
            }
            problem = null;
            return filled == svg.Length ? svg : svg[..filled];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"{(e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : e.Message)} ({path})";
            return null;
        }
    }

    private static RasterImage Placeholder(string id, int width, int height, float scale, Vector2 declared, string error)
    {
        if (width <= 0 || height <= 0)
        {
            (width, height) = SizeAt(declared == Vector2.Zero ? new Vector2(UnknownSide) : declared, scale);
        }
        (width, height) = (Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));
        return new RasterImage(id, width, height, PlaceholderArt.RenderBytes(width, height), declared, error);
    }
}
