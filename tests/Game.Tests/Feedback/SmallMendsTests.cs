/*
 * Guards layout and wording by measuring scene objects on the screen. Bounds turns an object's
 * corners into an upright box, and the label and memo tests compare such boxes. The dialog test
 * instead asks the hit test what lies in front at chosen points, before and after the question is
 * answered with no.
 */
using System.Numerics;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

/// <summary>Small things a player met: names hidden under badges, a memo cut by the view's edge, a
/// dialog that left the ending behind it bright and touchable.</summary>
public class SmallMendsTests
{
    [Fact]
    public void An_open_name_label_lies_clear_of_every_return_badge()
    {
        var room = new ItemRoom();
        for (var n = 1; n <= 4; n++)
        {
            // Corners follow the scale, so each label is set to full size before it is measured.
            room.Object($"ItemName{n}").Transform.LocalScale = Vector3.One;
        }
        for (var n = 1; n <= 4; n++)
        {
            // A label can also reach a neighbouring slot's badge, so all sixteen pairs are
            // compared, not only those with equal numbers.
            for (var b = 1; b <= 4; b++)
            {
                Assert.False(Overlaps(room.Object($"ItemName{n}"), room.Object($"ReButton{b}")), $"name {n}, badge {b}");
            }
        }
    }

    [Fact]
    public void The_memo_at_rest_lies_whole_inside_the_close_up()
    {
        var room = new ItemRoom();
        room.OpenPanel("TanaPanel");
        var (memoMin, memoMax) = Bounds(room.Object("TalkImg"));
        var (viewMin, viewMax) = Bounds(room.Object("TanaPanel"));
        Assert.True(memoMin.Y >= viewMin.Y && memoMax.Y <= viewMax.Y, $"memo {memoMin.Y}..{memoMax.Y}, view {viewMin.Y}..{viewMax.Y}");
    }

    [Theory]
    [InlineData("gameOver", 2)]
    [InlineData("gameClear", 1)]
    public void The_return_to_title_question_dims_the_ending_and_takes_every_touch_behind_it(string scene, int endVar)
    {
        var game = new GameHarness(scene, endVar: endVar);
        game.Click("TitleBtn");
        game.Wait(0.2);
        var shade = game.Get<Image>("TitlePanelShade");
        Assert.True(shade.Color.A >= 0.4f);
        // Two points near opposite corners and one on the centre line, so a shade that covers only
        // the dialog would fail.
        foreach (var corner in new[] { new Vector2(10, 10), new Vector2(1070, 1910), new Vector2(540, 1760) })
        {
            var front = UiHitTest.At(game.Runtime, corner).First();
            Assert.Equal("TitlePanelShade", front.Name);
        }
        // Answering no must take the shade out of the hit list altogether; lying behind something
        // else is not enough.
        game.Click("TitleNoBtn");
        Assert.DoesNotContain(UiHitTest.At(game.Runtime, new Vector2(540, 960)), o => o.Name == "TitlePanelShade");
    }

    [Fact]
    public void The_close_look_says_that_a_click_closes_it()
    {
        var room = new ItemRoom();
        // Single throws unless exactly one object has this name, so a missing or doubled label
        // fails too.
        var text = room.Runtime.AllObjects().Single(o => o.Name == "ItemLookClose").Require<Text>().Content;
        Assert.Equal("Click anywhere to close", text);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(GameObject obj)
    {
        var c = UiGeometry.ScreenCorners(obj);
        return (c.Aggregate(Vector2.Min), c.Aggregate(Vector2.Max));
    }

    private static bool Overlaps(GameObject a, GameObject b)
    {
        var (aMin, aMax) = Bounds(a);
        var (bMin, bMax) = Bounds(b);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }
}
