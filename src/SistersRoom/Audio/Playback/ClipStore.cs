using SistersRoom.Platform.Services;

namespace SistersRoom.Audio.Playback;

/// <summary>The effect clips by id, rendered once each at <see cref="SampleRate"/> on two low-priority
/// threads and kept as 16-bit samples, which the one-shots play from; an effect that is wanted
/// before its turn goes first in line, and a frame never waits for it. Music is not kept here: each play of a track
/// gets a <see cref="MusicFeed"/> that synthesises it as it streams. A clip that does not exist or
/// fails to render is reported once and stays silent.</summary>
internal sealed class ClipStore : IDisposable
{
    public const int SampleRate = 44100;
    private const int RenderThreads = 2;

    private readonly Dictionary<string, RenderSlot> slots = new(StringComparer.Ordinal);
    private readonly Dictionary<string, short[]> rendered = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly LinkedList<RenderSlot> queue = new();
    private readonly object gate = new();
    private readonly DevLog log;
    private ClipSource? source;
    private volatile bool stopping;

    public ClipStore(DevLog log) => this.log = log;

    /// <summary>Uses <paramref name="clips"/> and starts rendering all of them in the background.</summary>
    public void SetSource(ClipSource clips)
    {
        if (source != null)
        {
            return;
        }
        source = clips;
        foreach (var id in clips.ClipIds.Where(id => !clips.IsMusic(id)))
        {
            var slot = new RenderSlot(id, new Lazy<short[]>(() => clips.Render(id, SampleRate)));
            if (slots.TryAdd(id, slot))
            {
                queue.AddLast(slot.Node);
            }
        }
        for (var i = 0; i < RenderThreads; i++)
        {
            new Thread(RenderQueued) { IsBackground = true, Name = $"clips-{i}", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    /// <summary>Whether effect <paramref name="id"/> can play now, and its samples when it can.</summary>
    public ClipReadiness PollSamples(string id, out short[]? pcm)
    {
        if (rendered.TryGetValue(id, out pcm))
        {
            return ClipReadiness.Ready;
        }
        if (failed.Contains(id))
        {
            return ClipReadiness.Failed;
        }
        if (source is null || !slots.TryGetValue(id, out var slot))
        {
            Fail(id, source is null ? "no sound bank" : "no such clip");
            return ClipReadiness.Failed;
        }
        if (!slot.Samples.IsValueCreated && !slot.Done)
        {
            lock (gate)
            {
                if (slot.Node.List == queue)
                {
                    queue.Remove(slot.Node);
                    queue.AddFirst(slot.Node);
                }
            }
            return ClipReadiness.Pending;
        }
        try
        {
            pcm = slot.Samples.Value; // made, or failed: then this throws what stopped it
        }
        catch (Exception e)
        {
            Fail(id, $"{e.GetType().Name}: {e.Message}");
            return ClipReadiness.Failed;
        }
        if (pcm.Length == 0)
        {
            Fail(id, "the clip is empty");
            pcm = null;
            return ClipReadiness.Failed;
        }
        rendered[id] = pcm;
        slots.Remove(id);
        return ClipReadiness.Ready;
    }

    /// <summary>Whether <paramref name="id"/> is a music track of the source.</summary>
    public bool IsMusic(string id)
    {
        try
        {
            return source != null && source.ClipIds.Contains(id) && source.IsMusic(id);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>A feed that starts synthesising music track <paramref name="id"/> now, or null
    /// (reported once) when it cannot be made.</summary>
    public MusicFeed? OpenMusic(string id, bool loop)
    {
        if (source is null || failed.Contains(id))
        {
            return null;
        }
        try
        {
            return new MusicFeed(source.OpenMusic(id, SampleRate), loop);
        }
        catch (Exception e)
        {
            Fail(id, $"{e.GetType().Name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Reports once that music track <paramref name="id"/> stopped on <paramref name="failure"/>.</summary>
    public void ReportFailure(string id, Exception failure)
    {
        if (!failed.Contains(id))
        {
            Fail(id, $"{failure.GetType().Name}: {failure.Message}");
        }
    }

    public void Dispose()
    {
        stopping = true;
        rendered.Clear();
    }

    private void Fail(string id, string reason)
    {
        failed.Add(id);
        log.Error($"audio: clip '{id}' cannot play: {reason}");
    }

    private void RenderQueued()
    {
        while (!stopping)
        {
            RenderSlot? slot;
            lock (gate)
            {
                slot = queue.First?.Value;
                if (slot != null)
                {
                    queue.RemoveFirst();
                }
            }
            if (slot is null)
            {
                return;
            }
            try
            {
                _ = slot.Samples.Value;
            }
            catch (Exception)
            {
                // Reported when the clip is first played; the queue goes on.
            }
            slot.Done = true;
        }
    }

    private sealed class RenderSlot
    {
        private volatile bool done;

        public RenderSlot(string id, Lazy<short[]> samples)
        {
            Id = id;
            Samples = samples;
            Node = new LinkedListNode<RenderSlot>(this);
        }

        public string Id { get; }

        public Lazy<short[]> Samples { get; }

        public LinkedListNode<RenderSlot> Node { get; }

        public bool Done
        {
            get => done || Samples.IsValueCreated;
            set => done = value;
        }
    }
}
