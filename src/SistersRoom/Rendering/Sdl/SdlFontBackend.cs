using Raylib_cs;

namespace SistersRoom.Rendering.Sdl;

/// <summary>Font atlases as SDL textures: the atlas the Raylib renderer makes too (rasterised on the
/// CPU, kept in the same disk cache), each of its levels uploaded (see <see cref="SdlTextures.UploadLevels"/>).</summary>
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
        private readonly Task<(FontAtlasCache.Atlas? Atlas, List<Image> Levels)> work;

        public Load(SdlTextures textures, string path, int pixelSize, string? cacheDirectory)
        {
            this.textures = textures;
            PixelSize = pixelSize;
            // The levels are made RGBA on the worker too: the window's thread only uploads them.
            work = Task.Run(() =>
            {
                var atlas = FontAtlasBuilder.MakeAtlas(path, pixelSize, cacheDirectory);
                return (atlas, atlas is { Glyphs: not null } a ? RgbaLevels(a.Image) : []);
            });
        }

        public int PixelSize { get; }

        public Font Finish()
        {
            var (parts, levels) = work.Result;
            if (parts is not { } p || p.Glyphs == null)
            {
                return default;
            }
            var texture = textures.UploadLevels([.. levels.Select(l => (l.Width, l.Height, (nint)l.Data))]);
            var (width, height) = (p.Image.Width, p.Image.Height);
            var image = p.Image;
            Task.Run(() =>
            {
                Raylib.UnloadImage(image);
                foreach (var level in levels)
                {
                    Raylib.UnloadImage(level);
                }
            });
            return new Font
            {
                BaseSize = PixelSize,
                GlyphCount = p.Count,
                GlyphPadding = GlyphPadding,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = p.Image.Mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 },
                Recs = p.Recs,
                Glyphs = p.Glyphs,
            };
        }

        // Each level of the atlas as RGBA: the renderer has no mipmaps of its own.
        private static List<Image> RgbaLevels(Image atlas)
        {
            var levels = new List<Image>();
            var (w, h, offset) = (atlas.Width, atlas.Height, 0);
            for (var i = 0; i < Math.Max(1, atlas.Mipmaps); i++)
            {
                var view = new Image { Data = (byte*)atlas.Data + offset, Width = w, Height = h, Mipmaps = 1, Format = atlas.Format };
                var level = Raylib.ImageCopy(view);
                Raylib.ImageFormat(ref level, PixelFormat.UncompressedR8G8B8A8);
                levels.Add(level);
                offset += Raylib.GetPixelDataSize(w, h, atlas.Format);
                (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            }
            return levels;
        }
    }
}
