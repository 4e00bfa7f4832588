using Raylib_cs;

namespace SistersRoom.Rendering;

/// <summary>Small textures for drawn shapes: an antialiased white disc (slider knobs) and the
/// white pixel for plain rectangles.</summary>
public sealed class ShapeTextures : IDisposable
{
    private const int DiscSize = 128;

    private readonly Action? release;

    /// <summary>Makes the textures (needs the window's GL context).</summary>
    public unsafe ShapeTextures()
    {
        // Raylib owns the image's memory, so it can add the mipmaps on the CPU (quicker to start than the GPU's pass).
        var image = Raylib.GenImageColor(DiscSize, DiscSize, new Color(255, 255, 255, 0));
        var pixels = new Span<byte>(image.Data, DiscSize * DiscSize * 4);
        WriteDisc(pixels, DiscSize);
        Raylib.ImageMipmaps(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Disc = texture;
        White = Rlgl.GetTextureIdDefault();
    }

    /// <summary>Shapes made elsewhere (another renderer): <paramref name="release"/> frees them.</summary>
    public ShapeTextures(uint white, Texture2D disc, Action release)
    {
        White = white;
        Disc = disc;
        this.release = release;
    }

    /// <summary>A white disc on transparent, filling the texture.</summary>
    public Texture2D Disc { get; }

    /// <summary>The texture that draws plain colour (Raylib's 1 × 1 white one).</summary>
    public uint White { get; }

    /// <summary>Writes a white disc of <paramref name="size"/> pixels with straight alpha into
    /// <paramref name="rgba"/>: only the coverage differs, so there is no dark fringe when filtered.
    /// The edge is antialiased over about a pixel and a half, as a brush would draw it.</summary>
    public static void WriteDisc(Span<byte> rgba, int size)
    {
        var centre = size / 2f;
        var radius = centre - 1.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - centre;
                var dy = y + 0.5f - centre;
                var coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                var i = ((y * size) + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(coverage * 255);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (release != null)
        {
            release();
        }
        else
        {
            Raylib.UnloadTexture(Disc);
        }
    }
}
