using System.Diagnostics;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Services;
using Transform = SistersRoom.Platform.Scene.Transform;

namespace SistersRoom.Audio.Playback;

/// <summary>What the scene's audio sources sound like, as interleaved stereo: once a frame the
/// game's thread brings it in line with the sources (main clips follow their source, one-shots
/// are layered at their place between the speakers), and a mixing thread takes the main mix and
/// the effects block by block. The device is not part of it, so the same mix can be rendered
/// offline, a frame at a time, and measured.</summary>
internal sealed class SceneSound : IDisposable
{
    private static readonly long LateOneShotTicks = Stopwatch.Frequency / 4;

    private readonly Dictionary<AudioSource, SdlVoice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> gone = [];
    private readonly List<SdlVoice> fading = [];
    private readonly ClipStore clips;
    private readonly OneShotMixer effects = new();
    private readonly List<(string Clip, float Volume, long AskedAt)> late = [];
    private readonly bool offline;
    private volatile SdlVoice[] mixing = [];
    private ClipSource? source;
    private long frame;

    /// <summary>A mix that plays (<paramref name="playing"/>: false keeps everything silent, as
    /// without a device); <paramref name="offline"/> waits for music that is behind.</summary>
    public SceneSound(DevLog log, bool playing, bool offline = false)
    {
        clips = new ClipStore(log);
        Playing = playing;
        this.offline = offline;
    }

    /// <summary>Whether anything is played at all.</summary>
    public bool Playing { get; }

    /// <summary>Whether effects are sounding or about to start.</summary>
    public bool EffectsBusy => effects.Sounding > 0 || effects.HasStarts;

    /// <summary>Takes clips from <paramref name="clipSource"/>, rendering the effects in the background.</summary>
    public void UseClips(ClipSource clipSource)
    {
        if (source != null || !Playing)
        {
            return;
        }
        source = clipSource;
        clips.SetSource(clipSource);
    }

    /// <summary>Whether effect <paramref name="id"/> has been rendered (for offline rendering, which waits for them).</summary>
    public bool IsReady(string id) => clips.PollSamples(id, out _) != ClipReadiness.Pending;

    /// <summary>Brings what is heard in line with the audio sources of <paramref name="runtime"/>.</summary>
    public void Update(GameRuntime runtime)
    {
        frame++;
        PlayLateOneShots();
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform, parentActive: true);
        }
        foreach (var (audio, voice) in voices)
        {
            if (voice.SeenFrame != frame)
            {
                gone.Add(audio);
            }
        }
        bool changed = gone.Count > 0 || mixing.Length != voices.Count + fading.Count;
        foreach (var audio in gone)
        {
            // A source gone with its scene fades out in a moment rather than clicking off.
            var voice = voices[audio];
            voice.Stop(SdlVoice.GoneSeconds);
            fading.Add(voice);
            voices.Remove(audio);
        }
        gone.Clear();
        for (int i = fading.Count - 1; i >= 0; i--)
        {
            if (!fading[i].Sounding)
            {
                fading[i].Dispose();
                fading.RemoveAt(i);
                changed = true;
            }
        }
        if (changed)
        {
            mixing = [.. voices.Values, .. fading];
        }
    }

    /// <summary>Writes the next frames of the music and main clips into <paramref name="stereo"/> (the mixing thread).</summary>
    public void MixMain(Span<float> stereo)
    {
        stereo.Clear();
        foreach (var voice in mixing)
        {
            voice.MixInto(stereo);
        }
    }

    /// <summary>Writes the next frames of the one-shots into <paramref name="stereo"/> (the mixing thread).</summary>
    public void MixEffects(Span<float> stereo) => effects.MixStereo(stereo);

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var voice in voices.Values.Concat(fading))
        {
            voice.Dispose();
        }
        voices.Clear();
        fading.Clear();
        mixing = [];
        clips.Dispose();
    }

    /// <summary>Reports once that track <paramref name="id"/> failed on <paramref name="failure"/>.</summary>
    private void ReportFailure(string id, Exception failure) => clips.ReportFailure(id, failure);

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
                effects.Play(pcm!, shot.Volume, PanOf(shot.Clip));
            }
            return readiness != ClipReadiness.Pending || (!offline && now - shot.AskedAt > LateOneShotTicks);
        });
    }

    private float PanOf(string clip) => source?.PanOf?.Invoke(clip) ?? 0;

    private void Walk(Transform t, bool parentActive)
    {
        var obj = t.GameObject;
        var active = parentActive && obj.ActiveSelf;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioSource audio)
            {
                Sync(audio, active && audio.Enabled);
            }
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), active);
        }
    }

    private void Sync(AudioSource audio, bool live)
    {
        if (audio.PendingOneShots.Count > 0)
        {
            foreach (var shot in audio.TakeOneShots())
            {
                if (!Playing || !live || shot.Volume <= 0)
                {
                    continue;
                }
                var readiness = clips.PollSamples(shot.Clip, out var pcm);
                while (offline && readiness == ClipReadiness.Pending)
                {
                    // Rendering offline, an effect starts when it was asked for, however long it takes to make.
                    Thread.Sleep(1);
                    readiness = clips.PollSamples(shot.Clip, out pcm);
                }
                if (readiness == ClipReadiness.Ready)
                {
                    effects.Play(pcm!, shot.Volume, PanOf(shot.Clip));
                }
                else if (readiness == ClipReadiness.Pending)
                {
                    late.Add((shot.Clip, shot.Volume, Stopwatch.GetTimestamp()));
                }
            }
        }
        if (!Playing)
        {
            return;
        }
        if (!voices.TryGetValue(audio, out var voice))
        {
            if (!audio.IsPlaying)
            {
                return;
            }
            voice = new SdlVoice { Offline = offline };
            voices.Add(audio, voice);
            mixing = [.. voices.Values, .. fading];
        }
        voice.SeenFrame = frame;

        if (!live || !audio.IsPlaying)
        {
            if (voice.Active || voice.WaitingFor != null)
            {
                voice.Stop();
                if (!live)
                {
                    audio.MarkFinished(voice.Request);
                }
            }
            voice.Request = audio.PlayRequest;
            return;
        }
        if (voice.Request != audio.PlayRequest)
        {
            voice.Request = audio.PlayRequest;
            voice.WaitingFor = audio.Clip;
        }
        if (voice.WaitingFor is { } id)
        {
            voice.WaitingFor = null;
            if (clips.IsMusic(id))
            {
                if (clips.OpenMusic(id, audio.Loop) is not { } feed)
                {
                    audio.MarkFinished(voice.Request);
                    return;
                }
                feed.Mood = audio.Mood;
                voice.StartMusic(feed, audio.EffectiveVolume);
            }
            else if (clips.PollSamples(id, out var pcm) is var readiness && readiness == ClipReadiness.Ready)
            {
                voice.Start(pcm!, audio.Loop, audio.EffectiveVolume);
            }
            else if (readiness == ClipReadiness.Pending)
            {
                voice.WaitingFor = id;
                return;
            }
            else
            {
                audio.MarkFinished(voice.Request);
                return;
            }
        }
        if (voice.Active && !voice.Tick(audio.Loop, audio.EffectiveVolume, audio.Mood))
        {
            if (voice.Feed?.Failure is { } failure)
            {
                ReportFailure(audio.Clip ?? "", failure);
            }
            audio.MarkFinished(voice.Request);
        }
    }
}
