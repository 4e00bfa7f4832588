using SistersRoom.Game.Content;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Hints;

/// <summary>The link to the video-ad service: starts it, keeps its banner placement, and shows
/// the rewarded clip that unlocks a hint. A clip watched to its end hands back to the hint panels,
/// which know which hint was asked for.</summary>
public sealed class PlexaAds : Behaviour
{
    private readonly string gameId = GameSettings.VideoAdGameId;
    private readonly string bannerId = GameSettings.BannerPlacementId;
    // Live ads: the network's test mode stays off.
    private const bool testMode = false;
    private readonly string rewardedId = GameSettings.RewardedPlacementId;

    public GameObject? TipsMObj;

    /// <summary>The counter of clips watched: a clip watched for a hint counts there too.</summary>
    public GameObject? rewardObj;
    public GameObject? testObj;

    /// <summary>The video-ad service; the scene gives it.</summary>
    public IVideoAdClient? adService;

    public override void Start()
    {
        adService!.Initialize(gameId, testMode);
        adService.Load(bannerId);
    }

    public void ShowBannerAd()
    {
        if (adService!.IsReady())
        {
            showBanner();
        }
    }

    /// <summary>Shows the banner in the bottom-right corner without asking whether the service is ready.</summary>
    public void showBanner()
    {
        adService!.SetBannerPosition(BannerPosition.BottomRight);
        adService.ShowBanner(bannerId);
    }

    /// <summary>Hides the banner and keeps it for a later show.</summary>
    public void HideBannerAd() => adService!.HideBanner(destroy: false);

    /// <summary>Asks for the rewarded clip to load; the clip offer calls this each time it opens.</summary>
    public void ShowIf() => adService!.Load(rewardedId);

    /// <summary>The watch control: shows the rewarded clip, or says why it cannot.</summary>
    public void ShowReward()
    {
        if (!adService!.IsReady())
        {
            Runtime.Log.Warning("動画広告の準備が出来ていません");
            TipsMObj!.Require<TipsM>().WaitePanelIn();
            return;
        }
        var state = adService.GetPlacementState(rewardedId);
        if (state != PlacementState.Ready)
        {
            Runtime.Log.Warning(TextService.Format("{0}の準備が出来ていません。現在の状態 : {1}", rewardedId, state.ToString()));
            return;
        }
        adService.Show(rewardedId, HandleShowResult);
    }

    private void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Runtime.Log.Error("The ad failed to be shown.");
                break;
            case ShowResult.Skipped:
                Runtime.Log.Info("The ad was skipped before reaching the end.");
                break;
            case ShowResult.Finished:
                Runtime.Log.Info("The ad was successfully shown.");
                TipsMObj!.Require<TipsM>().AdsArryCheck();
                rewardObj?.GetComponent<AdReward>()?.ShowRewardResult();
                break;
        }
    }
}
