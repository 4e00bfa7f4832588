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
}
