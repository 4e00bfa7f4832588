/*
 * Follows a hint from the tap on its button to its place in the saved file, in the real main scene
 * with a scripted ad service. Tapping a locked hint opens the offer and requests a clip, the watch
 * control shows it, and the result the test passes to End decides whether the hint opens, its
 * button is tinted and the file is written. The tests cover each result, clips that cannot be
 * shown, the last hint's dependence on the other five, and what a later start restores.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Hints;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Platform.Ads;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Services;

namespace SistersRoom.Game.Tests.Hints;

public sealed class HintUnlockTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly FakeVideoAds ads = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Without file text the room uses what is on disk, which is how a second run is imitated; a
    /// fresh directory ends up holding "100000", the state with no hint open.
    /// </summary>
    private HintRoom Room(string? file = null, FakeVideoAds? video = null) => new(data.Path, file, video ?? ads);

    /// <summary>Taps hint <paramref name="hint"/> (locked) and the watch control; the clip is then running.</summary>
    private static void StartClip(HintRoom room, int hint)
    {
        // The clip runs only if the service is ready and the placement is Ready; otherwise nothing
        // is pending and a later End would throw.
        room.Tap($"Tips{hint}");
        room.Tap("AdWatchBtn");
    }

    [Fact]
    public void A_finished_clip_unlocks_the_tapped_hint_tints_its_button_saves_the_state_and_shows_it_at_once_and_on_the_next_tap()
    {
        var room = Room("110010");
        Assert.Equal("03", room.Tinted);

        room.Tap("Tips2");
        Assert.True(room.IsCentred("AdPanel"));
        Assert.Equal(2, room.Tips.SetBtnNo);
        // The rewarded clip is requested when the offer opens, before the watch control is tapped.
        Assert.Equal(["Banner_Android", "Rewarded_Android"], ads.Loads);
        room.Tap("AdWatchBtn");
        Assert.Equal(["Rewarded_Android"], ads.Shows);

        ads.End(ShowResult.Finished);
        // Hint n is kept at index n + 1, after a leading 1, so hint 2 turns "110010" into "110110"
        // and hints 0 and 3 stay open.
        Assert.Equal("110110"u8.ToArray(), File.ReadAllBytes(room.HintFilePath));
        Assert.Equal("023", room.Unlocked);
        Assert.Equal("023", room.Tinted);
        Assert.Equal(new ColorRgba(0.7f, 0.9f, 0.9f, 1), room.Tint(2));
        Assert.Equal(new Vector3(0, -3000, 0), room.Place("AdPanel"));
        Assert.Contains((LogLevel.Info, "The ad was successfully shown."), room.Log.Lines);

        // The hint just opened shows at once.
        room.Step(6);
        Assert.True(room.IsCentred("TipsPanel"));
        Assert.Equal(HintTexts.Hint2, room.TipsText);

        room.Tap("TipsPanelClose");
        Assert.Equal(TipsM.NoButton, room.Tips.SetBtnNo);
        room.Step(6);
        room.Tap("Tips2");
        Assert.True(room.IsCentred("TipsPanel"));
        Assert.Equal(HintTexts.Hint2, room.TipsText);
        // Still a single show after the second tap: an open hint is displayed without another
        // clip.
        Assert.Single(ads.Shows);
        Assert.Empty(room.Log.Errors);
    }

    [Theory]
    [InlineData(ShowResult.Skipped, LogLevel.Info, "The ad was skipped before reaching the end.")]
    [InlineData(ShowResult.Failed, LogLevel.Error, "The ad failed to be shown.")]
    public void A_clip_that_does_not_run_to_its_end_unlocks_nothing_and_leaves_the_offer_open(ShowResult result, LogLevel level, string line)
    {
        var room = Room();
        StartClip(room, 2);
        ads.End(result);

        Assert.Equal("100000", room.HintFile);
        Assert.Equal("", room.Unlocked);
        Assert.Equal("", room.Tinted);
        Assert.True(room.IsCentred("AdPanel"));
        // The tapped hint stays selected along with the open offer; only closing a panel resets it
        // to NoButton.
        Assert.Equal(2, room.Tips.SetBtnNo);
        Assert.Contains((level, line), room.Log.Lines);
    }

    /// <summary>
    /// Two conditions are checked in turn. The first case has a Ready placement, so only the
    /// service's own readiness can stop the clip; the other two have a ready service, so the
    /// placement state does, and the warning names that state.
    /// </summary>
    [Theory]
    [InlineData(false, PlacementState.Ready, "動画広告の準備が出来ていません", true)]
    [InlineData(true, PlacementState.Waiting, "Rewarded_Androidの準備が出来ていません。現在の状態 : Waiting", false)]
    [InlineData(true, PlacementState.NoFill, "Rewarded_Androidの準備が出来ていません。現在の状態 : NoFill", false)]
    public void A_clip_that_cannot_be_shown_is_not_shown_and_only_a_service_not_ready_shows_the_waiting_note(bool ready, PlacementState state, string warning, bool waitingNote)
    {
        ads.Ready = ready;
        ads.State = state;
        var room = Room();
        StartClip(room, 1);

        Assert.Empty(ads.Shows);
        Assert.Contains((LogLevel.Warning, warning), room.Log.Lines);
        Assert.Equal(waitingNote, room.IsCentred("WaitePanel"));
        Assert.True(room.IsCentred("AdPanel"));
        if (waitingNote)
        {
            room.Tap("WaitePanelClose");
            Assert.Equal(new Vector3(-3000, 0, 0), room.Place("WaitePanel"));
            Assert.False(room.IsCentred("AdPanel"));
            Assert.Equal(TipsM.NoButton, room.Tips.SetBtnNo);
        }
        Assert.Equal("100000", room.HintFile);
    }

    /// <summary>
    /// Closing the offer and tapping again must request a second clip, so the count is 2 although
    /// nothing was ever shown.
    /// </summary>
    [Fact]
    public void Each_opening_of_the_offer_asks_for_the_clip_again()
    {
        var room = Room();
        room.Tap("Tips4");
        room.Tap("AdPanelClose");
        room.Step(6);
        room.Tap("Tips4");
        Assert.Equal(2, ads.Loads.Count(p => p == "Rewarded_Android"));
    }

    [Fact]
    public void The_last_hint_waits_for_the_other_five_and_opens_once_the_fifth_is_unlocked()
    {
        // The digits after the leading 1 open hints 0, 1, 2 and 4, leaving hint 3 as the one
        // missing. Hint 5 has no digit of its own; it depends on the other five.
        var room = Room("111101");
        room.Tap("Tips5");
        Assert.True(room.IsCentred("AllPanel"));
        Assert.False(room.IsCentred("TipsPanel"));
        Assert.Equal("0124", room.Tinted);

        room.Tap("AllPanelClose");
        Assert.Equal(room.Tips.TipsPanelPos, room.Place("AllPanel"));
        Assert.Equal(TipsM.NoButton, room.Tips.SetBtnNo);

        StartClip(room, 3);
        ads.End(ShowResult.Finished);
        Assert.Equal("111111", room.HintFile);
        // Button 5 is not yet tinted when the fifth clip ends; the tint is expected by the time
        // hint 5 has been tapped and shown.
        Assert.Equal("01234", room.Tinted);

        room.Step(6);
        room.Tap("TipsPanelClose");
        room.Step(6);
        room.Tap("Tips5");
        Assert.True(room.IsCentred("TipsPanel"));
        Assert.Equal(HintTexts.Hint5, room.TipsText);
        Assert.Equal("012345", room.Tinted);
    }

    /// <summary>
    /// The unlocked column covers hints 0 to 4 and the tinted one buttons 0 to 5, so "111111"
    /// differs between them: with all five open, button 5 is tinted from the start.
    /// </summary>
    [Theory]
    [InlineData("111111", "01234", "012345")]
    [InlineData("110000", "0", "0")]
    [InlineData("110111", "0234", "0234")]
    [InlineData("100000", "", "")]
    [InlineData("1101", "", "")] // too short to say which digit is which hint
    [InlineData("", "", "")]
    [InlineData("1x0000", "", "")]
    public void The_saved_state_opens_and_tints_exactly_its_hints_when_the_room_starts(string file, string unlocked, string tinted)
    {
        var room = Room(file);
        Assert.Equal(unlocked, room.Unlocked);
        Assert.Equal(tinted, room.Tinted);
        // TipsData holds the file's text as it was read, even when that text opens no hint.
        Assert.Equal(file, room.Tips.TipsData);
        Assert.Empty(room.Log.Errors);
    }

    [Fact]
    public void A_file_that_reads_but_does_not_decode_is_replaced_whole_by_the_next_unlock()
    {
        // An empty string, unlike null, does create the file, with no content. It records no
        // unlocks to keep, so the result is the leading 1 plus hint 4 at index 5.
        var room = Room("");
        StartClip(room, 4);
        ads.End(ShowResult.Finished);
        Assert.Equal("100001", room.HintFile);
    }

    [Fact]
    public void Unlocked_hints_stay_open_on_the_next_run()
    {
        var first = Room();
        StartClip(first, 1);
        ads.End(ShowResult.Finished);
        Assert.Equal("101000", first.HintFile);

        // A new service starts with an empty Loads list, so the last assertion cannot be confused
        // by the clip requested in the first run.
        var again = new FakeVideoAds();
        var next = Room(video: again);
        Assert.Equal("1", next.Unlocked);
        Assert.Equal("1", next.Tinted);
        next.Tap("Tips1");
        Assert.Equal(HintTexts.Hint1, next.TipsText);
        Assert.DoesNotContain("Rewarded_Android", again.Loads);
    }
}
