namespace SistersRoom.Rendering.Sdl;

/// <summary>The drawn shapes as SDL textures: the disc uploaded, plain colour untextured.</summary>
public static class SdlShapes
{
    private const int DiscSize = 128;

    /// <summary>Makes the shapes in <paramref name="textures"/>.</summary>
    public static unsafe ShapeTextures Make(SdlTextures textures)
    {
        var pixels = new byte[DiscSize * DiscSize * 4];
        ShapeTextures.WriteDisc(pixels, DiscSize);
        uint disc;
        fixed (byte* p = pixels)
        {
            disc = textures.Upload(DiscSize, DiscSize, (nint)p, DiscSize * 4);
        }
        return new ShapeTextures(SdlTextures.White, disc, () => textures.Remove(disc));
    }
}
