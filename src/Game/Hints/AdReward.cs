using SistersRoom.Game.Content;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Hints;

/// <summary>The mobile ad service's rewarded clip with its counter of rewards earned. The service
/// may raise its events on a thread of its own, so its handlers only log and raise flags; the
/// counter, its text and the next ad are handled in the game's own frame step.</summary>
public sealed class AdReward : Behaviour
{
    private IRewardedAd? rewardedAd;
    private volatile bool isRewarded;
    private volatile bool isClosed;

    public Text? messageText;
    public int count;

    /// <summary>The mobile ad service; the scene gives it.</summary>
    public IMobileAdClient? adService;

    public override void Start()
    {
        adService!.Initialize(GameSettings.RewardAppId);
        RequestRewardAd();
    }

    public override void Update()
    {
        if (isClosed)
        {
            isClosed = false;
            CreateAndLoadRewardedAd();
        }
        if (isRewarded)
        {
            isRewarded = false;
            ShowRewardResult();
        }
    }

    public void RequestRewardAd()
    {
        var ad = adService!.CreateRewardedAd(GameSettings.RewardedAdUnitId);
        ad.Loaded += HandleRewardedAdLoaded;
        ad.FailedToLoad += HandleRewardedAdFailedToLoad;
        ad.Opening += HandleRewardedAdOpening;
        ad.FailedToShow += HandleRewardedAdFailedToShow;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        rewardedAd = ad;
        ad.Load(AdRequest.Empty);
    }

    public void ShowRewardResult()
    {
        count++;
        messageText!.Content = TextService.FormatInt32(count, "0");
    }

    public void UserChoseToWatchAd()
    {
        if (rewardedAd?.IsLoaded() == true)
        {
            rewardedAd.Show();
        }
    }

    /// <summary>The next ad after a close; it only hears whether it loaded, rewarded and closed.</summary>
    public void CreateAndLoadRewardedAd()
    {
        var ad = adService!.CreateRewardedAd(GameSettings.RewardedAdUnitId);
        ad.Loaded += HandleRewardedAdLoaded;
        ad.UserEarnedReward += HandleUserEarnedReward;
        ad.Closed += HandleRewardedAdClosed;
        rewardedAd = ad;
        ad.Load(AdRequest.Empty);
    }

    private void HandleRewardedAdLoaded(object? sender, EventArgs e) =>
        Runtime.Log.Info("HandleRewardedAdLoaded event received");

    private void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs e) =>
        Runtime.Log.Info("HandleRewardedAdFailedToLoad event received with message: " + e.Message);

    private void HandleRewardedAdOpening(object? sender, EventArgs e) =>
        Runtime.Log.Info("HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs e) =>
        Runtime.Log.Info("HandleRewardedAdFailedToShow event received with message: " + e.Message);

    // The next ad is made in the frame step: the service's own thread must not call back into it.
    private void HandleRewardedAdClosed(object? sender, EventArgs e)
    {
        Runtime.Log.Info("HandleRewardedAdClosed event received");
        isClosed = true;
    }

    private void HandleUserEarnedReward(object? sender, RewardEventArgs e)
    {
        Runtime.Log.Info("HandleRewardedAdRewarded event received for " + TextService.FormatNumber(e.Amount) + " " + e.Type);
        isRewarded = true;
    }
}
