/*
 * Sends real button events through XTestButtons and checks what X11RawButtons counts from them.
 * The events arrive with a delay, so PressesWithin keeps collecting until the expected total is
 * reached or time runs out.
 */
using SistersRoom.Platform.Services;
using SistersRoom.Tests.Progress;
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

/// <summary>Fakes clicks on the display, so it runs alone: no game window of another test may be
/// under the pointer.</summary>
[Collection(SerialCollection.Name)]
public sealed class X11RawButtonsTests
{
    [XTestFact]
    public void Each_fast_click_of_the_primary_and_the_secondary_button_is_counted_once_and_other_buttons_not_at_all()
    {
        using var raw = X11RawButtons.OpenOrNone(new DevLog());
        Assert.IsType<X11RawButtons>(raw);
        using var fake = new XTestButtons();
        fake.MoveTo(0, 0);
        // Throws away presses counted before the test's own clicks.
        raw.TakePresses();

        fake.Click(1);
        fake.Click(3);
        fake.Click(2);
        fake.Click(1);

        Assert.Equal(new RawPresses(2, 1), PressesWithin(raw, TimeSpan.FromSeconds(2), new RawPresses(2, 1)));
        // Leaves time for a late or doubled press to arrive, which the loop above would miss
        // because it stops at the expected total.
        Thread.Sleep(100);
        Assert.Equal(default, raw.TakePresses());
    }

    [DisplayFact]
    public void A_closed_source_reports_nothing()
    {
        var raw = X11RawButtons.OpenOrNone(new DevLog());
        raw.Dispose();
        raw.Dispose();

        Assert.Equal(default, raw.TakePresses());
    }

    /// <summary>
    /// Each take empties the count, so partial results are added up: (1, 1) and then (1, 0) make
    /// (2, 1). Too many presses never match and come back after the limit.
    /// </summary>
    private static RawPresses PressesWithin(IRawButtons raw, TimeSpan limit, RawPresses expected)
    {
        var total = new RawPresses(0, 0);
        var until = DateTime.UtcNow + limit;
        while (total != expected && DateTime.UtcNow < until)
        {
            var taken = raw.TakePresses();
            total = new RawPresses(total.Primary + taken.Primary, total.Secondary + taken.Secondary);
            Thread.Sleep(10);
        }
        return total;
    }
}
