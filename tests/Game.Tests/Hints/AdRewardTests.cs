/*
 * Checks how the reward button and its counter respond to a rewarded ad whose events the test
 * raises itself. FakeMobileAds replaces the ad service and records each ad created. Events raised
 * on another thread take effect only when the test calls Step, so the assertions before and after
 * a step matter.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Hints;

public sealed class AdRewardTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly FakeMobileAds ads = new();

    public void Dispose() => data.Dispose();

    private string Count(HintRoom room) => room.Object("AdRewardCount").Require<Text>().Content;

    [Fact]
    public void Rewards_raised_on_another_thread_count_only_in_the_frame_step_and_at_most_one_a_frame()
    {
        var room = new HintRoom(data.Path, mobile: ads);
        var ad = Assert.Single(ads.Rewarded).Ad;

        FakeRewardedAd.OnAnotherThread(() =>
        {
            ad.RaiseReward("coins", 2.5);
            ad.RaiseReward("coins", 2.5);
        });
        Assert.Equal(0, room.Reward.count);
        Assert.Equal("0", Count(room));

        room.Step();
        Assert.Equal("1", Count(room));
        // Two rewards arrived before one step, yet the second step adds nothing: they merge into a
        // single count and are not queued.
        room.Step();
        Assert.Equal("1", Count(room));

        // The counter goes up by one whatever the amount, 2.5 before and 1 here.
        FakeRewardedAd.OnAnotherThread(() => ad.RaiseReward("coins", 1));
        room.Step();
        Assert.Equal("2", Count(room));
        Assert.Contains((LogLevel.Info, "HandleRewardedAdRewarded event received for 2.5 coins"), room.Log.Lines);
    }

    [Fact]
    public void A_closed_ad_is_followed_by_a_fresh_one_that_hears_only_its_load_its_reward_and_its_close()
    {
        var room = new HintRoom(data.Path, mobile: ads);
        var (unit, first) = Assert.Single(ads.Rewarded);
        Assert.Equal(GameSettings.RewardedAdUnitId, unit);
        Assert.Equal("loaded failedToLoad opening failedToShow reward closed", first.Heard);
        Assert.Equal([AdRequest.Empty], first.Loads);

        // A tap while the ad is not loaded must not show it; the same tap after IsLoadedNow is set
        // does.
        room.Tap("AdRewardBtn");
        Assert.Equal(0, first.Shows);
        first.IsLoadedNow = true;
        room.Tap("AdRewardBtn");
        Assert.Equal(1, first.Shows);

        FakeRewardedAd.OnAnotherThread(first.RaiseClosed);
        // The close was raised off the main thread, so the replacement ad appears only after the
        // next step.
        Assert.Single(ads.Rewarded);
        room.Step();
        var (nextUnit, next) = ads.Rewarded[1];
        Assert.Equal(GameSettings.RewardedAdUnitId, nextUnit);
        Assert.Equal("loaded reward closed", next.Heard);
        Assert.Equal([AdRequest.Empty], next.Loads);

        next.IsLoadedNow = true;
        room.Tap("AdRewardBtn");
        // Each ad has been shown once, so the last tap went to the new ad and not to the closed
        // one.
        Assert.Equal((1, 1), (first.Shows, next.Shows));
    }
}
