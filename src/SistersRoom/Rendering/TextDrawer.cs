using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Rendering;

/// <summary>Draws UI texts with the game's own font (no text when its file cannot be read): glyph
/// quads laid out in the text's rectangle and carried through the same transform as images, so
/// texts move, rotate and scale with their element. The font is loaded at a pixel size that suits
/// the window and reloaded when that changes.</summary>
public sealed class TextDrawer : IGlyphMetrics, IDisposable
{
    private readonly DevLog log;
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();
    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly string? cacheDirectory;
    private readonly string fontPath;
    private readonly IFontBackend backend;
    private IFontLoad? building;
    private AtlasFont font = AtlasFont.None;
    private bool loaded;
    private int fallbackGlyph;

    /// <summary>A drawer using the font at <paramref name="path"/> (null: the game's regular face);
    /// atlases are kept in <paramref name="cacheDirectory"/> for later runs when one is given;
    /// <paramref name="backend"/> puts them on the GPU.</summary>
    public TextDrawer(DevLog log, IFontBackend backend, string? path = null, string? cacheDirectory = null)
    {
        this.log = log;
        this.backend = backend;
        fontPath = path ?? GameFont.PathOf(FontFace.Regular);
        this.cacheDirectory = cacheDirectory;
    }

    /// <summary>The pixel size the font atlas was made at (0 before <see cref="Load"/>).</summary>
    public int PixelSize { get; private set; }

    /// <summary>Counts font loads; layouts made with an older font are redone.</summary>
    public int Generation { get; private set; }

    /// <summary>The characters the atlas is made for (those of them the font has): Latin, Latin-1 and
    /// Latin Extended-A, typographic punctuation and a few symbols the texts use.</summary>
    public static int[] Codepoints { get; } = BuildCodepoints();

    /// <summary>The glyph atlas pixel size for a window scale: big enough that on-screen text is
    /// downsampled (sharp), not magnified.</summary>
    public static int PixelSizeFor(float windowScale) => Math.Clamp((int)MathF.Ceiling(128 * windowScale), 32, 160);

    /// <summary>Starts making the atlas for <paramref name="pixelSize"/> on a worker thread; the next
    /// <see cref="Load"/> of that size only uploads it. Needs no window yet.</summary>
    public void LoadInBackground(int pixelSize)
    {
        if ((loaded && pixelSize == PixelSize) || building?.PixelSize == pixelSize)
        {
            return;
        }
        building = backend.Start(fontPath, pixelSize, cacheDirectory);
    }

    /// <summary>(Re)loads the font with glyphs of <paramref name="pixelSize"/> pixels.</summary>
    public void Load(int pixelSize)
    {
        if (loaded && pixelSize == PixelSize)
        {
            return;
        }
        if (building?.PixelSize != pixelSize)
        {
            LoadInBackground(pixelSize);
        }
        var next = building!.Finish();
        building = null;
        Unload();
        if (next.Glyphs.Length == 0 || next.Texture == 0)
        {
            log.Warning($"text: could not load {fontPath}, so no text is shown");
            next = AtlasFont.None;
        }
        font = next;
        loaded = true;
        PixelSize = pixelSize;
        Generation++;
        glyphIndex.Clear();
        for (var i = 0; i < font.Glyphs.Length; i++)
        {
            glyphIndex.TryAdd(font.Glyphs[i].Codepoint, i);
        }
        fallbackGlyph = glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    /// <inheritdoc />
    public float Advance(int codepoint)
    {
        if (font.Glyphs.Length == 0)
        {
            return 0.5f;
        }
        var glyph = font.Glyphs[IndexOf(codepoint)];
        return (glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Width) / (float)font.BaseSize;
    }

    /// <summary>Writes into <paramref name="list"/> the drawing of <paramref name="text"/> in the rectangle of <paramref name="size"/> and
    /// <paramref name="pivot"/>, each local point taken to target pixels by <paramref name="toTarget"/>.</summary>
    public void Draw(DrawList list, Text text, in Matrix4x4 toTarget, Vector2 size, Vector2 pivot, Color color)
    {
        if (!loaded || font.Glyphs.Length == 0 || color.A == 0 || text.Content.Length == 0 || text.FontSize <= 0)
        {
            return;
        }
        var layout = layouts.GetOrCreateValue(text);
        var wrapWidth = text.Wrap && size.X > 0 ? size.X : float.PositiveInfinity;
        layout.Update(text.Content, text.FontSize, wrapWidth, this, Generation);

        var lines = layout.Lines;
        var fontSize = text.FontSize;
        var lineAdvance = fontSize * text.LineSpacing;
        var blockHeight = fontSize + ((lines.Count - 1) * lineAdvance);
        var left = -pivot.X * size.X;
        var bottom = -pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        var firstTop = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.TopCenter or TextAlignment.TopRight => top,
            TextAlignment.BottomLeft or TextAlignment.BottomCenter or TextAlignment.BottomRight => bottom + blockHeight,
            _ => ((top + bottom) / 2) + (blockHeight / 2),
        };
        var scale = fontSize / font.BaseSize;
        var padding = font.GlyphPadding;
        var atlasW = (float)font.TextureWidth;
        var atlasH = (float)font.TextureHeight;
        var content = text.Content;

        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var lineTop = firstTop - (l * lineAdvance);
            var x = text.Alignment switch
            {
                TextAlignment.TopLeft or TextAlignment.MiddleLeft or TextAlignment.BottomLeft => left,
                TextAlignment.TopRight or TextAlignment.MiddleRight or TextAlignment.BottomRight => right - line.Width,
                _ => ((left + right) / 2) - (line.Width / 2),
            };
            var i = line.Start;
            var end = line.Start + line.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(content.AsSpan(i, end - i), out var rune, out var units);
                i += units;
                if (rune.Value == '\r')
                {
                    continue;
                }
                var g = IndexOf(rune.Value);
                var glyph = font.Glyphs[g];
                if (glyph.Width > 0 && glyph.Height > 0 && rune.Value != ' ')
                {
                    var gx = x + ((glyph.OffsetX - padding) * scale);
                    var gTop = lineTop - ((glyph.OffsetY - padding) * scale);
                    var gw = (glyph.Width + (2 * padding)) * scale;
                    var gh = (glyph.Height + (2 * padding)) * scale;
                    var uv0 = new Vector2((glyph.X - padding) / atlasW, (glyph.Y - padding) / atlasH);
                    var uv1 = new Vector2((glyph.X + glyph.Width + padding) / atlasW, (glyph.Y + glyph.Height + padding) / atlasH);
                    list.Quad(
                        font.Texture,
                        Vector2.Transform(new Vector2(gx, gTop), toTarget),
                        Vector2.Transform(new Vector2(gx, gTop - gh), toTarget),
                        Vector2.Transform(new Vector2(gx + gw, gTop - gh), toTarget),
                        Vector2.Transform(new Vector2(gx + gw, gTop), toTarget),
                        color,
                        uv0,
                        uv1);
                }
                x += (glyph.AdvanceX != 0 ? glyph.AdvanceX : glyph.Width) * scale;
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => Unload();

    private int IndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out var i) ? i : fallbackGlyph;

    private void Unload()
    {
        if (loaded && font.Texture != 0)
        {
            backend.Unload(font);
        }
        font = AtlasFont.None;
        loaded = false;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 0x17F; c++)
        {
            list.Add(c);
        }
        list.AddRange([
            0x2010, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A,
            0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B, 0x25B6, 0x25C0,
        ]);
        return [.. list];
    }
}
