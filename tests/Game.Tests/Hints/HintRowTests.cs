/*
 * Checks the row of six hint buttons, the names and pictures around it, and the wording of the
 * hints. The layout tests ask which object is in front at a button's place, which is how a tap
 * finds its receiver. The wording tests read HintTexts directly and need no scene.
 */
using SistersRoom.Game.Content;
using SistersRoom.Game.Tests.Save;

namespace SistersRoom.Game.Tests.Hints;

public sealed class HintRowTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_six_hint_buttons_sit_in_one_row_across_the_top_and_each_takes_its_own_tap()
    {
        var room = new HintRoom(data.Path);
        var centres = Enumerable.Range(0, 6).Select(n => room.ScreenCentre($"Tips{n}")).ToArray();
        // The centres must lie 780 to 820 above a height of 960 and between 0 and 1080 across.
        Assert.All(centres, c => Assert.InRange(c.Y, 960 + 780, 960 + 820));
        Assert.All(centres, c => Assert.InRange(c.X, 0, 1080));
        // Sorting by X must leave the array unchanged, which proves that the buttons run from left
        // to right in hint order.
        Assert.Equal(centres.OrderBy(c => c.X), centres);
        for (var n = 0; n < 6; n++)
        {
            Assert.Equal($"Tips{n}", room.FrontAt($"Tips{n}")?.Name);
        }
    }

    [Fact]
    public void Each_hint_button_shows_what_its_hint_covers_and_the_clip_counter_says_what_it_counts()
    {
        var room = new HintRoom(data.Path);
        // The position in this array is the hint number, so the order matters: tip_box belongs to
        // Tips0 and tip_lid to Tips5.
        string[] topics = ["box", "drawers", "mirror", "phone", "cat", "lid"];
        for (var n = 0; n < 6; n++)
        {
            Assert.Equal($"main/hints/tip_{topics[n]}", room.Get<Platform.UI.Image>($"Tips{n}").Picture);
        }
        Assert.Equal(HintTexts.RewardCounterLabel, room.Get<Platform.UI.Text>("AdRewardLabel").Content);
        Assert.Equal("0", room.Get<Platform.UI.Text>("AdRewardCount").Content);
    }

    [Fact]
    public void The_names_scripts_use_for_the_hints_are_there_once()
    {
        var room = new HintRoom(data.Path);
        foreach (var name in "Tips0 Tips1 Tips2 Tips3 Tips4 Tips5 TipsText AdWatchBtn AdPanelClose TipsPanelClose AllPanelClose WaitePanelClose AdRewardBtn AdRewardCount".Split(' '))
        {
            Assert.True(room.Runtime.FindAll(name).Count == 1, name);
        }
        Assert.Single(room.Runtime.AllObjects(), o => o.Name == "AdVideoClose");
    }

    /// <summary>
    /// The file 101000 opens hint 1 only. Tips4 therefore leads to the ad offer, Tips1 to its text
    /// and Tips5 to the separate panel for the last hint, each with its own veil.
    /// </summary>
    [Theory]
    [InlineData("Tips4", "AdPanelVeil")]
    [InlineData("Tips1", "TipsPanelVeil")]
    [InlineData("Tips5", "AllPanelVeil")]
    public void An_open_panel_keeps_the_room_the_other_hints_and_the_reward_button_out_of_reach(string opener, string veil)
    {
        var room = new HintRoom(data.Path, "101000");
        room.Tap(opener);
        foreach (var name in new[] { "Tips0", "Tips2", "AdRewardBtn", "MenuBtn", "LeftArrow", "ItemBox1" })
        {
            // The veil must be the front object at the place of each control, so a tap there goes
            // to the veil.
            Assert.Equal(veil, room.FrontAt(name)?.Name);
        }
    }

    /// <summary>
    /// The last number counts line breaks, including the one that ends the text.
    /// </summary>
    [Theory]
    [InlineData(0, "There was no box like this when I was here before.", 4)]
    [InlineData(1, "In the right drawer, there was a picture of my sister.", 4)]
    [InlineData(2, "There is a large mirror hanging on the wall.", 4)]
    [InlineData(3, "I can't believe my sloppy sister has a proper password...", 3)]
    [InlineData(4, "I thought pets weren't allowed here!", 4)]
    [InlineData(5, "I still think this box is suspicious.", 4)]
    public void Each_hint_opens_with_its_line_and_ends_with_a_break(int hint, string firstLine, int lines)
    {
        var text = HintTexts.All[hint];
        Assert.Equal(firstLine, text.Split('\n')[0]);
        Assert.Equal(lines, text.Count(c => c == '\n'));
        Assert.EndsWith("\n", text);
        Assert.All(text, c => Assert.True(c < 128, $"'{c}' is not plain ASCII"));
    }

    [Fact]
    public void The_drawer_hint_quotes_a_word_on_its_last_line()
    {
        // The final break is trimmed first; otherwise the last entry of the split would be empty
        // and the pattern could not match.
        var last = HintTexts.Hint1.TrimEnd('\n').Split('\n')[^1];
        Assert.Matches("\"[A-Za-z]+\"", last);
    }
}
