using Raylib_cs;

namespace SistersRoom.Art;

/// <summary>Uploads straight-alpha RGBA rasters as Raylib textures, straight from the raster's bytes.</summary>
public sealed class RaylibTextureUploader : ITextureUploader
{
    /// <inheritdoc />
    public unsafe void Upload(PictureEntry entry, RasterImage image)
    {
        Texture2D texture;
        {
            var raylibImage = new Image
            {
                Data = image.Pixels.Address,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(raylibImage);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeat (the default) would bleed the opposite edge into a picture's border.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Release(entry);
        entry.Texture = texture;
    }

    /// <inheritdoc />
    public void Release(PictureEntry entry)
    {
        if (entry.HasTexture && entry.Texture.Id != 0)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        entry.Texture = default;
    }
}
