/*
 * Checks the feed that turns a music track into 16-bit values ahead of its reader: the values
 * themselves, the end of a single pass and how far ahead it works. The feed fills while the test
 * runs, so the tests poll it with short sleeps and a two-minute deadline, and a stalled feed fails
 * an assertion instead of hanging the run. Each test disposes its feed in a finally block, also
 * when an assertion fails.
 */
using SistersRoom.Audio.Playback;
using SistersRoom.Audio.Synthesis;
using SistersRoom.Game.Content;

namespace SistersRoom.Tests.Audio;

public class MusicFeedTests
{
    private const int Rate = 8000;

    [Fact]
    public void The_feed_gives_the_tracks_stereo_samples_as_interleaved_16_bit_values()
    {
        // The expected values come from a second opening of the same track, so the test also
        // relies on two openings giving equal samples.
        var expected = Pcm16.FromFloats(SoundBank.OpenMusic(SoundIds.BgmTitle, Rate).ReadInterleaved(Rate * 2));
        var feed = new MusicFeed(SoundBank.OpenMusic(SoundIds.BgmTitle, Rate), loop: true);
        try
        {
            var read = ReadAll(feed, expected.Length);

            Assert.Equal(expected, read);
            Assert.False(feed.Ended);
        }
        finally
        {
            feed.Dispose();
        }
    }

    [Fact]
    public void A_feed_that_does_not_loop_ends_after_one_pass()
    {
        var music = SoundBank.OpenMusic(SoundIds.BgmEnding, Rate);
        long pass = music.PassLength;
        var feed = new MusicFeed(music, loop: false);
        try
        {
            // Asks for a second more than the pass holds, so that reading stops because the feed
            // has ended; a feed that ran on would return too many values and fail the length
            // check.
            var read = ReadAll(feed, 2 * ((int)pass + Rate));

            // PassLength counts stereo frames, and each frame is two values.
            Assert.Equal(2 * pass, read.Length);
            Assert.True(feed.Ended);
            Assert.True(feed.AllMade);
            Assert.Equal(0, feed.Available);
            Assert.Null(feed.Failure);
        }
        finally
        {
            feed.Dispose();
        }
    }

    [Fact]
    public void The_feed_makes_a_few_seconds_ahead_and_counts_what_waits()
    {
        var feed = new MusicFeed(SoundBank.OpenMusic(SoundIds.BgmTitle, Rate), loop: true);
        try
        {
            long most = (long)MusicFeed.BlocksAhead * MusicFeed.BlockValues;
            var deadline = DateTime.UtcNow.AddMinutes(2);
            while (feed.Available < most && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
            }

            // Leaves time to overshoot: a feed that ignored its limit would have more than the
            // full amount waiting by now.
            Thread.Sleep(50);
            Assert.Equal(most, feed.Available); // and no further: the feed waits to be read
            Assert.False(feed.AllMade);

            Assert.Equal(1000, feed.Read(new short[1000]));
            // The block begun is counted by what is left of it; the feed may have made one more.
            Assert.InRange(feed.Available, most - 1000, most - 1000 + MusicFeed.BlockValues);
        }
        finally
        {
            feed.Dispose();
        }
    }

    /// <summary>
    /// Reads until the wanted count, the feed's end or the deadline, so the result can be shorter
    /// than asked for and callers must check its length. The block size is odd, so a full read
    /// leaves the next one starting in the middle of a left and right pair.
    /// </summary>
    private static short[] ReadAll(MusicFeed feed, int most)
    {
        var read = new List<short>();
        var block = new short[777];
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (read.Count < most && !feed.Ended && DateTime.UtcNow < deadline)
        {
            // The slice keeps the total from passing the wanted count: with 1000 wanted and 777
            // read, the next read asks for 223.
            int n = feed.Read(block.AsSpan(0, Math.Min(block.Length, most - read.Count)));
            read.AddRange(block.Take(n));
            // An empty read only means nothing is ready yet; the end is told by Ended.
            if (n == 0)
            {
                Thread.Sleep(5);
            }
        }

        return [.. read];
    }
}
