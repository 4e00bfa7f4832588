namespace SistersRoom.Rendering;

/// <summary>A font atlas on the GPU: the texture of its glyphs and where each one is.</summary>
/// <param name="BaseSize">The glyph size it was made at, in pixels.</param>
/// <param name="GlyphPadding">The clear border around each glyph's cell, in pixels.</param>
/// <param name="Texture">The atlas texture's number with the renderer; 0 for none.</param>
/// <param name="TextureWidth">The atlas's width in pixels.</param>
/// <param name="TextureHeight">The atlas's height in pixels.</param>
/// <param name="Glyphs">The characters it has; empty for a font that draws nothing.</param>
public sealed record AtlasFont(int BaseSize, int GlyphPadding, uint Texture, int TextureWidth, int TextureHeight, Glyph[] Glyphs)
{
    /// <summary>A font with no glyphs: no text at all.</summary>
    public static AtlasFont None { get; } = new(0, 0, 0, 0, 0, []);
}
