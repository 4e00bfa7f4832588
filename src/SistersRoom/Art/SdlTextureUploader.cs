using Raylib_cs;
using SistersRoom.Rendering.Sdl;

namespace SistersRoom.Art;

/// <summary>Uploads straight-alpha RGBA rasters as SDL renderer textures, straight from the raster's
/// bytes; the entry keeps the texture's number in <see cref="PictureEntry.Texture"/>.</summary>
public sealed class SdlTextureUploader(SdlTextures textures) : ITextureUploader
{
    /// <inheritdoc />
    public unsafe void Upload(PictureEntry entry, RasterImage image)
    {
        var id = textures.Upload(image.Width, image.Height, (nint)image.Pixels.Address, image.Width * 4);
        Release(entry);
        entry.Texture = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <inheritdoc />
    public void Release(PictureEntry entry)
    {
        if (entry.HasTexture && entry.Texture.Id != 0)
        {
            textures.Remove(entry.Texture.Id);
        }
        entry.Texture = default;
    }
}
