/*
 * Checks the short nudge shown when a player taps a locked hint, and that looking at it leaves the
 * hint file untouched. The tests start from a file in which only hint 1 is open, tap a hint button
 * and read the text on screen. The last test needs no scene and compares the nudge texts with the
 * full hints.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Hints;

public sealed class HintNudgeTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Exactly one match counts as shown, so a duplicate would read as not shown and fail the check
    /// after the tap.
    /// </summary>
    private static bool NudgeShown(HintRoom room) => room.Runtime.FindAll("TipsNudge").Count == 1;

    /// <summary>
    /// In 101000 hint n is the digit at index n + 1, so hint 1 is open and hints 0, 3 and 5 are
    /// locked. Hint 5 has a panel of its own, hence the different close button.
    /// </summary>
    [Theory]
    [InlineData(0, "AdPanelClose")]
    [InlineData(3, "AdPanelClose")]
    [InlineData(5, "AllPanelClose")]
    public void A_locked_hint_shows_its_nudge_above_the_offer_and_writes_nothing(int hint, string close)
    {
        var room = new HintRoom(data.Path, "101000");
        var before = File.ReadAllBytes(room.HintFilePath);
        Assert.False(NudgeShown(room));

        room.Tap($"Tips{hint}");

        Assert.True(NudgeShown(room));
        Assert.Equal(HintNudges.All[hint], room.Object("TipsNudge").Require<Text>().Content);
        var nudge = room.ScreenCentre("TipsNudge");
        var panel = room.ScreenCentre(close == "AdPanelClose" ? "AdPanelText" : "AllPanelText");
        // Screen Y grows upwards, so the larger value is the higher one.
        Assert.True(nudge.Y > panel.Y, "the nudge sits above the panel's text");
        Assert.Equal(before, File.ReadAllBytes(room.HintFilePath));

        room.Tap(close);
        Assert.False(NudgeShown(room));
        Assert.Equal(before, File.ReadAllBytes(room.HintFilePath));
    }

    [Fact]
    public void An_open_hint_shows_its_text_and_no_nudge()
    {
        var room = new HintRoom(data.Path, "101000");
        room.Tap("Tips1");
        Assert.False(NudgeShown(room));
        Assert.Equal(HintTexts.Hint1, room.Object("TipsText").Require<Text>().Content);
    }

    [Fact]
    public void The_nudges_stay_short_and_give_nothing_of_the_full_hints_away()
    {
        Assert.Equal(6, HintNudges.All.Count);
        for (var n = 0; n < 6; n++)
        {
            Assert.DoesNotContain('\n', HintNudges.All[n]);
            Assert.InRange(HintNudges.All[n].Length, 20, 90);
            // The full hints end with a line break, which would leave an empty last entry, so
            // empty entries are dropped. Only equality with a whole line is ruled out; shared
            // words are not checked.
            foreach (var line in HintTexts.All[n].Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                Assert.NotEqual(line, HintNudges.All[n]);
            }
        }
    }
}
