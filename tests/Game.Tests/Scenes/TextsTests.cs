/*
 * Pins the lengths, line breaks and quotation marks of the story passages, because typing times
 * are computed from them. The tests read only the constants in Texts and run no scene.
 */
using SistersRoom.Game.Content;

namespace SistersRoom.Game.Tests.Scenes;

public class TextsTests
{
    // The typing waits are counted from these figures: 1/15 s a character, 0.8 s a line break.
    [Theory]
    [InlineData(Texts.Prologue1, 257, 6, true, "I can't get in touch with my sister...")]
    [InlineData(Texts.Prologue2, 107, 2, false, "\"I thought there were four of them,")]
    [InlineData(Texts.GameClear1, 208, 4, true, "When I turned around, I saw my sister there.")]
    [InlineData(Texts.GameClear2, 162, 3, true, "I asked her about the identity of the box, but she didn't seem to know either.")]
    public void Each_passage_has_the_counts_its_timing_is_built_on(string passage, int characters, int lineBreaks, bool endsWithBreak, string firstLine)
    {
        Assert.Equal(characters, passage.Length);
        Assert.Equal(lineBreaks, passage.Count(c => c == '\n'));
        // A closing break matters to the timing, since it adds a 0.8 s hold after the last visible
        // character.
        Assert.Equal(endsWithBreak, passage.EndsWith('\n'));
        Assert.Equal(firstLine, passage.Split('\n')[0]);
        // A carriage return would count as a character in Length and upset the figures above.
        Assert.DoesNotContain('\r', passage);
        Assert.All(passage, c => Assert.True(c < 128, $"'{c}' is not plain ASCII"));
    }

    [Fact]
    public void The_prologue_quotes_its_fourth_and_fifth_lines_and_opens_the_note_with_a_two_line_quotation()
    {
        var lines = Texts.Prologue1.Split('\n');
        Assert.All(new[] { lines[3], lines[4] }, l => Assert.True(l.StartsWith('"') && l.EndsWith('"'), l));
        var note = Texts.Prologue2.Split('\n');
        // The quotation opens on the first line and closes on the second, so neither line is
        // quoted by itself.
        Assert.StartsWith("\"", note[0]);
        Assert.EndsWith("\"", note[1]);
    }
}
