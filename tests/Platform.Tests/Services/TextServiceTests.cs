/*
 * Pins down how TextService turns numbers into text and back: zero padding, strict Int32 parsing,
 * numbered placeholders, and output that doesn't depend on the current culture. The tests call
 * static methods directly and share no state, apart from the culture test, which changes the
 * current culture and puts it back.
 */
using System.Globalization;
using SistersRoom.Platform.Services;

namespace SistersRoom.Platform.Tests.Services;

public class TextServiceTests
{
    /// <summary>
    /// Six is a minimum width: 1234567 keeps its seven digits, and the minus sign of -5 comes on
    /// top of the six.
    /// </summary>
    [Theory]
    [InlineData(100000, "100000")]
    [InlineData(11, "000011")]
    [InlineData(0, "000000")]
    [InlineData(100002, "100002")]
    [InlineData(1234567, "1234567")]
    [InlineData(-5, "-000005")]
    public void Zero_padded_pattern_pads_to_six_digits(int value, string expected) =>
        Assert.Equal(expected, TextService.FormatInt32(value, "000000"));

    /// <summary>
    /// 2147483648 is one above int.MaxValue. Each rejected text, null included, also sets the
    /// result to 0.
    /// </summary>
    [Theory]
    [InlineData("110010", true, 110010)]
    [InlineData("-3", true, -3)]
    [InlineData("2147483647", true, int.MaxValue)]
    [InlineData("2147483648", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("1e3", false, 0)]
    [InlineData("12a", false, 0)]
    [InlineData(null, false, 0)]
    public void TryParseAcceptsOnlyDecimalInt32(string? text, bool ok, int value)
    {
        Assert.Equal(ok, TextService.TryParseInt32(text, out var parsed));
        Assert.Equal(value, parsed);
    }

    [Fact]
    public void Parse_throws_for_an_empty_file_text()
    {
        // Text without digits is a format error, while digits too large for an Int32 are an
        // overflow.
        Assert.Throws<FormatException>(() => TextService.ParseInt32(""));
        Assert.Throws<OverflowException>(() => TextService.ParseInt32("9999999999"));
    }

    [Fact]
    public void Format_fills_numbered_placeholders() =>
        Assert.Equal(
            "Rewarded_Androidの準備が出来ていません。現在の状態 : NoFill",
            TextService.Format("{0}の準備が出来ていません。現在の状態 : {1}", "Rewarded_Android", Ads.PlacementState.NoFill));

    [Fact]
    public void Numbers_ignore_the_players_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German writes 2.5 as "2,5", so formatting by the current culture would fail here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            Assert.Equal("2.5 1.5", TextService.Format("{0} {1}", 2.5, 1.5f));
            Assert.Equal("10.5", TextService.FormatNumber(10.5));
            Assert.Equal("1234567", TextService.FormatInt32(1234567, "000000"));
        }
        finally
        {
            // Restored even when an assertion fails, so the changed culture can't leak into later
            // code.
            CultureInfo.CurrentCulture = before;
        }
    }
}
