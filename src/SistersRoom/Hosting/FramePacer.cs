namespace SistersRoom.Hosting;

/// <summary>Keeps a window's frames to a rate where vsync does not (a virtual display, a driver that
/// ignores it): after each frame, how long to sleep so that frames start one period apart. Deadlines
/// advance by whole periods, so sleeping in whole milliseconds does not drift; a frame that ran more
/// than a period late starts the schedule afresh instead of racing to catch up. With a working
/// vsync the swap has already waited and the delay is zero.</summary>
public sealed class FramePacer
{
    /// <summary>The rate used when the display reports no usable refresh rate.</summary>
    public const int FallbackRate = 60;

    private double nextStart = double.NaN;

    /// <summary>A pacer for <paramref name="framesPerSecond"/> frames a second.</summary>
    public FramePacer(double framesPerSecond) => PeriodSeconds = 1 / framesPerSecond;

    /// <summary>Seconds from one frame's start to the next.</summary>
    public double PeriodSeconds { get; }

    /// <summary>The rate for a display refreshing <paramref name="refreshRate"/> times a second (0 or
    /// nonsense: <see cref="FallbackRate"/>).</summary>
    public static int RateFor(int refreshRate) => refreshRate is >= 24 and <= 500 ? refreshRate : FallbackRate;

    /// <summary>Seconds to wait after a frame that ended at <paramref name="nowSeconds"/> (any steady clock).</summary>
    public double DelayAfterFrame(double nowSeconds)
    {
        if (double.IsNaN(nextStart))
        {
            nextStart = nowSeconds;
            return 0;
        }
        nextStart += PeriodSeconds;
        var delay = nextStart - nowSeconds;
        if (delay < -PeriodSeconds)
        {
            nextStart = nowSeconds;
            return 0;
        }
        return Math.Max(0, delay);
    }
}
