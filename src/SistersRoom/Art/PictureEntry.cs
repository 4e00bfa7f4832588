using System.Numerics;

namespace SistersRoom.Art;

/// <summary>What the host knows about one picture: the size it is shown at, the raster on its way,
/// and the texture it draws with now.</summary>
public sealed class PictureEntry
{
    internal PictureEntry(string id) => Id = id;

    /// <summary>The picture's id: its path under <c>pictures/</c> with "/" separators, without <c>.svg</c>.</summary>
    public string Id { get; }

    /// <summary>The largest size it has been shown at, in virtual pixels (zero until known).</summary>
    public Vector2 ShownSize { get; internal set; }

    /// <summary>The size the SVG declares, in canvas units (zero until the first raster or when it declares none).</summary>
    public Vector2 DeclaredSize { get; internal set; }

    /// <summary>The raster being made to replace the current texture, if any.</summary>
    internal RasterJob? Pending { get; set; }

    /// <summary>The raster the texture was made from.</summary>
    internal RasterJob? Applied { get; set; }

    /// <summary>Pixel size of the latest request (the pending raster's, else the texture's); 0 while unknown.</summary>
    internal int RequestedWidth { get; set; }

    /// <inheritdoc cref="RequestedWidth"/>
    internal int RequestedHeight { get; set; }

    /// <summary>The renderer's number of the texture to draw with (0 for none); valid while <see cref="HasTexture"/>.</summary>
    public uint TextureId { get; set; }

    /// <summary>True once a raster has been uploaded.</summary>
    public bool HasTexture { get; set; }

    /// <summary>Pixel size of the texture it draws with now (zero without one).</summary>
    public (int Width, int Height) TextureSize { get; internal set; }

    /// <summary>Bytes of the texture it draws with now (four per pixel).</summary>
    public long TextureBytes => (long)TextureSize.Width * TextureSize.Height * 4;

    /// <summary>The frame it was last drawn in (far in the past when never drawn).</summary>
    internal long LastDrawnFrame { get; set; } = long.MinValue / 2;

    /// <summary>True once its texture was freed for a scene that does not show it; rasters still on
    /// their way for it are thrown away.</summary>
    internal bool Dropped { get; set; }

    /// <summary>True when the texture is the missing-picture placeholder.</summary>
    public bool IsPlaceholder { get; internal set; }
}
