namespace SistersRoom.Platform.Ads;

/// <summary>State of a video-ad placement; only <see cref="Ready"/> allows showing it. The names
/// are written into log lines as they are.</summary>
public enum PlacementState
{
    /// <summary>Loaded and can be shown now.</summary>
    Ready,

    /// <summary>Not known to the service.</summary>
    NotAvailable,

    /// <summary>Switched off at the network.</summary>
    Disabled,

    /// <summary>Still loading.</summary>
    Waiting,

    /// <summary>The network had no ad to offer.</summary>
    NoFill,
}
