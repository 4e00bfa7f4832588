/*
 * Simulates an audio device against StreamPacer, which is asked, with the frames queued so far and
 * the seconds elapsed, whether another buffer may go. One device plays at nearly real time and
 * must never run dry; the other accepts everything at once, so the pacer alone must hold the queue
 * back.
 */
using SistersRoom.Audio.Playback;

namespace SistersRoom.Tests.Audio;

public sealed class StreamPacerTests
{
    private const int Rate = 44100;
    private const int Buffer = 8192;
    private const double CheckSeconds = 0.05;

    [Theory]
    [InlineData(1.0)]
    [InlineData(1.01)]
    [InlineData(0.99)]
    public void A_device_playing_at_about_real_time_never_runs_dry_in_an_hour(double deviceSpeed)
    {
        var pacer = new StreamPacer(Rate, Buffer);
        long queued = 0;
        while (queued < 2 * Buffer && pacer.MayQueue(queued, 0))
        {
            queued += Buffer;
        }
        // At time 0 two buffers must be let through: 16384 frames, about 0.37 s of sound.
        Assert.Equal(2 * Buffer, queued);

        var leastAhead = long.MaxValue;
        for (var t = CheckSeconds; t < 3600; t += CheckSeconds)
        {
            var played = (long)(t * Rate * deviceSpeed);
            // Measured before the refill, where the lead is smallest in each step.
            leastAhead = Math.Min(leastAhead, queued - played);
            // The device holds two buffers: one more goes as soon as one has played.
            for (var i = 0; i < 2 && queued - played <= Buffer && pacer.MayQueue(queued, t); i++)
            {
                queued += Buffer;
            }
        }
        Assert.True(leastAhead > 0, $"the device ran dry: {leastAhead} frames ahead at worst");
    }

    [Fact]
    public void A_device_that_takes_every_buffer_at_once_is_fed_at_about_real_time()
    {
        var pacer = new StreamPacer(Rate, Buffer);
        long queued = 0;
        for (var t = 0.0; t < 60; t += CheckSeconds)
        {
            for (var i = 0; i < 2 && pacer.MayQueue(queued, t); i++)
            {
                queued += Buffer;
            }
        }
        var seconds = queued / (double)Rate;
        Assert.InRange(seconds, 59, (60 * StreamPacer.FastestDevice) + 1);
    }
}
