/*
 * Opens the in-game menu over a hint room and taps controls that lie behind it, checking that no
 * hint panel opens, no clip is shown and the player's facing does not change. It then closes the
 * menu and taps a hint once more, to prove that the same control works when nothing covers it.
 */
using SistersRoom.Game.Core;
using SistersRoom.Game.Tests.Save;

namespace SistersRoom.Game.Tests.Hints;

/// <summary>The in-game menu keeps the screen behind it from taking touches.</summary>
public sealed class MenuShadeTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly FakeMobileAds ads = new();

    public void Dispose() => data.Dispose();

    private static readonly string[] HintPanels = ["AdPanel", "TipsPanel", "AllPanel", "WaitePanel"];
    private static readonly string[] Behind = ["Tips0", "Tips5", "AdRewardBtn", "LeftArrow"];

    private static bool AnyHintPanelOpen(HintRoom room) => HintPanels.Any(room.IsCentred);

    [Fact]
    public void While_the_menu_is_open_the_hint_row_the_clip_counter_and_the_arrows_take_no_touch()
    {
        var room = new HintRoom(data.Path, mobile: ads);
        room.Wait(1.5);
        var (_, clip) = Assert.Single(ads.Rewarded);
        // The clip is marked as loaded so that a tap getting through to AdRewardBtn would show it;
        // unloaded, the zero count below would prove nothing.
        clip.IsLoadedNow = true;
        var facing = room.Get<PanelParentM>("PanelParent").playerDirection;
        room.Tap("MenuBtn");
        room.Wait(0.6);
        Assert.True(room.IsCentred("MenuPanel"));

        foreach (var behind in Behind)
        {
            room.Tap(behind);
            // Time passes after each tap so that a panel or a turn set off by it would have moved
            // before the checks.
            room.Wait(0.6);
        }
        Assert.False(AnyHintPanelOpen(room));
        Assert.Equal(0, clip.Shows);
        // LeftArrow is among the tapped controls, so an unchanged facing shows that its tap was
        // blocked.
        Assert.Equal(facing, room.Get<PanelParentM>("PanelParent").playerDirection);
        Assert.True(room.IsCentred("MenuPanel"));

        room.Tap("MenuCloseBtn");
        room.Wait(0.6);
        room.Tap("Tips0");
        room.Wait(0.6);
        Assert.True(AnyHintPanelOpen(room));
    }
}
