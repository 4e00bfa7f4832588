/*
 * Plays one scripted clip through the hint offer in the real main scene and checks that the
 * watched-clips counter and hint 0 change together, and only when the clip finishes.
 */
using SistersRoom.Game.Tests.Save;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Hints;

public sealed class ClipsWatchedTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(ShowResult.Finished, "1")]
    [InlineData(ShowResult.Skipped, "0")]
    [InlineData(ShowResult.Failed, "0")]
    public void A_clip_watched_to_its_end_for_a_hint_counts_among_the_clips_watched(ShowResult result, string counted)
    {
        var ads = new FakeVideoAds();
        var room = new HintRoom(data.Path, video: ads);
        room.Tap("Tips0");
        room.Tap("AdWatchBtn");
        ads.End(result);
        // Stepped before reading, so the counter's text need not change inside the clip's
        // callback.
        room.Step();
        Assert.Equal(counted, room.Get<Text>("AdRewardCount").Content);
        Assert.Equal(result == ShowResult.Finished, room.Tips.tipsArry[0]);
    }
}
