using Raylib_cs;

namespace SistersRoom.Rendering.Sdl;

/// <summary>Font atlases as SDL textures: the atlas the Raylib renderer makes too (rasterised on the
/// CPU, kept in the same disk cache), its full-size level uploaded.</summary>
public sealed unsafe class SdlFontBackend(SdlTextures textures) : IFontBackend
{
    private const int GlyphPadding = FontAtlasBuilder.GlyphPadding;

    /// <inheritdoc />
    public Font Fallback => default;

    /// <inheritdoc />
    public IFontLoad Start(string path, int pixelSize, string? cacheDirectory) => new Load(textures, path, pixelSize, cacheDirectory);

    /// <inheritdoc />
    public void Unload(Font font)
    {
        textures.Remove(font.Texture.Id);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }

    private sealed class Load : IFontLoad
    {
        private readonly SdlTextures textures;
        private readonly Task<FontAtlasCache.Atlas?> work;

        public Load(SdlTextures textures, string path, int pixelSize, string? cacheDirectory)
        {
            this.textures = textures;
            PixelSize = pixelSize;
            work = Task.Run(() => FontAtlasBuilder.MakeAtlas(path, pixelSize, cacheDirectory));
        }

        public int PixelSize { get; }

        public Font Finish()
        {
            var parts = work.Result;
            if (parts is not { } p || p.Glyphs == null)
            {
                return default;
            }
            // The atlas's first level as RGBA; the renderer has no mipmaps.
            var level = Raylib.ImageFromImage(p.Image, new Rectangle(0, 0, p.Image.Width, p.Image.Height));
            Raylib.ImageFormat(ref level, PixelFormat.UncompressedR8G8B8A8);
            var texture = textures.Upload(level.Width, level.Height, (nint)level.Data, level.Width * 4);
            Raylib.UnloadImage(level);
            var image = p.Image;
            Task.Run(() => Raylib.UnloadImage(image));
            return new Font
            {
                BaseSize = PixelSize,
                GlyphCount = p.Count,
                GlyphPadding = GlyphPadding,
                Texture = new Texture2D { Id = texture, Width = level.Width, Height = level.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
                Recs = p.Recs,
                Glyphs = p.Glyphs,
            };
        }

    }
}
