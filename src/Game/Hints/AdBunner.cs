using SistersRoom.Game.Content;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Hints;

/// <summary>The mobile ad service's standard banner along the bottom edge of the screen, made and
/// loaded when the behaviour starts; once taken away it stays away.</summary>
public sealed class AdBunner : Behaviour
{
    private IBannerView? bannerView;

    /// <summary>The mobile ad service; the scene gives it.</summary>
    public IMobileAdClient? adService;

    public override void Start()
    {
        adService!.Initialize(GameSettings.BannerAppId);
        RequestBanner();
    }

    public void RequestBanner()
    {
        // A second request replaces the banner instead of stacking another one on it.
        bannerView?.Destroy();
        bannerView = adService!.CreateBannerView(GameSettings.BannerAdUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.Load(AdRequest.Empty);
    }

    /// <summary>Destroys the banner; no other shows until <see cref="RequestBanner"/> is called
    /// again.</summary>
    public void NotViewBunner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }
}
