using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

public class WindowPlacementTests
{
    private static readonly (int X, int Y, int Width, int Height)[] TwoDisplays = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    [Theory]
    // on the first display, on the second, straddling both
    [InlineData(100, 100, true)]
    [InlineData(2000, 500, true)]
    [InlineData(1800, 50, true)]
    // only a sliver of the title bar left on a display: out of reach
    [InlineData(3150, 100, false)]
    [InlineData(100, 1060, false)]
    // on the second display's height, under the first one's: nothing there
    [InlineData(100, 1100, false)]
    // left of, above and beyond every display (a display since unplugged)
    [InlineData(-700, 100, false)]
    [InlineData(100, -100, false)]
    [InlineData(5000, 100, false)]
    public void A_window_goes_back_only_where_a_display_shows_its_top(int x, int y, bool reachable) =>
        Assert.Equal(reachable, WindowPlacement.IsReachable((x, y), 540, TwoDisplays));

    [Fact]
    public void With_no_display_known_nowhere_is_reachable() =>
        Assert.False(WindowPlacement.IsReachable((0, 0), 540, []));
}
