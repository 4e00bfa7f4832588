using System.Diagnostics;
using SDL;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using static SDL.SDL3;

namespace SistersRoom.Audio.Playback;

/// <summary>Plays the scene's audio sources through SDL in stereo, mixed by <see cref="SceneSound"/>
/// (main clips follow their source; one-shots are layered at their place), on two SDL audio
/// streams that a thread of ours feeds: the music and main clips well ahead of the device, so that
/// a garbage collection does not empty it, the one-shots a little ahead and only while they sound,
/// so that they start soon after they are asked for. The device's own thread runs no managed code.
/// Without a device everything is silent after one log line.</summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    // A blocking collection has been seen to take 77 ms.
    private const int MainAheadMs = 250;
    private const int EffectsAheadMs = 40;
    private const int BlockFrames = 441;
    private const int Channels = 2;
    private const int FeedIntervalMs = 5;

    private readonly SceneSound sound;
    private readonly OutputLimiter mainLimiter = new(ClipStore.SampleRate);
    private readonly OutputLimiter effectsLimiter = new(ClipStore.SampleRate);
    private readonly SDL_AudioStream* main;
    private readonly SDL_AudioStream* shots;
    private readonly Thread? feeder;
    private volatile bool stopping;
    private readonly DevLog log;
    private readonly LoudestSecond heard = new(ClipStore.SampleRate * Channels);
    private ClipSource? pendingSource;
    private long frame;
    private bool disposed;

    private SdlAudioOutput(DevLog log, SDL_AudioStream* main, SDL_AudioStream* shots)
    {
        this.log = log;
        this.main = main;
        this.shots = shots;
        HasDevice = main != null && shots != null;
        sound = new SceneSound(log, HasDevice);
        if (HasDevice)
        {
            feeder = new Thread(Feed) { IsBackground = true, Name = "audio feed", Priority = ThreadPriority.AboveNormal };
            feeder.Start();
        }
    }

    /// <summary>True when the audio device opened.</summary>
    public bool HasDevice { get; }

    /// <summary>Opens the default playback device; logs one line and goes silent when there is none.</summary>
    public static SdlAudioOutput Open(DevLog log)
    {
        // The game's one line says it when there is no device; ALSA's own lines stay off the terminal.
        AlsaChatter.Silence();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Warning($"audio: no device, running silent ({SDL_GetError()})");
            return new SdlAudioOutput(log, null, null);
        }
        var streamFormat = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Channels, freq = ClipStore.SampleRate };
        var main = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &streamFormat, null, 0);
        var shots = main == null ? null : SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &streamFormat, null, 0);
        if (main == null || shots == null)
        {
            log.Warning($"audio: no device, running silent ({SDL_GetError()})");
            if (main != null)
            {
                SDL_DestroyAudioStream(main);
            }
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return new SdlAudioOutput(log, null, null);
        }
        SDL_ResumeAudioStreamDevice(main);
        SDL_ResumeAudioStreamDevice(shots);
        return new SdlAudioOutput(log, main, shots);
    }

    /// <summary>Takes clips from <paramref name="source"/> (the first source given stays); effects
    /// render in the background from the second <see cref="Update"/> on.</summary>
    public void UseClips(ClipSource source) => pendingSource ??= source;

    /// <summary>Brings what is heard in line with the audio sources of <paramref name="runtime"/>.</summary>
    public void Update(GameRuntime runtime)
    {
        frame++;
        if (frame == 1)
        {
            return;
        }
        if (pendingSource != null)
        {
            sound.UseClips(pendingSource);
            pendingSource = null;
        }
        sound.Update(runtime);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        stopping = true;
        feeder?.Join();
        if (HasDevice)
        {
            log.Info($"audio: {heard.Seconds:0.0} s of music and clips fed to the device, the loudest second at {heard.LoudestDbfs:0.0} dBFS");
        }
        sound.Dispose();
        if (HasDevice)
        {
            SDL_DestroyAudioStream(main);
            SDL_DestroyAudioStream(shots);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
    }

    // The feeding thread: tops both streams up to their margins, a block at a time.
    private void Feed()
    {
        var block = new float[BlockFrames * Channels];
        var frameBytes = Channels * sizeof(float);
        var mainAhead = ClipStore.SampleRate * MainAheadMs / 1000 * frameBytes;
        var effectsAhead = ClipStore.SampleRate * EffectsAheadMs / 1000 * frameBytes;
        // A device that is not paced (ALSA's null one takes sound as fast as it comes) is held to
        // about real time, so that music is not made many times faster than it could be heard.
        var started = Stopwatch.GetTimestamp();
        long mainFed = 0;
        bool MayFeedMain() =>
            mainFed <= (Stopwatch.GetElapsedTime(started).TotalSeconds * ClipStore.SampleRate * StreamPacer.FastestDevice)
                + (ClipStore.SampleRate * MainAheadMs / 1000);
        while (!stopping)
        {
            while (!stopping && SDL_GetAudioStreamQueued(main) < mainAhead && MayFeedMain())
            {
                sound.MixMain(block);
                mainLimiter.Process(block, Channels);
                heard.Add(block);
                Put(main, block);
                mainFed += BlockFrames;
            }
            while (!stopping && sound.EffectsBusy && SDL_GetAudioStreamQueued(shots) < effectsAhead)
            {
                sound.MixEffects(block);
                effectsLimiter.Process(block, Channels);
                Put(shots, block);
            }
            Thread.Sleep(FeedIntervalMs);
        }
    }

    private static void Put(SDL_AudioStream* stream, float[] block)
    {
        fixed (float* data = block)
        {
            SDL_PutAudioStreamData(stream, (nint)data, block.Length * sizeof(float));
        }
    }
}
