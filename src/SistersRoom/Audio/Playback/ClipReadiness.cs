namespace SistersRoom.Audio.Playback;

/// <summary>Whether a clip can play now.</summary>
internal enum ClipReadiness
{
    /// <summary>Rendered and on the device.</summary>
    Ready,

    /// <summary>Unknown or failed to render; it stays silent.</summary>
    Failed,
}
