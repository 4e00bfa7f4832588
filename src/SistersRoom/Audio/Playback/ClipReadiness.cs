namespace SistersRoom.Audio.Playback;

/// <summary>Whether a clip can play now.</summary>
internal enum ClipReadiness
{
    /// <summary>Rendered: it can sound now.</summary>
    Ready,

    /// <summary>Still being rendered, now first in line; ask again in a later frame.</summary>
    Pending,

    /// <summary>Unknown or failed to render; it stays silent.</summary>
    Failed,
}
