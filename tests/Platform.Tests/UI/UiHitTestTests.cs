/*
 * Checks which elements a screen point hits and in what order, front first. Tests build canvases
 * and images with the fixture and read the names that HitNames returns for a point in canvas
 * units. Two tests fix the order within and between canvases, one goes through the settings that
 * add or remove a single target, and the last combines masking with a stack of views larger than
 * its window. Images are 100 × 100 and centred unless a test says otherwise, so most of them cover
 * (0, 0).
 */
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.UI;

public class UiHitTestTests
{
    [Fact]
    public void Later_siblings_and_children_come_first()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var back = f.Image("Back", canvas, 400, 400);
        f.Image("BackChild", back);
        f.Image("Front", canvas, 200, 200);
        // Spans x 250 to 350, so it must be missing from the hits at (0, 0).
        f.Image("Elsewhere", canvas, x: 300);

        // Front is a later sibling of Back and so comes before everything under Back, including
        // Back's child.
        Assert.Equal(["Front", "BackChild", "Back"], f.HitNames(0, 0));
    }

    [Fact]
    public void Canvases_go_by_sort_order_then_later_in_front()
    {
        var f = new UiFixture();
        // Created first but expected first as well: the sort order of 5 outweighs the rule that
        // later canvases are in front.
        f.Image("OnTop", f.Canvas("Top", sortOrder: 5));
        f.Image("First0", f.Canvas("A", sortOrder: 0));
        // Shares sort order 0 with A, so the later creation decides and its images come before
        // First0.
        var b = f.Canvas("B", sortOrder: 0);
        f.Image("Second0", b);
        // A canvas nested in another is its own layer.
        f.Image("Nested", f.Runtime.CreateObject("Inner", b.Transform).AddComponent<Canvas>().GameObject);
        f.Image("Behind", f.Canvas("Low", sortOrder: -1));

        Assert.Equal(["OnTop", "Nested", "Second0", "First0", "Behind"], f.HitNames(0, 0));
    }

    /// <summary>
    /// Each value stands for one change to the same basic scene. Plain makes none and therefore has
    /// no branch in the switch.
    /// </summary>
    public enum HitCase
    {
        Plain,
        InvisibleAlphaZero,
        Inactive,
        ParentInactive,
        ImageDisabled,
        NotReceivingTouches,
        PlainText,
        TextReceivingTouches,
        GroupNotBlocking,
        GroupNotBlockingButDisabled,
        GroupAlphaZero,
        MaskedOut,
        InsideMask,
        CanvasDisabled,
        NoCanvas,
    }

    [Theory]
    [InlineData(HitCase.Plain, true)]
    [InlineData(HitCase.InvisibleAlphaZero, true)]
    [InlineData(HitCase.Inactive, false)]
    [InlineData(HitCase.ParentInactive, false)]
    [InlineData(HitCase.ImageDisabled, false)]
    [InlineData(HitCase.NotReceivingTouches, false)]
    [InlineData(HitCase.PlainText, false)]
    [InlineData(HitCase.TextReceivingTouches, true)]
    [InlineData(HitCase.GroupNotBlocking, false)]
    [InlineData(HitCase.GroupNotBlockingButDisabled, true)]
    [InlineData(HitCase.GroupAlphaZero, true)]
    [InlineData(HitCase.MaskedOut, false)]
    [InlineData(HitCase.InsideMask, true)]
    [InlineData(HitCase.CanvasDisabled, false)]
    [InlineData(HitCase.NoCanvas, false)]
    public void What_is_hit_and_what_is_skipped(HitCase setup, bool hit)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var parent = f.Runtime.CreateObject("Parent", canvas.Transform);
        parent.Transform.Size = new(100, 100);
        // Parent and target are both 100 × 100 around (0, 0), so without a change the tested point
        // lies inside both.
        var target = f.Image("Target", parent);
        switch (setup)
        {
            case HitCase.InvisibleAlphaZero:
                target.Require<Image>().Alpha = 0;
                break;
            case HitCase.Inactive:
                target.SetActive(false);
                break;
            case HitCase.ParentInactive:
                parent.SetActive(false);
                break;
            case HitCase.ImageDisabled:
                target.Require<Image>().Enabled = false;
                break;
            case HitCase.NotReceivingTouches:
                target.Require<Image>().ReceivesTouches = false;
                break;
            case HitCase.PlainText:
                // With the image disabled, only the text could catch the point. By default it does
                // not, and the next case shows that ReceivesTouches turns this on.
                target.Require<Image>().Enabled = false;
                target.AddComponent<Text>();
                break;
            case HitCase.TextReceivingTouches:
                target.Require<Image>().Enabled = false;
                target.AddComponent<Text>().ReceivesTouches = true;
                break;
            case HitCase.GroupNotBlocking:
                parent.AddComponent<CanvasGroup>().BlocksTouches = false;
                break;
            case HitCase.GroupNotBlockingButDisabled:
                var disabled = parent.AddComponent<CanvasGroup>();
                disabled.BlocksTouches = false;
                // A disabled group has no effect, so its BlocksTouches setting no longer hides the
                // target.
                disabled.Enabled = false;
                break;
            case HitCase.GroupAlphaZero:
                parent.AddComponent<CanvasGroup>().Alpha = 0;
                break;
            case HitCase.MaskedOut:
                // The target reaches the point, the mask's rectangle does not.
                parent.Transform.AnchoredPosition = new(100, 0);
                // The offset cancels the parent's, so the target covers x -50 to 50 again while
                // the mask covers 50 to 150. At (0, 0) the mask alone decides.
                target.Transform.AnchoredPosition = new(-100, 0);
                parent.AddComponent<Mask>();
                break;
            case HitCase.InsideMask:
                // Here the mask's rectangle contains the point, so the same component lets the
                // target through.
                parent.AddComponent<Mask>();
                break;
            case HitCase.CanvasDisabled:
                canvas.Require<Canvas>().Enabled = false;
                break;
            case HitCase.NoCanvas:
                // Without a parent there is no canvas above the target, and it drops out of hit
                // testing.
                target.Transform.SetParent(null);
                break;
        }

        Assert.Equal(hit, f.HitNames(0, 0).Contains("Target"));
    }

    [Fact]
    public void A_mask_keeps_views_stacked_outside_it_from_catching_taps_below()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        f.Image("ItemBox", canvas, 1080, 200, y: -470);
        // The view spans y -340 to 660 and the item box -570 to -370, so the two do not overlap.
        var view = f.Image("RoomView", canvas, 1080, 1000, y: 160);
        view.AddComponent<Mask>();
        // Panels has no image and never shows up as a hit. It also puts a level between the mask
        // and the walls, so the mask must act on more than its direct children.
        var panels = f.Runtime.CreateObject("Panels", view.Transform);
        for (var d = 0; d < 4; d++)
        {
            // Each wall is placed a full view height below the one before. Wall1 spans y -1340 to
            // -340, right over the item box and later in the order, so without the mask it would
            // be hit first at -470.
            f.Image($"Wall{d}", panels, 1080, 1000, y: -1000 * d);
        }

        Assert.Equal(["ItemBox"], f.HitNames(0, -470));
        // The view carries an image itself, so it is hit too, behind its child Wall0.
        Assert.Equal(["Wall0", "RoomView"], f.HitNames(0, 160));
    }
}
