namespace SistersRoom.Audio.Playback;

/// <summary>A source's main clip as the mixer plays it: an effect's samples or a music feed,
/// started, stopped and turned up or down by the game's thread and mixed by the feeding thread
/// (<see cref="MixInto"/>), one lock between them. A new clip crossfades with the one it replaces,
/// a stop fades out, and the volume glides from one frame's value to the next, so that nothing
/// the game does to the music is heard as a cut.</summary>
internal sealed class SdlVoice : IDisposable
{
    /// <summary>How long one track takes to give way to the next.</summary>
    public const double CrossfadeSeconds = 2.0;

    /// <summary>How long a stopped clip takes to fall silent.</summary>
    public const double StopSeconds = 1.2;

    /// <summary>How long a clip whose source has gone with its scene takes to fall silent: as long
    /// as a clip starting over silence takes to rise, so that the room tone of one scene passes
    /// into the next one's without a dip.</summary>
    public const double GoneSeconds = 0.3;

    // A clip that starts over silence rises this fast: soon, yet not with a click.
    private const double OnsetSeconds = 0.3;

    private readonly Lock gate = new();
    private readonly List<VoiceStrand> outgoing = [];
    private float[] gains = [];
    private VoiceStrand? current;
    private float volume;
    private float heard;
    private bool offline;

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

    /// <summary>True while anything of the voice can still be heard, a fading clip included.</summary>
    public bool Sounding
    {
        get
        {
            lock (gate)
            {
                return (current is { Ended: false }) || outgoing.Count > 0;
            }
        }
    }

    /// <summary>Makes the voice wait for music that is behind rather than play silence (offline rendering).</summary>
    public bool Offline
    {
        set
        {
            lock (gate)
            {
                offline = value;
                if (current != null)
                {
                    current.Offline = value;
                }
            }
        }
    }

    /// <summary>Starts effect samples <paramref name="pcm"/> from their beginning.</summary>
    public void Start(short[] pcm, bool looping, float gain) => Begin(VoiceStrand.OfSamples(pcm, looping, 0), gain);

    /// <summary>Starts a music feed, which the voice now owns.</summary>
    public void StartMusic(MusicFeed music, float gain)
    {
        Begin(VoiceStrand.OfMusic(music, 0), gain);
        Feed = music;
    }

    /// <summary>Keeps the clip going at <paramref name="gain"/>, its music at <paramref name="mood"/>;
    /// false once a non-looping clip has ended.</summary>
    public bool Tick(bool looping, float gain, int mood = 0)
    {
        if (!Active)
        {
            return false;
        }
        lock (gate)
        {
            volume = gain;
            if (current != null)
            {
                current.Loop = looping;
                if (current.Feed is { } feed)
                {
                    feed.Mood = mood;
                }
            }
            Active = current is { Ended: false };
        }
        return Active;
    }

    /// <summary>Stops the clip (and forgets one still awaited): it fades out over <paramref name="seconds"/>.</summary>
    public void Stop(double seconds = StopSeconds)
    {
        WaitingFor = null;
        lock (gate)
        {
            Retire(seconds);
        }
        Feed = null;
        Active = false;
    }

    /// <summary>Adds the next <paramref name="output"/>.Length / 2 frames of the voice into it as
    /// interleaved stereo (the feeding thread).</summary>
    public void MixInto(Span<float> output)
    {
        lock (gate)
        {
            int frames = output.Length / 2;
            if (gains.Length < frames)
            {
                gains = new float[frames];
            }
            // The volume glides to the game's value over some 20 ms.
            const float Glide = 1f / (0.02f * ClipStore.SampleRate);
            for (int i = 0; i < frames; i++)
            {
                heard += (volume - heard) * Glide;
                gains[i] = heard;
            }
            var curve = gains.AsSpan(0, frames);
            current?.MixInto(output, curve);
            for (int i = outgoing.Count - 1; i >= 0; i--)
            {
                outgoing[i].MixInto(output, curve);
                if (outgoing[i].Ended)
                {
                    outgoing[i].Dispose();
                    outgoing.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Cuts everything at once and frees the music.</summary>
    public void Dispose()
    {
        WaitingFor = null;
        lock (gate)
        {
            current?.Dispose();
            current = null;
            foreach (var strand in outgoing)
            {
                strand.Dispose();
            }
            outgoing.Clear();
        }
        Feed = null;
        Active = false;
    }

    private void Begin(VoiceStrand strand, float gain)
    {
        lock (gate)
        {
            bool over = current is { Ended: false } && heard > 0.001f;
            Retire(over ? CrossfadeSeconds : OnsetSeconds);
            strand.Offline = offline;
            strand.FadeTo(1, Samples(over ? CrossfadeSeconds : OnsetSeconds));
            current = strand;
            if (!over)
            {
                heard = gain; // nothing to glide from: start at the asked volume
            }
            volume = gain;
        }
        Feed = null;
        Active = true;
    }

    private void Retire(double seconds)
    {
        if (current is not { } old)
        {
            return;
        }
        current = null;
        if (old.Ended)
        {
            old.Dispose();
            return;
        }
        old.FadeTo(0, Samples(seconds));
        outgoing.Add(old);
        if (outgoing.Count > 3)
        {
            outgoing[0].Dispose();
            outgoing.RemoveAt(0);
        }
    }

    private static int Samples(double seconds) => (int)(seconds * ClipStore.SampleRate);
}
