/*
 * Feeds PointerTracker one sample per frame and checks the pressed, held and released flags it
 * derives. The tracker compares each sample with what came before, so every test uses a fresh one
 * and the order of frames matters. Clicks reported as missed are played back as a press frame
 * followed by a release frame, and the second theory covers how they mix with real input.
 */
using System.Numerics;
using SistersRoom.Window;

namespace SistersRoom.Tests.Rendering;

public class PointerTrackerTests
{
    [Fact]
    public void A_press_and_its_release_are_each_seen_in_exactly_one_frame()
    {
        var tracker = new PointerTracker();
        var at = new Vector2(100, 200);

        bool[] heldPerFrame = [false, true, true, true, false, false, true, false];
        // ToArray runs the query once, so the tracker sees each frame once before anything is
        // compared.
        var frames = heldPerFrame
            .Select(held => tracker.Sample(held, at))
            .Select(s => (s.Pressed, s.Held, s.Released))
            .ToArray();

        Assert.Equal(
            new[]
            {
                (false, false, false), (true, true, false), (false, true, false), (false, true, false),
                (false, false, true), (false, false, false), (true, true, false), (false, false, true),
            },
            frames);
    }

    // Per frame: "held,missed" in, "P" pressed / "H" held / "R" released / "-" nothing out.
    [Theory]
    [InlineData("normal click unchanged", "0,0 1,0 1,0 0,0 0,0", "- PH H R -")]
    [InlineData("missed click: press, then release", "0,0 0,1 0,0 0,0", "- PH R -")]
    [InlineData("missed click while held is dropped", "1,0 1,1 1,0 0,0 0,0", "PH H H R -")]
    [InlineData("two missed clicks in one frame play one after the other", "0,2 0,0 0,0 0,0 0,0", "PH R PH R -")]
    [InlineData("two missed clicks in a row", "0,1 0,1 0,0 0,0 0,0", "PH R PH R -")]
    [InlineData("missed click in the frame of a release plays after it", "1,0 0,1 0,0 0,0 0,0", "PH R PH R -")]
    [InlineData("a real press during a played click starts after its release", "0,1 1,0 1,0 0,0", "PH R PH R")]
    [InlineData("a burst is capped at two clicks", "0,5 0,0 0,0 0,0 0,0 0,0", "PH R PH R - -")]
    public void Missed_clicks_become_one_press_and_one_release(string name, string input, string expected)
    {
        // The name only labels the case in the test report.
        _ = name;
        var tracker = new PointerTracker();
        var at = new Vector2(5, 6);

        // Nothing is sampled here yet: string.Join below walks the query and steps the tracker in
        // frame order.
        var seen = input.Split(' ').Select(frame =>
        {
            var parts = frame.Split(',');
            // The missed count is read from a single digit, so a case can give at most 9.
            var state = tracker.Sample(parts[0] == "1", at, missedClicks: parts[1][0] - '0');
            Assert.Equal(at, state.Position);
            var text = (state.Pressed ? "P" : "") + (state.Held ? "H" : "") + (state.Released ? "R" : "");
            return text.Length == 0 ? "-" : text;
        });

        Assert.Equal(expected, string.Join(' ', seen));
    }
}
