using System.Numerics;
using SistersRoom.Window;

namespace SistersRoom.Tests.Rendering;

public class PointerTrackerTests
{
    [Fact]
    public void APressAndItsReleaseAreEachSeenInExactlyOneFrame()
    {
        var tracker = new PointerTracker();
        var at = new Vector2(100, 200);

        var frames = new[] { false, true, true, true, false, false, true, false }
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
