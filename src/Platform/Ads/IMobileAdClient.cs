namespace SistersRoom.Platform.Ads;

/// <summary>The client of the mobile ad network: banner views and rewarded ads by ad-unit identifier.</summary>
public interface IMobileAdClient
{
    /// <summary>Starts the library for the application <paramref name="applicationId"/>.</summary>
    void Initialize(string applicationId);

    /// <summary>A new banner view of <paramref name="size"/> at <paramref name="position"/>; nothing shows until it loads.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A new rewarded ad, not loaded yet.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}
