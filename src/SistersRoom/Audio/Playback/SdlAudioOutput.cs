using System.Diagnostics;
using SDL;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using static SDL.SDL3;
using Transform = SistersRoom.Platform.Scene.Transform;

namespace SistersRoom.Audio.Playback;

/// <summary>Plays the scene's audio sources through SDL, once a frame
/// (main clips follow their source; one-shots are layered), on two SDL audio streams that a
/// thread of ours mixes and feeds: the music and main clips well ahead of the device, so that a
/// garbage collection does not empty it, the one-shots a little ahead and only while they sound, so
/// that they start soon after they are asked for. The device's own thread runs no managed code.
/// Without a device everything is silent after one log line.</summary>
public sealed unsafe class SdlAudioOutput : IDisposable
{
    // A blocking collection has been seen to take 77 ms.
    private const int MainAheadMs = 250;
    private const int EffectsAheadMs = 40;
    private const int BlockSamples = 441;
    private const int FeedIntervalMs = 5;

    private static readonly long LateOneShotTicks = Stopwatch.Frequency / 4;

    private readonly Dictionary<AudioSource, SdlVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private readonly ClipStore clips;
    private readonly OneShotMixer effects = new();
    private readonly List<(string Clip, float Volume, long AskedAt)> late = [];
    private readonly OutputLimiter mainLimiter = new(ClipStore.SampleRate);
    private readonly OutputLimiter effectsLimiter = new(ClipStore.SampleRate);
    private readonly SDL_AudioStream* main;
    private readonly SDL_AudioStream* shots;
    private readonly Thread? feeder;
    private volatile SdlVoice[] mixing = [];
    private volatile bool stopping;
    private readonly DevLog log;
    private readonly LoudestSecond heard = new(ClipStore.SampleRate);
    private ClipSource? pendingSource;
    private long frame;
    private bool disposed;

    private SdlAudioOutput(DevLog log, SDL_AudioStream* main, SDL_AudioStream* shots)
    {
        clips = new ClipStore(log);
        this.log = log;
        this.main = main;
        this.shots = shots;
        HasDevice = main != null && shots != null;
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
        var streamFormat = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = ClipStore.SampleRate };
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
        if (pendingSource != null && HasDevice)
        {
            clips.SetSource(pendingSource);
            pendingSource = null;
        }
        PlayLateOneShots();
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform, parentActive: true);
        }
        foreach (var (source, voice) in voices)
        {
            if (voice.SeenFrame != frame)
            {
                gone.Add(source);
            }
        }
        foreach (var source in gone)
        {
            voices[source].Dispose();
            voices.Remove(source);
        }
        if (gone.Count > 0 || mixing.Length != voices.Count)
        {
            mixing = [.. voices.Values];
        }
        gone.Clear();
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
        foreach (var voice in voices.Values)
        {
            voice.Dispose();
        }
        voices.Clear();
        clips.Dispose();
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
        var block = new float[BlockSamples];
        var mainAhead = ClipStore.SampleRate * MainAheadMs / 1000 * sizeof(float);
        var effectsAhead = ClipStore.SampleRate * EffectsAheadMs / 1000 * sizeof(float);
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
                Array.Clear(block);
                foreach (var voice in mixing)
                {
                    voice.MixInto(block);
                }
                mainLimiter.Process(block, 1);
                heard.Add(block);
                Put(main, block);
                mainFed += block.Length;
            }
            while (!stopping && (effects.Sounding > 0 || effects.HasStarts) && SDL_GetAudioStreamQueued(shots) < effectsAhead)
            {
                Array.Clear(block);
                effects.Mix(block);
                effectsLimiter.Process(block, 1);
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

    private void PlayLateOneShots()
    {
        if (late.Count == 0)
        {
            return;
        }
        var now = Stopwatch.GetTimestamp();
        late.RemoveAll(shot =>
        {
            var readiness = clips.PollSamples(shot.Clip, out var pcm);
            if (readiness == ClipReadiness.Ready)
            {
                effects.Play(pcm!, shot.Volume);
            }
            return readiness != ClipReadiness.Pending || now - shot.AskedAt > LateOneShotTicks;
        });
    }

    private void Walk(Transform t, bool parentActive)
    {
        var obj = t.GameObject;
        var active = parentActive && obj.ActiveSelf;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioSource source)
            {
                Sync(source, active && source.Enabled);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), active);
        }
    }

    private void Sync(AudioSource source, bool live)
    {
        if (source.PendingOneShots.Count > 0)
        {
            foreach (var shot in source.TakeOneShots())
            {
                if (!HasDevice || !live || shot.Volume <= 0)
                {
                    continue;
                }
                var readiness = clips.PollSamples(shot.Clip, out var pcm);
                if (readiness == ClipReadiness.Ready)
                {
                    effects.Play(pcm!, shot.Volume);
                }
                else if (readiness == ClipReadiness.Pending)
                {
                    late.Add((shot.Clip, shot.Volume, Stopwatch.GetTimestamp()));
                }
            }
        }
        if (!HasDevice)
        {
            return;
        }
        if (!voices.TryGetValue(source, out var voice))
        {
            if (!source.IsPlaying)
            {
                return;
            }
            voice = new SdlVoice();
            voices.Add(source, voice);
            mixing = [.. voices.Values];
        }
        voice.SeenFrame = frame;

        if (!live || !source.IsPlaying)
        {
            if (voice.Active || voice.WaitingFor != null)
            {
                voice.Stop();
                if (!live)
                {
                    source.MarkFinished(voice.Request);
                }
            }
            voice.Request = source.PlayRequest;
            return;
        }
        if (voice.Request != source.PlayRequest)
        {
            voice.Request = source.PlayRequest;
            voice.Stop();
            voice.WaitingFor = source.Clip;
        }
        if (voice.WaitingFor is { } id)
        {
            voice.WaitingFor = null;
            if (clips.IsMusic(id))
            {
                if (clips.OpenMusic(id, source.Loop) is not { } feed)
                {
                    source.MarkFinished(voice.Request);
                    return;
                }
                voice.StartMusic(feed, source.EffectiveVolume);
            }
            else if (clips.PollSamples(id, out var pcm) is var readiness && readiness == ClipReadiness.Ready)
            {
                voice.Start(pcm!, source.Loop, source.EffectiveVolume);
            }
            else if (readiness == ClipReadiness.Pending)
            {
                voice.WaitingFor = id;
                return;
            }
            else
            {
                source.MarkFinished(voice.Request);
                return;
            }
        }
        if (voice.Active && !voice.Tick(source.Loop, source.EffectiveVolume))
        {
            if (voice.Feed?.Failure is { } failure)
            {
                clips.ReportFailure(source.Clip ?? "", failure);
            }
            source.MarkFinished(voice.Request);
        }
    }
}
