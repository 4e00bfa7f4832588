namespace SistersRoom.Audio.Playback;

/// <summary>A source's main clip as the SDL output plays it: an effect's samples or a music feed,
/// started, stopped and turned up or down by the game's thread and mixed by the feeding thread
/// (<see cref="MixInto"/>), one lock between them.</summary>
internal sealed class SdlVoice : IDisposable
{
    private readonly Lock gate = new();
    private readonly short[] musicBlock = new short[1024];
    private short[]? samples;
    private int position;
    private bool loop;
    private MusicFeed? feed;
    private float volume;
    private bool ended;

    /// <summary>The play request of the source that this voice last acted on.</summary>
    public int Request { get; set; }

    /// <summary>The clip asked for that has not started yet, if any.</summary>
    public string? WaitingFor { get; set; }

    /// <summary>True while the main clip is sounding (as the game last saw it).</summary>
    public bool Active { get; private set; }

    /// <summary>Frame in which the source was last seen in the scene.</summary>
    public long SeenFrame { get; set; }

    /// <summary>The music feed playing, if any (to report its failure).</summary>
    public MusicFeed? Feed { get; private set; }

    /// <summary>Starts effect samples <paramref name="pcm"/> from their beginning.</summary>
    public void Start(short[] pcm, bool looping, float gain)
    {
        MusicFeed? old;
        lock (gate)
        {
            old = feed;
            (samples, position, loop, feed, volume, ended) = (pcm, 0, looping, null, gain, false);
        }
        old?.Dispose();
        Feed = null;
        Active = true;
    }

    /// <summary>Starts a music feed, which the voice now owns.</summary>
    public void StartMusic(MusicFeed music, float gain)
    {
        MusicFeed? old;
        lock (gate)
        {
            old = feed;
            (samples, feed, volume, ended) = (null, music, gain, false);
        }
        old?.Dispose();
        Feed = music;
        Active = true;
    }

    /// <summary>Keeps the clip going at <paramref name="gain"/>; false once a non-looping clip has ended.</summary>
    public bool Tick(bool looping, float gain)
    {
        if (!Active)
        {
            return false;
        }
        lock (gate)
        {
            (loop, volume) = (looping, gain);
            Active = !ended;
        }
        return Active;
    }

    /// <summary>Stops the clip (and forgets one still awaited).</summary>
    public void Stop()
    {
        WaitingFor = null;
        MusicFeed? old;
        lock (gate)
        {
            old = feed;
            (samples, feed, ended) = (null, null, true);
        }
        old?.Dispose();
        Feed = null;
        Active = false;
    }

    /// <summary>Adds the next <paramref name="output"/>.Length samples of the clip into it (the feeding thread).</summary>
    public void MixInto(Span<float> output)
    {
        lock (gate)
        {
            if (ended)
            {
                return;
            }
            const float FromPcm = 1f / short.MaxValue;
            if (samples is { Length: > 0 } pcm)
            {
                for (var i = 0; i < output.Length; i++)
                {
                    if (position >= pcm.Length)
                    {
                        if (!loop)
                        {
                            ended = true;
                            return;
                        }
                        position = 0;
                    }
                    output[i] += pcm[position++] * FromPcm * volume;
                }
            }
            else if (feed is { } music)
            {
                var done = 0;
                while (done < output.Length)
                {
                    var n = music.Read(musicBlock.AsSpan(0, Math.Min(musicBlock.Length, output.Length - done)));
                    if (n == 0)
                    {
                        ended = music.Ended;
                        return; // behind, or at its end: silence until more is made
                    }
                    for (var i = 0; i < n; i++)
                    {
                        output[done + i] += musicBlock[i] * FromPcm * volume;
                    }
                    done += n;
                }
            }
            else
            {
                ended = true;
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => Stop();
}
