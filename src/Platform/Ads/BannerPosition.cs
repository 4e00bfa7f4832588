namespace SistersRoom.Platform.Ads;

/// <summary>Where the video-ad network's banner sits on the screen.</summary>
public enum BannerPosition
{
    /// <summary>Top edge, left corner.</summary>
    TopLeft,

    /// <summary>Top edge, centred.</summary>
    TopCenter,

    /// <summary>Top edge, right corner.</summary>
    TopRight,

    /// <summary>Bottom edge, left corner.</summary>
    BottomLeft,

    /// <summary>Bottom edge, centred.</summary>
    BottomCenter,

    /// <summary>Bottom edge, right corner.</summary>
    BottomRight,

    /// <summary>The middle of the screen.</summary>
    Center,
}
