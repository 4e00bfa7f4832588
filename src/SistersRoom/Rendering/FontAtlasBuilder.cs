using Raylib_cs;
using SistersRoom.Platform.Services;

namespace SistersRoom.Rendering;

/// <summary>The CPU half of loading a font: reading the file, rasterising its glyphs and packing the
/// atlas image, which needs no GPU and so runs on a worker thread while the window opens. The main
/// thread then only uploads the atlas and its mipmaps (<see cref="Finish"/>).</summary>
internal sealed unsafe class FontAtlasBuilder
{
    /// <summary>Room around each glyph in the atlas, the same for every renderer so that they share the cache.</summary>
    internal const int GlyphPadding = 4;
    private const int MaxFontBytes = 64 << 20;

    private readonly Task<FontAtlasCache.Atlas?> work;

    /// <summary>Starts building the atlas of the font at <paramref name="path"/> at <paramref name="pixelSize"/>,
    /// read back from <paramref name="cacheDirectory"/> when an earlier run kept it there.</summary>
    public FontAtlasBuilder(string path, int pixelSize, string? cacheDirectory)
    {
        PixelSize = pixelSize;
        work = Task.Run(() =>
        {
            var parts = MakeAtlas(path, pixelSize, cacheDirectory);
            Hosting.StartPhases.Mark("font-atlas-made");
            return parts;
        });
    }

    /// <summary>The glyph size the atlas is made at.</summary>
    public int PixelSize { get; }

    /// <summary>Waits for the atlas and uploads it; a font with no glyphs when the file is missing or unreadable.</summary>
    public Font Finish()
    {
        if (work.Result is not { } p || p.Glyphs == null)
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

    /// <summary>The atlas of the font at <paramref name="path"/>: read back from the cache, or rasterised
    /// and kept there. Needs no GPU; a renderer uploads it.</summary>
    internal static FontAtlasCache.Atlas? MakeAtlas(string path, int pixelSize, string? cacheDirectory) =>
        Cached(cacheDirectory, path, pixelSize) ?? Build(path, pixelSize, cacheDirectory);

    private static FontAtlasCache.Atlas? Cached(string? cacheDirectory, string path, int pixelSize) =>
        cacheDirectory != null && FontAtlasCache.TryRead(cacheDirectory, path, pixelSize, GlyphPadding, TextDrawer.Codepoints) is { } kept
            ? kept
            : null;

    private static FontAtlasCache.Atlas? Build(string path, int pixelSize, string? cacheDirectory)
    {
        byte[]? data;
        try
        {
            data = FileProbe.ReadAllBytesAtMost(path, MaxFontBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            data = null;
        }
        if (data is null || GlyphAtlasRasterizer.Make(path, data, pixelSize, GlyphPadding, TextDrawer.Codepoints) is not { } made)
        {
            return new FontAtlasCache.Atlas(path, null, null, 0, default);
        }
        if (cacheDirectory != null)
        {
            FontAtlasCache.Write(cacheDirectory, made, pixelSize, GlyphPadding, TextDrawer.Codepoints);
        }
        return made;
    }
}
