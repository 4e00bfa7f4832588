using System.Collections.Concurrent;
using SistersRoom.Audio.Synthesis;

namespace SistersRoom.Audio.Playback;

/// <summary>A music track synthesised a few seconds ahead of where it is heard, on a thread of its
/// own, in small blocks of interleaved stereo 16-bit samples (left first): the first block is
/// ready a moment after the track is asked for, and however long the track plays the feed holds
/// only those few seconds.</summary>
internal sealed class MusicFeed : IDisposable
{
    public const int Channels = 2;
    public const int BlockSamples = 4410;
    public const int BlocksAhead = 30;

    /// <summary>Values (both channels) in one block.</summary>
    public const int BlockValues = BlockSamples * Channels;

    private readonly ConcurrentQueue<short[]> ready = new();
    private readonly ConcurrentQueue<short[]> free = new();
    private readonly AutoResetEvent wanted = new(false);
    private readonly MusicRenderer music;
    private readonly long? limit;
    private readonly Thread worker;
    private short[]? current;
    private int offset;
    private long rendered;
    private long available;
    private volatile bool stopping;
    private volatile bool ended;

    /// <summary>Starts synthesising <paramref name="music"/>; without <paramref name="loop"/> it ends after one pass.</summary>
    public MusicFeed(MusicRenderer music, bool loop)
    {
        this.music = music;
        limit = loop ? null : music.PassLength;
        worker = new Thread(Work) { IsBackground = true, Name = "music" };
        worker.Start();
    }

    /// <summary>Whether samples are waiting to be read.</summary>
    public bool HasSamples => current != null || !ready.IsEmpty;

    /// <summary>Whether a feed that does not loop has given all of its samples.</summary>
    public bool Ended => ended && !HasSamples;

    /// <summary>Whether the synthesis has stopped: what is waiting is all there will be.</summary>
    public bool AllMade => ended;

    /// <summary>Values (both channels) made and not read yet.</summary>
    public long Available => Interlocked.Read(ref available);

    /// <summary>How uneasy the story is, for the track's layers (see <see cref="MusicRenderer.Mood"/>).</summary>
    public int Mood
    {
        set => music.Mood = value;
    }

    /// <summary>Waits until <paramref name="values"/> values are made or the feed has ended, at most
    /// <paramref name="timeout"/>: for rendering offline, where nothing must be missed.</summary>
    public bool WaitFor(int values, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (Available < values && !ended && DateTime.UtcNow < deadline)
        {
            wanted.Set();
            Thread.Sleep(1);
        }

        return Available >= values || ended;
    }

    /// <summary>Copies the next interleaved values into <paramref name="into"/> (give it an even
    /// length); returns how many there were (the rest is left alone: silence while the synthesis
    /// is behind).</summary>
    public int Read(Span<short> into)
    {
        int done = 0;
        while (done < into.Length)
        {
            if (current == null)
            {
                if (!ready.TryDequeue(out current))
                {
                    break;
                }

                offset = 0;
            }

            int n = Math.Min(into.Length - done, current.Length - offset);
            current.AsSpan(offset, n).CopyTo(into[done..]);
            done += n;
            offset += n;
            Interlocked.Add(ref available, -n);
            if (offset == current.Length)
            {
                free.Enqueue(current);
                current = null;
                wanted.Set();
            }
        }

        return done;
    }

    /// <summary>Stops the synthesis; the thread ends on its own after the block it is making, so
    /// that a frame never waits for it.</summary>
    public void Dispose()
    {
        stopping = true;
        wanted.Set();
    }

    /// <summary>What stopped the synthesis, if it failed.</summary>
    public Exception? Failure { get; private set; }

    private void Work()
    {
        try
        {
            Synthesise();
        }
        catch (Exception e)
        {
            Failure = e;
            ended = true;
        }
        finally
        {
            music.Dispose();
        }
    }

    private void Synthesise()
    {
        var block = new float[BlockValues];
        while (!stopping)
        {
            if (ready.Count >= BlocksAhead)
            {
                wanted.WaitOne(200);
                continue;
            }

            int count = limit is { } end ? (int)Math.Min(BlockSamples, end - rendered) : BlockSamples;
            if (count <= 0)
            {
                ended = true;
                return;
            }

            music.ReadInterleaved(block.AsSpan(0, count * Channels));
            if (!free.TryDequeue(out var pcm) || pcm.Length != count * Channels)
            {
                pcm = new short[count * Channels];
            }

            for (int i = 0; i < pcm.Length; i++)
            {
                pcm[i] = (short)MathF.Round(Math.Clamp(block[i], -1f, 1f) * short.MaxValue);
            }

            rendered += count;
            Interlocked.Add(ref available, pcm.Length);
            ready.Enqueue(pcm);
        }
    }
}
