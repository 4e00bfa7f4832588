using SistersRoom.Hosting;

namespace SistersRoom.Tests.Hosting;

public class FramePacerTests
{
    [Theory]
    [InlineData(60, 60)]
    [InlineData(144, 144)]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    [InlineData(1, 60)]
    [InlineData(100000, 60)]
    public void The_rate_is_the_displays_else_sixty(int refresh, int expected)
    {
        Assert.Equal(expected, FramePacer.RateFor(refresh));
    }

    [Fact]
    public void Quick_frames_are_held_to_the_rate_without_drift()
    {
        var pacer = new FramePacer(50); // 20 ms
        var now = 0.0;
        for (var i = 0; i < 100; i++)
        {
            now += 0.002; // the frame's own work: 2 ms
            var delay = pacer.DelayAfterFrame(now);
            now += Math.Floor(delay * 1000) / 1000; // sleeps come in whole milliseconds
        }

        // 99 periods of 20 ms after the first frame: the truncated sleeps do not add up to a slower rate.
        Assert.InRange(now, 1.98, 1.985);
    }

    [Fact]
    public void A_frame_slower_than_the_period_gets_no_wait()
    {
        var pacer = new FramePacer(60);

        Assert.Equal(0, pacer.DelayAfterFrame(0.0));
        Assert.Equal(0, pacer.DelayAfterFrame(0.05));
    }

    [Fact]
    public void After_a_stall_the_schedule_starts_afresh_instead_of_catching_up()
    {
        var pacer = new FramePacer(100); // 10 ms
        pacer.DelayAfterFrame(0.0);
        pacer.DelayAfterFrame(0.5); // half a second stalled

        var next = pacer.DelayAfterFrame(0.501);

        Assert.InRange(next, 0.0085, 0.0095); // a normal wait, not 49 frames in a row without one
    }
}
