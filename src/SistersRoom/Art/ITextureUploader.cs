namespace SistersRoom.Art;

/// <summary>Puts a finished raster on the GPU as the texture of its entry (on the main thread).</summary>
public interface ITextureUploader
{
    /// <summary>Replaces the texture of <paramref name="entry"/> with <paramref name="image"/>.</summary>
    void Upload(PictureEntry entry, RasterImage image);

    /// <summary>Frees the texture of <paramref name="entry"/>, if it has one.</summary>
    void Release(PictureEntry entry);
}
