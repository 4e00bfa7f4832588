/*
 * Checks that ClipStore renders effects in the background, never holds up the caller, and moves a
 * requested effect to the front. The store's source is the Render method below, which logs each id
 * in made and blocks on the two slow clips until their events are set. With the render threads
 * held there, a test can poll, release one thread and read the order of work from the queue.
 */
using System.Collections.Concurrent;
using SistersRoom.Audio.Playback;
using SistersRoom.Platform.Services;

namespace SistersRoom.Tests.Audio;

/// <summary>The effects rendered in the background: a frame that asks for one not made yet does not
/// wait for it, and that one is made next.</summary>
public sealed class ClipStoreTests : IDisposable
{
    /// <summary>
    /// Bounds each wait, so that a deadlock fails the test instead of hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly ManualResetEventSlim releaseFirst = new();
    private readonly ManualResetEventSlim releaseSecond = new();
    private readonly ConcurrentQueue<string> made = new();
    private readonly MemoryLogSink lines = new();
    private readonly ClipStore store;

    public ClipStoreTests()
    {
        var log = new DevLog();
        log.AddSink(lines);
        store = new ClipStore(log);
        // The slow clips come first so that they occupy the render threads before the others are
        // reached.
        store.SetSource(new ClipSource(["se/slow1", "se/slow2", "se/a", "se/b", "se/c", "se/wanted", "se/broken"],
            Render, _ => false, _ => false, (_, _) => throw new NotSupportedException()));
    }

    public void Dispose()
    {
        // The events are set before the store is disposed, so that no render thread is still
        // blocked in Render while the store shuts down.
        releaseFirst.Set();
        releaseSecond.Set();
        store.Dispose();
    }

    [Fact]
    public async Task An_effect_not_made_yet_is_pending_without_waiting_and_is_made_next()
    {
        WaitUntil(() => made.Count == 2); // both render threads are held on the slow clips

        // Were the frame to wait for the rendering, this would not come back while the threads are held.
        var readiness = await Task.Run(() => store.PollSamples("se/wanted", out _)).WaitAsync(Patience);
        Assert.Equal(ClipReadiness.Pending, readiness);
        Assert.Equal(ClipReadiness.Pending, store.PollSamples("se/slow1", out _));

        // Only one thread is let go; the other stays held on its slow clip. The next id in made is
        // therefore the freed thread's own choice, with no race between two.
        releaseFirst.Set();
        short[]? pcm = null;
        WaitUntil(() => store.PollSamples("se/wanted", out pcm) == ClipReadiness.Ready);

        var order = made.ToArray();
        Assert.Equal(["se/slow1", "se/slow2"], order[..2].Order());
        Assert.Equal("se/wanted", order[2]); // ahead of the three queued before it
        Assert.Equal(100, pcm!.Length);
        Assert.Equal(ClipReadiness.Ready, store.PollSamples("se/slow1", out _));
    }

    [Fact]
    public void An_effect_that_fails_to_render_stays_silent_and_is_reported_once()
    {
        releaseFirst.Set();
        releaseSecond.Set();

        WaitUntil(() => store.PollSamples("se/broken", out _) != ClipReadiness.Pending);
        Assert.Equal(ClipReadiness.Failed, store.PollSamples("se/broken", out var pcm));

        Assert.Null(pcm);
        // The clip has been polled at least twice by now, yet only one message may name it.
        Assert.Single(lines.Messages, m => m.Contains("se/broken", StringComparison.Ordinal));
        Assert.Equal(ClipReadiness.Failed, store.PollSamples("se/none", out _));
    }

    private short[] Render(string id, int sampleRate)
    {
        // Logged before any waiting, so made holds the order in which renders start, not the order
        // in which they finish.
        made.Enqueue(id);
        if (id == "se/slow1")
        {
            releaseFirst.Wait(Patience);
        }
        else if (id == "se/slow2")
        {
            releaseSecond.Wait(Patience);
        }
        else if (id == "se/broken")
        {
            throw new InvalidOperationException("no sound");
        }

        return Enumerable.Repeat((short)16384, 100).ToArray();
    }

    private static void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting");
            Thread.Sleep(2);
        }
    }
}
