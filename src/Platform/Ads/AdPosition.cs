namespace SistersRoom.Platform.Ads;

/// <summary>Where a banner view of the mobile ad network is anchored.</summary>
public enum AdPosition
{
    /// <summary>Along the top edge, centred.</summary>
    Top,

    /// <summary>Along the bottom edge, centred.</summary>
    Bottom,
}
