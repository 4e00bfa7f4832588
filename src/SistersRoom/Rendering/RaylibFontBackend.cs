/*
 * Hands loading to a FontAtlasBuilder and, when the load is finished, sets the font's texture to
 * trilinear filtering, which blends neighbouring mipmap levels when text is drawn smaller than the
 * atlas.
 */
using Raylib_cs;

namespace SistersRoom.Rendering;

/// <summary>Font atlases as Raylib textures, with their mipmaps.</summary>
public sealed class RaylibFontBackend : IFontBackend
{
    /// <inheritdoc />
    public Font Fallback => Raylib.GetFontDefault();

    /// <inheritdoc />
    public IFontLoad Start(string path, int pixelSize, string? cacheDirectory) => new Load(new FontAtlasBuilder(path, pixelSize, cacheDirectory));

    /// <inheritdoc />
    public void Unload(Font font) => Raylib.UnloadFont(font);

    private sealed class Load(FontAtlasBuilder builder) : IFontLoad
    {
        public int PixelSize => builder.PixelSize;

        public Font Finish()
        {
            var font = builder.Finish();
            // A font with no glyphs or with texture id 0 is returned as it came, with no filter
            // set.
            if (font.GlyphCount > 0 && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            }
            return font;
        }
    }
}
