/*
 * Plays frame sequences through MissedClickMatcher, which pairs raw presses with those the window
 * library reported and counts the ones left over. Presses up to two frames apart, in either order,
 * are the same click. An unmatched raw press is therefore decided two frames after it arrived: "1
 * 0 0 0" gives "0 0 1 0".
 */
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

public class MissedClickMatcherTests
{
    // Per frame: raw presses, "p" when the window library saw the press, "d" when the button is
    // down, "x" when the pointer is off the focused window. Out: missed clicks decided per frame.
    [Theory]
    [InlineData("a normal click seen by both in one frame", "1pd 0d 0 0 0", "0 0 0 0 0")]
    [InlineData("raw a frame before the library's press", "1 0pd 0d 0 0", "0 0 0 0 0")]
    [InlineData("raw two frames before the library's press", "1 0 0pd 0 0", "0 0 0 0 0")]
    [InlineData("library's press a frame before raw", "0pd 1d 0 0 0", "0 0 0 0 0")]
    [InlineData("library's press two frames before raw", "0pd 0 1 0 0", "0 0 0 0 0")]
    [InlineData("a click within one frame, unseen by the library", "1 0 0 0", "0 0 1 0")]
    [InlineData("two unseen clicks in one frame", "2 0 0 0", "0 0 2 0")]
    [InlineData("unseen clicks in two frames", "1 1 0 0 0", "0 0 1 1 0")]
    [InlineData("an unseen click while the button is held", "0pd 1d 1d 0d 0d 0", "0 0 0 0 0 0")]
    [InlineData("an unseen click off the window", "1x 0x 0x 0x", "0 0 0 0")]
    [InlineData("the window decides when the click is decided", "1x 0x 0 0", "0 0 1 0")]
    [InlineData("a library press too early for a raw press", "0pd 0 0 1 0 0", "0 0 0 0 0 1")]
    [InlineData("a fast click after a normal one", "1pd 0 1 0 0 0", "0 0 0 0 1 0")]
    public void Only_raw_presses_the_library_did_not_see_are_missed_clicks(string name, string frames, string expected)
    {
        _ = name;
        // The matcher remembers earlier frames, so each case needs its own.
        var matcher = new MissedClickMatcher();

        var missed = frames.Split(' ').Select(frame =>
        {
            // The raw count is the first character of the frame, a single digit.
            var raw = frame[0] - '0';
            return matcher.Step(raw, frame.Contains('p'), frame.Contains('d'), !frame.Contains('x')).ToString(System.Globalization.CultureInfo.InvariantCulture);
        });

        // Joining is what runs the lazy query, one Step per frame in order.
        Assert.Equal(expected, string.Join(' ', missed));
    }
}
