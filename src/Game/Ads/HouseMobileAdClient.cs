using System.Numerics;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Ads;

/// <summary>The desktop's own mobile ad service: its banner is the house strip for the studio's
/// board game and its rewarded ad is the sponsor clip. Its events come on the game's own thread,
/// from this behaviour's frame step or from the clip's end.</summary>
public sealed class HouseMobileAdClient : Behaviour, IMobileAdClient
{
    /// <summary>Seconds a rewarded ad takes to load.</summary>
    public const float LoadSeconds = 0.3f;

    private readonly List<HouseRewardedAd> ads = [];

    public SponsorClipM? clip;
    public Transform? bannerLayer;

    /// <summary>The application identifier the service was last started with.</summary>
    public string ApplicationId { get; private set; } = "";

    public void Initialize(string applicationId) => ApplicationId = applicationId;

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new HouseBannerView(bannerLayer!, new Vector2(size.Width, size.Height) * HouseBannerStrip.DpToCanvas, position);

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new HouseRewardedAd(clip!, () => Runtime.Time + LoadSeconds);
        ads.Add(ad);
        return ad;
    }

    public override void Update()
    {
        foreach (var ad in ads.ToArray())
        {
            ad.Tick(Runtime.Time);
        }
        ads.RemoveAll(ad => ad.IsClosed);
    }
}
