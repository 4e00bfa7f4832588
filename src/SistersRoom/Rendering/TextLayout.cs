using System.Text;

namespace SistersRoom.Rendering;

/// <summary>Splits a text into lines: at each "\n", and (when wrapping) before a word that would
/// cross the width. A word longer than the width is broken between characters; CJK text may
/// break after any character. Spaces at a wrap are dropped. Kept per UI text and rebuilt only
/// when its inputs change.</summary>
public sealed class TextLayout
{
    private readonly List<TextLine> lines = [];
    private string? content;
    private float fontSize;
    private float maxWidth;
    private int fontGeneration = -1;

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>Lays out <paramref name="text"/> at <paramref name="size"/> units per em, wrapping at
    /// <paramref name="width"/> (infinity: no wrapping); does nothing when the inputs are unchanged.</summary>
    public void Update(string text, float size, float width, IGlyphMetrics metrics, int generation)
    {
        if (ReferenceEquals(text, content) && size == fontSize && width == maxWidth && generation == fontGeneration)
        {
            return;
        }
        content = text;
        fontSize = size;
        maxWidth = width;
        fontGeneration = generation;
        Build(text, size, width, metrics);
    }

    private void Build(string text, float size, float width, IGlyphMetrics metrics)
    {
        lines.Clear();
        var lineStart = 0;
        var lineWidth = 0f;
        var breakAt = -1;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Emit(text, lineStart, i, size, metrics);
                i++;
                lineStart = i;
                lineWidth = 0;
                breakAt = -1;
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var units);
            var advance = c == '\r' ? 0 : metrics.Advance(rune.Value) * size;
            if (lineWidth + advance > width && i > lineStart && c != ' ')
            {
                var cut = breakAt > lineStart ? breakAt : i;
                Emit(text, lineStart, cut, size, metrics);
                lineStart = cut;
                lineWidth = Measure(text, cut, i, size, metrics);
                breakAt = -1;
            }
            lineWidth += advance;
            i += units;
            if (c == ' ' || IsBreakableAfter(rune.Value))
            {
                breakAt = i;
            }
        }
        Emit(text, lineStart, text.Length, size, metrics);
    }

    private void Emit(string text, int start, int end, float size, IGlyphMetrics metrics)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r'))
        {
            end--;
        }
        lines.Add(new TextLine(start, end - start, Measure(text, start, end, size, metrics)));
    }

    private static float Measure(string text, int start, int end, float size, IGlyphMetrics metrics)
    {
        var width = 0f;
        var i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var units);
            if (text[i] != '\r')
            {
                width += metrics.Advance(rune.Value) * size;
            }
            i += units;
        }
        return width;
    }

    private static bool IsBreakableAfter(int codepoint) =>
        codepoint is >= 0x3000 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;
}
