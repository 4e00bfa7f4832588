/*
 * Splits a font load in two: Start queues a task that makes the atlas and expands its levels to
 * RGBA, and Finish waits for that task and uploads the result as one texture. The returned font
 * carries that texture, and Unload removes it from the same SdlTextures.
 */
using System.Runtime.InteropServices;

namespace SistersRoom.Rendering.Sdl;

/// <summary>Font atlases as SDL textures: rasterised on the CPU (and kept in the disk cache), each
/// of the atlas's levels uploaded (see <see cref="SdlTextures.UploadLevels"/>).</summary>
public sealed class SdlFontBackend(SdlTextures textures) : IFontBackend
{
    /// <inheritdoc />
    public IFontLoad Start(string path, int pixelSize, string? cacheDirectory) => new Load(textures, path, pixelSize, cacheDirectory);

    /// <inheritdoc />
    public void Unload(AtlasFont font) => textures.Remove(font.Texture);

    private sealed class Load : IFontLoad
    {
        private readonly SdlTextures textures;
        private readonly Task<(FontAtlasCache.Atlas? Atlas, List<byte[]> Levels)> work;

        public Load(SdlTextures textures, string path, int pixelSize, string? cacheDirectory)
        {
            this.textures = textures;
            PixelSize = pixelSize;
            // The levels are made RGBA on the worker too: the window's thread only uploads them.
            work = Task.Run(() =>
            {
                var atlas = FontAtlasBuilder.MakeAtlas(path, pixelSize, cacheDirectory);
                return (atlas, atlas is { Image: { } image } ? RgbaLevels(image) : []);
            });
        }

        public int PixelSize { get; }

        public AtlasFont Finish()
        {
            // Blocks until the worker is done; an exception thrown there surfaces here as an
            // AggregateException.
            var (atlas, levels) = work.Result;
            // Without both glyphs and image nothing is uploaded.
            if (atlas is not { Glyphs: { } glyphs, Image: { } image })
            {
                return AtlasFont.None;
            }
            // Pinning keeps the arrays from moving while their raw addresses are in use. ToList
            // makes the handles exactly once, so the finally block frees the same ones.
            var handles = levels.Select(l => GCHandle.Alloc(l, GCHandleType.Pinned)).ToList();
            try
            {
                // Pairs by position, which holds because RgbaLevels also follows the order of
                // LevelPlaces.
                var sizes = image.LevelPlaces().Zip(handles, (level, handle) => (level.Width, level.Height, handle.AddrOfPinnedObject())).ToList();
                var texture = textures.UploadLevels(sizes);
                return new AtlasFont(PixelSize, FontAtlasBuilder.GlyphPadding, texture, image.Width, image.Height, glyphs);
            }
            finally
            {
                foreach (var handle in handles)
                {
                    handle.Free();
                }
            }
        }

        // Each level of the atlas as RGBA: white, with the atlas's alpha.
        private static List<byte[]> RgbaLevels(GrayAlphaImage atlas)
        {
            var levels = new List<byte[]>();
            foreach (var (w, h, offset) in atlas.LevelPlaces())
            {
                var level = new byte[w * h * 4];
                for (var p = 0; p < w * h; p++)
                {
                    // Two bytes a pixel become four: pixel 3 reads offset + 6 (gray) and offset +
                    // 7 (alpha), and fills bytes 12 to 15.
                    var gray = atlas.Data[offset + (p * 2)];
                    level[p * 4] = level[(p * 4) + 1] = level[(p * 4) + 2] = gray;
                    level[(p * 4) + 3] = atlas.Data[offset + (p * 2) + 1];
                }
                levels.Add(level);
            }
            return levels;
        }
    }
}
