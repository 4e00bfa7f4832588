namespace SistersRoom.Platform.Ads;

/// <summary>State of a video-ad placement; only <see cref="Ready"/> allows showing it. The names
/// are written into log lines as they are.</summary>
public enum PlacementState
{
    /// <summary>Loaded and can be shown now.</summary>
    Ready,

    /// <summary>The service does not know this placement id, so it can neither load nor show it.</summary>
    NotAvailable,

    /// <summary>Switched off on the network's side, so it cannot be shown.</summary>
    Disabled,

    /// <summary>Asked to load and not ready yet; the state changes on a later frame.</summary>
    Waiting,

    /// <summary>The network had no ad to offer.</summary>
    NoFill,
}
