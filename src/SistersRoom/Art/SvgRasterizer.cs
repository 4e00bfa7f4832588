using SkiaSharp;
using Svg.Skia;

namespace SistersRoom.Art;

/// <summary>Draws an SVG stretched to a pixel size with Svg.Skia, its text in the game's own font.</summary>
public static class SvgRasterizer
{
    static SvgRasterizer()
    {
        // Pictures are self-contained: the renderer itself never follows anything outside either.
        Svg.SvgDocument.ResolveExternalImages = Svg.ExternalType.None;
        Svg.SvgDocument.ResolveExternalElements = Svg.ExternalType.None;
        Svg.SvgDocument.ResolveExternalXmlEntites = Svg.ExternalType.None;
    }

    /// <summary>The SVG drawn into <paramref name="width"/> × <paramref name="height"/> straight-alpha
    /// RGBA8888 bytes. Throws <see cref="InvalidDataException"/> when the SVG cannot be drawn or asks
    /// more than <see cref="SvgLimits"/> allow.</summary>
    public static RasterPixels Rasterize(byte[] svg, int width, int height)
    {
        using var bitmap = RenderPremultiplied(svg, width, height);
        return ToUnpremultiplied(bitmap);
    }

    /// <summary>The SVG drawn into a premultiplied bitmap (for composing with Skia).</summary>
    public static SKBitmap RenderPremultiplied(byte[] svg, int width, int height)
    {
        if (SvgLimits.SizeRefusal(svg.Length) is { } tooBig)
        {
            throw new InvalidDataException(tooBig);
        }
        if (SvgReferences.FindOutside(svg) is { } reference)
        {
            throw new InvalidDataException($"refused: {reference} (only embedded data: is allowed)");
        }
        if (SvgLimits.Refusal(svg) is { } refusal)
        {
            throw new InvalidDataException(refusal);
        }
        using var document = new SKSvg();
        // Text in pictures is drawn from the game's font whatever family it names, never the system's.
        document.Settings.TypefaceProviders = [GameTypefaceProvider.Instance];
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            picture = document.Load(stream);
        }
        catch (Exception e)
        {
            throw new InvalidDataException($"not a readable SVG ({e.GetType().Name}: {e.Message})", e);
        }
        if (picture is null)
        {
            throw new InvalidDataException("not a readable SVG");
        }
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new InvalidDataException("the SVG has no size");
        }
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The bitmap's pixels as straight-alpha RGBA8888 bytes, the layout the textures take.</summary>
    public static unsafe RasterPixels ToUnpremultiplied(SKBitmap bitmap)
    {
        var pixels = new RasterPixels(bitmap.Width * bitmap.Height * 4);
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var source = bitmap.PeekPixels();
        if (!source.ReadPixels(info, (IntPtr)pixels.Address, bitmap.Width * 4, 0, 0))
        {
            pixels.Dispose();
            throw new InvalidDataException("could not convert the raster");
        }
        return pixels;
    }
}
