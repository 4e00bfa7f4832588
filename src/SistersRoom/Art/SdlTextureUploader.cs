using SistersRoom.Rendering.Sdl;

namespace SistersRoom.Art;

/// <summary>Uploads straight-alpha RGBA rasters as SDL renderer textures, straight from the raster's
/// bytes; the entry keeps the texture's number in <see cref="PictureEntry.TextureId"/>.</summary>
public sealed class SdlTextureUploader(SdlTextures textures) : ITextureUploader
{
    /// <inheritdoc />
    public unsafe void Upload(PictureEntry entry, RasterImage image)
    {
        var id = textures.Upload(image.Width, image.Height, (nint)image.Pixels.Address, image.Width * 4);
        Release(entry);
        entry.TextureId = id;
    }

    /// <inheritdoc />
    public void Release(PictureEntry entry)
    {
        if (entry.HasTexture && entry.TextureId != 0)
        {
            textures.Remove(entry.TextureId);
        }
        entry.TextureId = 0;
    }
}
