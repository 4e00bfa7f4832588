using Raylib_cs;
using SkiaSharp;

namespace SistersRoom.Rendering;

/// <summary>Small textures for drawn shapes: an antialiased white disc (slider knobs) and the
/// white pixel for plain rectangles.</summary>
public sealed class ShapeTextures : IDisposable
{
    private const int DiscSize = 128;

    /// <summary>Makes the textures (needs the window's GL context).</summary>
    public unsafe ShapeTextures()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(DiscSize, DiscSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawCircle(DiscSize / 2f, DiscSize / 2f, (DiscSize / 2f) - 1.5f, paint);
        }
        // White with straight alpha: only the coverage differs, so no dark fringe when filtered.
        var pixels = Art.SvgRasterizer.ToUnpremultipliedBytes(bitmap);
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = DiscSize, Height = DiscSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            Disc = texture;
        }
        White = Rlgl.GetTextureIdDefault();
    }

    /// <summary>A white disc on transparent, filling the texture.</summary>
    public Texture2D Disc { get; }

    /// <summary>Raylib's 1 × 1 white texture.</summary>
    public uint White { get; }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadTexture(Disc);
}
