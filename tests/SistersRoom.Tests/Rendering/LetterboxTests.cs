/*
 * Checks how Letterbox.Fit places a 9:16 rectangle inside a window and how points are converted
 * between that window and the 1080 by 1920 virtual screen. Each test fits a window size first,
 * then inspects the rectangle or sends points through it. Points are compared with a tolerance
 * because the rectangle is in whole pixels.
 */
using System.Numerics;
using SistersRoom.Window;

namespace SistersRoom.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    // equal aspect: no bars
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    // wider than the virtual screen: bars left and right
    [InlineData(1200, 900, 347, 0, 506, 900)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    // taller: bars above and below
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(300, 1000, 0, 233, 300, 533)]
    public void FitsTheLargestCentredPortraitRectangle(int ww, int wh, int x, int y, int w, int h)
    {
        var lb = Letterbox.Fit(ww, wh);

        // For 1200 by 900 the width is 900 * 9 / 16 = 506.25, taken as 506, and the left bar is
        // (1200 - 506) / 2 = 347. An odd remainder rounds down: (1000 - 533) / 2 gives 233.
        Assert.Equal((x, y, w, h), (lb.X, lb.Y, lb.Width, lb.Height));
        Assert.Equal(9f / 16f, lb.Width / (float)lb.Height, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 900)]
    [InlineData(540, 1200)]
    public void Maps_the_letterbox_corners_and_centre_to_the_virtual_screen(int ww, int wh)
    {
        var lb = Letterbox.Fit(ww, wh);

        // Window origin is top-left with y down; the virtual screen's is bottom-left with y up.
        AssertNear(new Vector2(0, 1920), lb.WindowToVirtual(new Vector2(lb.X, lb.Y)));
        AssertNear(new Vector2(1080, 0), lb.WindowToVirtual(new Vector2(lb.X + lb.Width, lb.Y + lb.Height)));
        AssertNear(new Vector2(540, 960), lb.WindowToVirtual(new Vector2(lb.X + (lb.Width / 2f), lb.Y + (lb.Height / 2f))));
        // The reverse direction: 270 is a quarter of the width, and 1440 is three quarters up,
        // hence a quarter down from the top.
        AssertNear(new Vector2(lb.X + (lb.Width / 4f), lb.Y + (lb.Height / 4f)), lb.VirtualToWindow(new Vector2(270, 1440)));
    }

    [Fact]
    public void Clamps_points_in_the_bars_to_the_screen_edge()
    {
        var lb = Letterbox.Fit(1200, 900); // bars 347 px wide left and right

        AssertNear(new Vector2(0, 960), lb.WindowToVirtual(new Vector2(10, 450)));
        AssertNear(new Vector2(1080, 960), lb.WindowToVirtual(new Vector2(1190, 450)));
    }

    [Fact]
    public void A_degenerate_window_still_gives_a_usable_letterbox()
    {
        var lb = Letterbox.Fit(0, 0);

        // A zero-sized window must not give a zero width, height or scale.
        Assert.True(lb.Width >= 1 && lb.Height >= 1);
        Assert.True(lb.Scale > 0);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // At 1200 by 900 one window pixel covers about 2.1 virtual units (1080 / 506), so rounding
        // alone can use up most of this tolerance.
        Assert.True(Vector2.Distance(expected, actual) < 2.5f, $"expected {expected}, got {actual}");
    }
}
