namespace SistersRoom.Platform.Ads;

/// <summary>One rewarded ad of the mobile ad network: load it, show it once, and hear how it went
/// through its events, each raised once per occurrence. Events may come from another thread than
/// the game's: a handler may only log or raise a flag that the game's own frame step reads.</summary>
public interface IRewardedAd
{
    /// <summary>The ad has loaded and can be shown.</summary>
    event EventHandler? Loaded;

    /// <summary>The ad could not load; the arguments carry the reason.</summary>
    event EventHandler<AdErrorEventArgs>? FailedToLoad;

    /// <summary>The ad is opening over the game.</summary>
    event EventHandler? Opening;

    /// <summary>The ad could not be shown.</summary>
    event EventHandler<AdErrorEventArgs>? FailedToShow;

    /// <summary>The viewer watched enough to earn the reward, whose type and amount the arguments
    /// carry.</summary>
    event EventHandler<RewardEventArgs>? UserEarnedReward;

    /// <summary>The ad was closed; it cannot be shown again.</summary>
    event EventHandler? Closed;

    /// <summary>True when the ad has loaded and has not been shown yet.</summary>
    bool IsLoaded();

    /// <summary>Shows the ad over the game once it has loaded; otherwise <see cref="FailedToShow"/> is
    /// raised.</summary>
    void Show();

    /// <summary>Starts loading the ad; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows
    /// later.</summary>
    void Load(AdRequest request);
}
