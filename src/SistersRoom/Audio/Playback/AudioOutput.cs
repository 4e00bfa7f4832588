using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using Transform = SistersRoom.Platform.Scene.Transform;

namespace SistersRoom.Audio.Playback;

/// <summary>Plays the scene's audio sources on Raylib's audio device, once a frame: each source's
/// main clip starts on a new play request, stops when the source stops or goes inactive, follows its
/// volume, and is reported back when a non-looping clip ends; one-shots are taken from the sources
/// and layered on one stream of their own, and a limiter keeps the sum under full scale. Without a device everything is silent after one log line (one-shots are still
/// taken, so they do not pile up).</summary>
public sealed unsafe class AudioOutput : IDisposable
{
    private static readonly OutputLimiter Limiter = new(48000);

    // A one-shot whose clip is still being rendered sounds when it is ready, if that is soon enough
    // still to belong to what asked for it.
    private static readonly long LateOneShotTicks = Stopwatch.Frequency / 4;

    private readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private readonly ClipStore clips;
    private readonly OneShotMixer effects = new();
    private readonly List<(string Clip, float Volume, long AskedAt)> late = [];
    private ClipSource? pendingSource;
    private long frame;
    private bool disposed;

    private AudioOutput(DevLog log, bool hasDevice)
    {
        clips = new ClipStore(log);
        HasDevice = hasDevice;
        if (hasDevice)
        {
            EffectStream.Open(effects);
        }
    }

    /// <summary>True when the audio device opened.</summary>
    public bool HasDevice { get; }

    /// <summary>Opens the audio device (once per process); logs one line and goes silent when there is none.</summary>
    public static AudioOutput Open(DevLog log)
    {
        AlsaChatter.Silence();
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Warning("audio: no device, running silent");
        }
        else
        {
            Raylib.AttachAudioMixedProcessor(&LimitOutput);
        }
        return new AudioOutput(log, ready);
    }

    /// <summary>Takes clips from <paramref name="source"/> (the first source given stays). Effects render in
    /// the background from the second <see cref="Update"/> on, so they do not slow down the first
    /// frame; music is synthesised as it plays.</summary>
    public void UseClips(ClipSource source) => pendingSource ??= source;

    /// <summary>Brings what is heard in line with the audio sources of <paramref name="runtime"/>.</summary>
    public void Update(GameRuntime runtime)
    {
        frame++;
        if (frame == 1)
        {
            return; // nothing is made or played before the first picture is up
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
        foreach (var voice in voices.Values)
        {
            voice.Dispose();
        }
        voices.Clear();
        if (HasDevice)
        {
            EffectStream.Close();
        }
        clips.Dispose();
        if (HasDevice)
        {
            Raylib.DetachAudioMixedProcessor(&LimitOutput);
            Raylib.CloseAudioDevice();
        }
    }

    // Raylib mixes every sound and stream into 32-bit float stereo frames and hands them here last.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LimitOutput(void* buffer, uint frames) =>
        Limiter.Process(new Span<float>(buffer, (int)frames * 2), 2);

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
                return; // nothing to play and nothing to remember yet
            }
            voice = new Voice();
            voices.Add(source, voice);
        }
        voice.SeenFrame = frame;

        if (!live || !source.IsPlaying)
        {
            if (voice.Active || voice.WaitingFor != null)
            {
                voice.Stop();
                if (!live)
                {
                    // A source only plays while enabled on an active object: going inactive ends the clip.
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
                voice.StartMusic(id, feed, source.EffectiveVolume);
            }
            else if (clips.Poll(id, out var clip) is var readiness && readiness == ClipReadiness.Ready)
            {
                voice.Start(clip!, source.EffectiveVolume);
            }
            else if (readiness == ClipReadiness.Pending)
            {
                voice.WaitingFor = id; // asked again next frame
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
