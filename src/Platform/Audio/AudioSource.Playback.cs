namespace SistersRoom.Platform.Audio;

/// <summary>Playback state and the host's side of the contract. Every frame the host:
/// starts the main clip from the beginning when <see cref="PlayRequest"/> has changed since it
/// last looked; stops it when <see cref="IsPlaying"/> is false; plays it at
/// <see cref="EffectiveVolume"/>; calls <see cref="MarkFinished"/> when a non-looping main clip
/// ends (the runtime knows no clip lengths); and plays every clip from <see cref="TakeOneShots"/>,
/// layered, to its end. A source only plays while it is enabled on an active object.</summary>
public sealed partial class AudioSource
{
    /// <summary>How many one-shots <see cref="OneShotHistory"/> keeps; older ones drop out.</summary>
    public const int HistoryCapacity = 1000;

    private readonly List<OneShot> pending = [];
    private readonly List<OneShot> history = [];

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the host reports the end.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Counts the calls of <see cref="Play"/> that started the main clip, so that the host
    /// sees a restart even when the source was playing already.</summary>
    public int PlayRequest { get; private set; }

    /// <summary>The volume the host plays at: <see cref="Volume"/> times <see cref="Fade"/>, each
    /// clamped to 0..1 (not-a-number is silence).</summary>
    public float EffectiveVolume => Clamped(Volume) * Clamped(Fade);

    /// <summary>One-shots asked for and not yet taken by the host, oldest first.</summary>
    public IReadOnlyList<OneShot> PendingOneShots => pending;

    /// <summary>The latest one-shots played (at most <see cref="HistoryCapacity"/>), oldest first.</summary>
    public IReadOnlyList<OneShot> OneShotHistory => history;

    /// <summary>Number of one-shots played since the source was created.</summary>
    public int OneShotCount { get; private set; }

    /// <summary>Plays the main clip from its beginning (a running one restarts). Without a clip,
    /// or on a disabled or inactive source, nothing plays.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        PlayRequest++;
        IsPlaying = true;
    }

    /// <summary>Stops the main clip; one-shots already playing go on to their end.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's
    /// volume times <paramref name="volumeScale"/> (clamped to 0..1). Nothing is stopped; several
    /// calls in one frame all play. A disabled or inactive source plays nothing.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var scale = float.IsNaN(volumeScale) ? 0 : Math.Clamp(volumeScale, 0, 1);
        var shot = new OneShot(clip, EffectiveVolume * scale);
        pending.Add(shot);
        OneShotCount++;
        if (history.Count == HistoryCapacity)
        {
            history.RemoveAt(0);
        }
        history.Add(shot);
    }

    /// <summary>Hands the pending one-shots to the host, oldest first, and empties the queue.</summary>
    public IReadOnlyList<OneShot> TakeOneShots()
    {
        if (pending.Count == 0)
        {
            return [];
        }
        var taken = pending.ToArray();
        pending.Clear();
        return taken;
    }

    private static float Clamped(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

    /// <summary>The host reports that the main clip started by request <paramref name="playRequest"/>
    /// has reached its end. A report about an older request (the clip was restarted since) is ignored.</summary>
    public void MarkFinished(int playRequest)
    {
        if (playRequest == PlayRequest)
        {
            IsPlaying = false;
        }
    }
}
