/*
 * Records every rewarded ad the game creates, in order of creation, so that a test can pick one
 * and raise its events. Initialising does nothing, and banner requests get an object that ignores
 * its calls.
 */
using SistersRoom.Platform.Ads;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>A scripted mobile ad service: hands out rewarded ads the test can drive.</summary>
internal sealed class FakeMobileAds : IMobileAdClient
{
    public List<(string Unit, FakeRewardedAd Ad)> Rewarded { get; } = [];

    public void Initialize(string applicationId)
    {
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new NoBanner();

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new FakeRewardedAd();
        Rewarded.Add((adUnitId, ad));
        return ad;
    }

    private sealed class NoBanner : IBannerView
    {
        public void Load(AdRequest request)
        {
        }

        public void Destroy()
        {
        }
    }
}
