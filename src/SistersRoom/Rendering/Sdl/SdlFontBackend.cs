using Raylib_cs;

namespace SistersRoom.Rendering.Sdl;

/// <summary>Font atlases as SDL textures. The glyphs are rasterised and packed on the CPU (the
/// window library's font code needs no GPU), the atlas kept in the same disk cache as Raylib's, and
/// its full-size level uploaded.</summary>
public sealed unsafe class SdlFontBackend(SdlTextures textures) : IFontBackend
{
    // The same as the Raylib atlases', so that both read each other's cache entries.
    private const int GlyphPadding = 4;

    /// <inheritdoc />
    public Font Fallback => default;

    /// <inheritdoc />
    public IFontLoad Start(string? path, int pixelSize, string? cacheDirectory) => new Load(textures, path, pixelSize, cacheDirectory);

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

        public Load(SdlTextures textures, string? path, int pixelSize, string? cacheDirectory)
        {
            this.textures = textures;
            PixelSize = pixelSize;
            work = Task.Run(() =>
            {
                var kept = cacheDirectory is null ? null : FontAtlasCache.TryRead(cacheDirectory, path, pixelSize, GlyphPadding, TextDrawer.Codepoints);
                return kept ?? Build(path ?? SystemFont.FindSansSerif(), pixelSize, cacheDirectory);
            });
        }

        public int PixelSize { get; }

        public Font Finish(out string? path)
        {
            var parts = work.Result;
            path = parts?.FontPath;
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

        private static FontAtlasCache.Atlas? Build(string? path, int pixelSize, string? cacheDirectory)
        {
            if (path is null)
            {
                return null;
            }
            byte[] data;
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new FontAtlasCache.Atlas(path, null, null, 0, default);
            }
            var codepoints = TextDrawer.Codepoints;
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(file, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
            }
            if (glyphs == null)
            {
                return new FontAtlasCache.Atlas(path, null, null, 0, default);
            }
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
            Raylib.ImageMipmaps(&atlas);
            var made = new FontAtlasCache.Atlas(path, glyphs, recs, codepoints.Length, atlas);
            if (cacheDirectory != null)
            {
                FontAtlasCache.Write(cacheDirectory, made, pixelSize, GlyphPadding, codepoints);
            }
            return made;
        }
    }
}
