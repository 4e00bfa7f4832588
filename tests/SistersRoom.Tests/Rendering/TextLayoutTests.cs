/*
 * Checks where TextLayout breaks lines, using a font whose characters all have the same width so
 * that expected breaks can be counted by hand.
 */
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

public class TextLayoutTests
{
    [Theory]
    // every character is one em wide; size 10, so a character is 10 units
    [InlineData("aaa bbb ccc", 75, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000, new[] { "aaa bbb ccc" })]
    [InlineData("aaa  bbb", 40, new[] { "aaa", "bbb" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("one\ntwo three", 75, new[] { "one", "two", "three" })]
    [InlineData("a\n\nb", 75, new[] { "a", "", "b" })]
    [InlineData("", 75, new[] { "" })]
    [InlineData("ねこがいます", 30, new[] { "ねこが", "います" })]
    public void WrapsAtWordsAndBreaksOnlyWhereItMust(string text, float width, string[] expected)
    {
        var layout = new TextLayout();

        layout.Update(text, 10, width, new OneEm(), 1);

        // Lines are ranges into the source text. At width 75 seven characters fit (70 units); a
        // line may also fill the width exactly, as "abcd" does at 40.
        Assert.Equal(expected, layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        // The width covers just the characters in the range, so spaces dropped at a break add
        // nothing.
        Assert.All(layout.Lines, l => Assert.Equal(l.Length * 10f, l.Width, 3));
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_split()
    {
        var layout = new TextLayout();

        // An infinite width leaves the newline as the only reason to break.
        layout.Update("a long line that never wraps\nsecond", 10, float.PositiveInfinity, new OneEm(), 1);

        Assert.Equal(2, layout.Lines.Count);
    }

    private sealed class OneEm : IGlyphMetrics
    {
        public float Advance(int codepoint) => 1;
    }
}
