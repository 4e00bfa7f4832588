using SistersRoom.Platform.Services;

namespace SistersRoom.Audio.Playback;

/// <summary>The clips by id: rendered once each at <see cref="SampleRate"/> in the background as
/// soon as the clip source is known, put on the audio device when first played. A clip that does
/// not exist or fails to render is reported once and stays silent.</summary>
internal sealed class ClipStore : IDisposable
{
    public const int SampleRate = 44100;

    private readonly Dictionary<string, Task<short[]>> rendering = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedClip> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly DevLog log;
    private ClipSource? source;

    public ClipStore(DevLog log) => this.log = log;

    /// <summary>Uses <paramref name="clips"/> from now on and starts rendering all of its clips.</summary>
    public void SetSource(ClipSource? clips)
    {
        source = clips;
        if (clips is null)
        {
            return;
        }
        foreach (var id in clips.ClipIds)
        {
            if (!rendering.ContainsKey(id))
            {
                rendering[id] = Task.Run(() => Pcm16.FromFloats(clips.Render(id, SampleRate)));
            }
        }
    }

    /// <summary>The clip <paramref name="id"/> ready to play (waiting for its render if needed), or null.</summary>
    public LoadedClip? Get(string id)
    {
        if (loaded.TryGetValue(id, out var clip))
        {
            return clip;
        }
        if (failed.Contains(id))
        {
            return null;
        }
        if (source is null || !rendering.TryGetValue(id, out var task))
        {
            return Fail(id, source is null ? "no sound bank" : "no such clip");
        }
        short[] pcm;
        try
        {
            pcm = task.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            return Fail(id, $"{e.GetType().Name}: {e.Message}");
        }
        if (pcm.Length == 0)
        {
            return Fail(id, "the clip is empty");
        }
        clip = new LoadedClip(id, pcm, SampleRate, source.IsMusic(id));
        loaded[id] = clip;
        return clip;
    }

    public void Dispose()
    {
        foreach (var clip in loaded.Values)
        {
            clip.Dispose();
        }
        loaded.Clear();
    }

    private LoadedClip? Fail(string id, string reason)
    {
        failed.Add(id);
        log.Error($"audio: clip '{id}' cannot play: {reason}");
        return null;
    }
}
