namespace SistersRoom.Rendering;

/// <summary>How wide characters are, in ems (multiples of the font size).</summary>
public interface IGlyphMetrics
{
    /// <summary>The advance of <paramref name="codepoint"/> in ems.</summary>
    float Advance(int codepoint);
}
