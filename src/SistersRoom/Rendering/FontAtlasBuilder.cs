using Raylib_cs;

namespace SistersRoom.Rendering;

/// <summary>The CPU half of loading a font: finding the file, rasterising its glyphs and packing the
/// atlas image, which needs no GPU and so runs on a worker thread while the window opens. The main
/// thread then only uploads the atlas and its mipmaps (<see cref="Finish"/>).</summary>
internal sealed unsafe class FontAtlasBuilder
{
    private const int GlyphPadding = 4;

    private readonly Task<FontAtlasCache.Atlas?> work;

    /// <summary>Starts building the atlas of the font at <paramref name="path"/> (null: the system's
    /// sans-serif, looked up on the worker too) at <paramref name="pixelSize"/>, read back from
    /// <paramref name="cacheDirectory"/> when an earlier run kept it there.</summary>
    public FontAtlasBuilder(string? path, int pixelSize, string? cacheDirectory)
    {
        PixelSize = pixelSize;
        work = Task.Run(() =>
        {
            var parts = Cached(cacheDirectory, path, pixelSize) ?? Build(path ?? SystemFont.FindSansSerif(), pixelSize, cacheDirectory);
            Hosting.StartPhases.Mark("font-atlas-made");
            return parts;
        });
    }

    /// <summary>The glyph size the atlas is made at.</summary>
    public int PixelSize { get; }

    /// <summary>Waits for the atlas and uploads it; a font with no glyphs when the file is missing or unreadable.
    /// <paramref name="path"/> is the file that was used (null when none was found).</summary>
    public Font Finish(out string? path)
    {
        var parts = work.Result;
        path = parts?.FontPath;
        if (parts is not { } p || p.Glyphs == null)
        {
            return default;
        }
        var texture = Raylib.LoadTextureFromImage(p.Image);
        // Giving megabytes back to the system takes a millisecond or two: not on the way to the first frame.
        var image = p.Image;
        Task.Run(() => Raylib.UnloadImage(image));
        return new Font
        {
            BaseSize = PixelSize,
            GlyphCount = p.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = p.Recs,
            Glyphs = p.Glyphs,
        };
    }

    private static FontAtlasCache.Atlas? Cached(string? cacheDirectory, string? path, int pixelSize) =>
        cacheDirectory != null && FontAtlasCache.TryRead(cacheDirectory, path, pixelSize, GlyphPadding, TextDrawer.Codepoints) is { } kept
            ? kept
            : null;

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
        // Mipmaps made here on the CPU: the GPU's mipmap pass is slow to start on a software renderer.
        Raylib.ImageMipmaps(&atlas);
        var made = new FontAtlasCache.Atlas(path, glyphs, recs, codepoints.Length, atlas);
        if (cacheDirectory != null)
        {
            FontAtlasCache.Write(cacheDirectory, made, pixelSize, GlyphPadding, codepoints);
        }
        return made;
    }

}
