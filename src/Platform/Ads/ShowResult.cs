namespace SistersRoom.Platform.Ads;

/// <summary>How a shown video ad ended.</summary>
public enum ShowResult
{
    /// <summary>The ad could not be shown.</summary>
    Failed,

    /// <summary>The viewer closed the ad before its end.</summary>
    Skipped,

    /// <summary>The ad played to its end.</summary>
    Finished,
}
