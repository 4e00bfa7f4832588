/*
 * Checks the hints, the reward counter and the banner with the house ad services, which need time
 * to pass before anything can be shown. Room.Wait drives that time: the video service first starts
 * up, then loads its clip, and only then does the watch control put the SponsorClip object on the
 * screen. The clip counts down and removes itself at its end, or goes early when its close control
 * is tapped, and the tests compare what each ending leaves behind.
 */
using SistersRoom.Game.Ads;
using SistersRoom.Game.Hints;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>The hints with the house ad services that the desktop game runs on.</summary>
public sealed class HouseAdsTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// No video service is passed in, which is what makes the room run on the house services
    /// instead of a fake.
    /// </summary>
    private HintRoom Room() => new(data.Path);

    /// <summary>
    /// Both cases share the first two seconds; after that one closes the clip and the other lets it
    /// run out. Hint 0 is the character at index 1, so a full watch turns "100000" into "110000".
    /// </summary>
    [Theory]
    [InlineData(false, "110000", false)]
    [InlineData(true, "100000", true)]
    public void The_sponsor_clip_covers_the_screen_and_unlocks_the_hint_only_when_watched_to_its_end(bool closeEarly, string file, bool offerStaysOpen)
    {
        var room = Room();
        room.Wait(HouseVideoAdClient.StartUpSeconds);
        room.Tap("Tips0");
        room.Wait(HouseVideoAdClient.LoadSeconds);
        room.Tap("AdWatchBtn");

        Assert.True(room.Object("SponsorClip").ActiveSelf);
        // The backdrop is the front object over a hint button, so taps cannot reach the room while
        // the clip runs.
        Assert.Equal("SponsorBackdrop", room.FrontAt("Tips1")?.Name);
        Assert.Equal("5", room.Object("SponsorCountdown").Require<Text>().Content);
        room.Wait(2);
        Assert.Equal("3", room.Object("SponsorCountdown").Require<Text>().Content);
        // Nothing is saved while the clip is still running.
        Assert.Equal("100000", room.HintFile);

        if (closeEarly)
        {
            room.Tap("AdVideoClose");
        }
        else
        {
            // Two seconds have already passed above, so waiting the rest brings the clip exactly
            // to its end.
            room.Wait(SponsorClipM.Length - 2);
        }
        Assert.Null(room.Runtime.Find("SponsorClip"));
        Assert.Equal(file, room.HintFile);
        Assert.Equal(offerStaysOpen, room.IsCentred("AdPanel"));
        Assert.Equal(closeEarly ? "" : "0", room.Tinted);
        Assert.Empty(room.Log.Errors);

        if (closeEarly)
        {
            // The house service loads the clip again by itself, so the offer still works.
            room.Wait(HouseVideoAdClient.LoadSeconds);
            room.Tap("AdWatchBtn");
            Assert.True(room.Object("SponsorClip").ActiveSelf);
        }
    }

    /// <summary>
    /// Goes through three stages: service not started, which shows the note; service started but
    /// clip still loading, which only logs a warning; clip loaded, which shows it.
    /// </summary>
    [Fact]
    public void The_house_service_takes_a_moment_to_start_and_the_clip_a_moment_to_load()
    {
        var room = Room();
        room.Tap("Tips3");
        room.Tap("AdWatchBtn");
        Assert.True(room.IsCentred("WaitePanel"));
        room.Tap("WaitePanelClose");

        room.Wait(HouseVideoAdClient.StartUpSeconds);
        // Closing the note also closed the offer, so the hint has to be tapped again. The Waiting
        // stage below leaves the offer open, and there the watch control alone is enough.
        room.Tap("Tips3");
        room.Tap("AdWatchBtn");
        Assert.Contains((LogLevel.Warning, "Rewarded_Androidの準備が出来ていません。現在の状態 : Waiting"), room.Log.Lines);
        Assert.Null(room.Runtime.Find("SponsorClip"));

        room.Wait(HouseVideoAdClient.LoadSeconds);
        room.Tap("AdWatchBtn");
        Assert.True(room.Object("SponsorClip").ActiveSelf);
    }

    /// <summary>
    /// This counter uses the mobile ad service, which has a load time of its own. A tap before that
    /// time has passed shows nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "0")]
    public void The_reward_counter_counts_clips_watched_to_their_end_and_a_new_clip_loads_after_each(bool closeEarly, string count)
    {
        var room = Room();
        room.Tap("AdRewardBtn");
        Assert.Null(room.Runtime.Find("SponsorClip"));

        room.Wait(HouseMobileAdClient.LoadSeconds);
        room.Tap("AdRewardBtn");
        Assert.True(room.Object("SponsorClip").ActiveSelf);
        if (closeEarly)
        {
            room.Tap("AdVideoClose");
        }
        else
        {
            room.Wait(SponsorClipM.Length);
        }
        // One more frame is stepped before the counter and the log are read, so results handed
        // over on the next frame are seen too.
        room.Step();
        Assert.Equal(count, room.Object("AdRewardCount").Require<Text>().Content);
        // The closed event is logged for both endings; the count alone tells a full watch from an
        // early close.
        Assert.Contains((LogLevel.Info, "HandleRewardedAdClosed event received"), room.Log.Lines);

        room.Wait(HouseMobileAdClient.LoadSeconds);
        room.Tap("AdRewardBtn");
        Assert.True(room.Object("SponsorClip").ActiveSelf);
    }

    [Fact]
    public void The_house_banner_runs_along_the_bottom_edge_clear_of_the_controls_and_once_taken_away_stays_away()
    {
        var room = Room();
        var banner = room.Object("HouseBanner");
        var corners = UiGeometry.ScreenCorners(banner);
        Assert.All(corners, c => Assert.InRange(c.Y, 0, 140));
        Assert.All(corners, c => Assert.InRange(c.X, 0, 1080));
        foreach (var control in new[] { "MenuBtn", "AdRewardBtn" })
        {
            var other = UiGeometry.ScreenCorners(room.Object(control));
            // The banner and each control must not overlap sideways: the control lies wholly to
            // the right of the banner or wholly to its left.
            Assert.True(other.Min(c => c.X) > corners.Max(c => c.X) || other.Max(c => c.X) < corners.Min(c => c.X), control);
        }
        // The banner is drawn but is not among the objects hit at its own centre, so a touch there
        // passes through it.
        Assert.DoesNotContain(banner, UiHitTest.At(room.Runtime, room.ScreenCentre("HouseBanner")));

        room.Runtime.FindComponents<AdBunner>().Single().NotViewBunner();
        // The object is looked for after a further frame, once the removal has been carried out.
        room.Step();
        Assert.DoesNotContain(room.Runtime.AllObjects(), o => o.Name == "HouseBanner");
    }
}
