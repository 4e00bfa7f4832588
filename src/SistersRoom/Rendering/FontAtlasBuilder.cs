using SistersRoom.Platform.Services;

namespace SistersRoom.Rendering;

/// <summary>The CPU half of loading a font: reading the file, rasterising its glyphs and packing the
/// atlas image, which needs no GPU and so runs on a worker thread while the window opens.</summary>
internal static class FontAtlasBuilder
{
    /// <summary>Room around each glyph in the atlas, the same for every renderer so that they share the cache.</summary>
    internal const int GlyphPadding = 4;
    private const int MaxFontBytes = 64 << 20;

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
            return new FontAtlasCache.Atlas(path, null, null);
        }
        if (cacheDirectory != null)
        {
            FontAtlasCache.Write(cacheDirectory, made, pixelSize, GlyphPadding, TextDrawer.Codepoints);
        }
        return made;
    }
}
