using System.Diagnostics;
using Raylib_cs;

namespace SistersRoom.Audio.Playback;

/// <summary>What plays a source's main clip: an audio stream fed from a <see cref="MusicFeed"/>
/// for music, else a sound alias of its own.</summary>
internal sealed unsafe class Voice : IDisposable
{
    // Two of these are queued on the device: enough to ride out a long frame.
    private const int StreamFrames = 8192;

    // Every question to the stream waits for the device's lock, which the device holds while it
    // mixes (nearly all the time on a device that is not paced, like ALSA's null one); a buffer
    // lasts 186 ms, so asking whether one is free every 50 ms is soon enough.
    private static readonly long RefillTicks = Stopwatch.Frequency / 20;

    private static readonly StreamPacer Pacer = new(ClipStore.SampleRate, StreamFrames);

    private readonly short[] streamBlock = new short[StreamFrames];
    private readonly short[] stereoBlock = new short[StreamFrames * 2];
    private Sound sound;
    private AudioStream stream;
    private MusicFeed? feed;
    private bool hasSound;
    private bool streaming;
    private bool streamPlaying;
    private long lastRefillCheck;
    private long streamStarted;
    private long queuedFrames;
    private float streamVolume;
    private string? clipId;

    /// <summary>The play request of the source that this voice last acted on.</summary>
    public int Request { get; set; }

    /// <summary>The clip asked for that has not started yet, if any.</summary>
    public string? WaitingFor { get; set; }

    /// <summary>True while the main clip is sounding.</summary>
    public bool Active { get; private set; }

    /// <summary>Frame in which the source was last seen in the scene.</summary>
    public long SeenFrame { get; set; }

    /// <summary>The music feed playing, if any (to report its failure).</summary>
    public MusicFeed? Feed => feed;

    /// <summary>Starts effect <paramref name="clip"/> from its beginning.</summary>
    public void Start(LoadedClip clip, float volume)
    {
        if (clipId != clip.Id || !hasSound)
        {
            ReleaseMedia();
            clipId = clip.Id;
            sound = clip.NewAlias();
            hasSound = true;
        }
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        Active = true;
    }

    /// <summary>Starts music track <paramref name="id"/> from <paramref name="music"/>, which the voice now owns.</summary>
    public void StartMusic(string id, MusicFeed music, float volume)
    {
        ReleaseMedia();
        clipId = id;
        feed = music;
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        stream = Raylib.LoadAudioStream(ClipStore.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        Raylib.SetAudioStreamVolume(stream, volume);
        streamVolume = volume;
        streaming = true;
        streamPlaying = false;
        queuedFrames = 0;
        Active = true;
    }

    /// <summary>Keeps the clip going at <paramref name="volume"/>; false once a non-looping clip has ended.</summary>
    public bool Tick(bool loop, float volume)
    {
        if (!Active)
        {
            return false;
        }
        if (streaming)
        {
            Refill(volume);
        }
        else
        {
            Raylib.SetSoundVolume(sound, volume);
            if (!Raylib.IsSoundPlaying(sound))
            {
                if (loop)
                {
                    Raylib.PlaySound(sound);
                }
                else
                {
                    Active = false;
                }
            }
        }
        return Active;
    }

    /// <summary>Stops the clip (and forgets one still awaited).</summary>
    public void Stop()
    {
        WaitingFor = null;
        if (streaming)
        {
            ReleaseMedia(); // a music track starts again from its beginning
        }
        if (hasSound)
        {
            Raylib.StopSound(sound);
        }
        Active = false;
    }

    public void Dispose()
    {
        Stop();
        ReleaseMedia();
    }

    private void Refill(float volume)
    {
        if (volume != streamVolume)
        {
            // Each call waits for the device's lock: only when the volume moves.
            Raylib.SetAudioStreamVolume(stream, volume);
            streamVolume = volume;
        }
        // A stream plays on once started (with silence when it runs dry) until it is stopped.
        var playing = streamPlaying;
        if (!playing && !feed!.AllMade && feed.Available < 4 * StreamFrames)
        {
            return; // the first samples are still being made: start with both buffers full
        }
        var now = Stopwatch.GetTimestamp();
        if (playing && now - lastRefillCheck < RefillTicks)
        {
            return;
        }
        lastRefillCheck = now;
        var playingSeconds = playing ? Stopwatch.GetElapsedTime(streamStarted, now).TotalSeconds : 0;
        for (var i = 0; i < 2 && Pacer.MayQueue(queuedFrames, playingSeconds) && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            if (feed!.Available < 2 * StreamFrames && !feed.AllMade)
            {
                break; // behind: wait for a whole buffer rather than pad it with silence
            }
            // The feed is stereo; this stream is mono.
            var n = feed.Read(stereoBlock) / 2;
            for (var k = 0; k < n; k++)
            {
                streamBlock[k] = (short)((stereoBlock[2 * k] + stereoBlock[2 * k + 1]) / 2);
            }
            if (n == 0 && feed.Ended)
            {
                Active = false;
                return;
            }
            Array.Clear(streamBlock, n, streamBlock.Length - n);
            fixed (short* data = streamBlock)
            {
                Raylib.UpdateAudioStream(stream, data, StreamFrames);
            }
            queuedFrames += StreamFrames;
        }
        if (!playing)
        {
            Raylib.PlayAudioStream(stream);
            streamPlaying = true;
            streamStarted = Stopwatch.GetTimestamp();
        }
    }

    private void ReleaseMedia()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            feed?.Dispose();
            feed = null;
            streaming = false;
        }
        if (hasSound)
        {
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            hasSound = false;
        }
        clipId = null;
    }
}
