using SistersRoom.Platform.Ads;

namespace SistersRoom.Game.Ads;

/// <summary>One rewarded showing of the sponsor clip: it loads after a moment, plays once, rewards
/// a clip watched to its end and is closed afterwards.</summary>
public sealed class HouseRewardedAd : IRewardedAd
{
    /// <summary>The kind of reward a watched clip earns.</summary>
    public const string RewardType = "Thanks";

    /// <summary>How many of <see cref="RewardType"/> a watched clip earns.</summary>
    public const double RewardAmount = 1;

    private readonly SponsorClipM clip;
    private readonly Func<double> loadedAtFromNow;
    private Stage stage;
    private double loadedAt;

    /// <summary>An ad playing <paramref name="clip"/>; <paramref name="loadedAtFromNow"/> gives the
    /// game time at which a load begun now completes.</summary>
    public HouseRewardedAd(SponsorClipM clip, Func<double> loadedAtFromNow)
    {
        this.clip = clip;
        this.loadedAtFromNow = loadedAtFromNow;
    }

    private enum Stage
    {
        New,
        Loading,
        Loaded,
        Showing,
        Closed,
    }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? FailedToLoad;

    public event EventHandler? Opening;

    public event EventHandler<AdErrorEventArgs>? FailedToShow;

    public event EventHandler<RewardEventArgs>? UserEarnedReward;

    public event EventHandler? Closed;

    /// <summary>True once the ad has been shown and closed.</summary>
    public bool IsClosed => stage == Stage.Closed;

    public bool IsLoaded() => stage == Stage.Loaded;

    public void Load(AdRequest request)
    {
        switch (stage)
        {
            case Stage.New:
                stage = Stage.Loading;
                loadedAt = loadedAtFromNow();
                break;
            case Stage.Showing or Stage.Closed:
                FailedToLoad?.Invoke(this, new AdErrorEventArgs("This ad has already been shown."));
                break;
        }
    }

    public void Show()
    {
        if (stage != Stage.Loaded)
        {
            FailedToShow?.Invoke(this, new AdErrorEventArgs("The ad is not loaded."));
            return;
        }
        if (!clip.Play(End))
        {
            FailedToShow?.Invoke(this, new AdErrorEventArgs("Another clip is playing."));
            return;
        }
        stage = Stage.Showing;
        Opening?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Completes a load whose time has come.</summary>
    public void Tick(double now)
    {
        if (stage == Stage.Loading && now + 1e-6 >= loadedAt)
        {
            stage = Stage.Loaded;
            Loaded?.Invoke(this, EventArgs.Empty);
        }
    }

    private void End(bool finished)
    {
        if (finished)
        {
            UserEarnedReward?.Invoke(this, new RewardEventArgs(RewardType, RewardAmount));
        }
        stage = Stage.Closed;
        Closed?.Invoke(this, EventArgs.Empty);
    }
}
