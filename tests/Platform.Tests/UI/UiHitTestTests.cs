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
        f.Image("Elsewhere", canvas, x: 300);

        Assert.Equal(["Front", "BackChild", "Back"], f.HitNames(0, 0));
    }

    [Fact]
    public void Canvases_go_by_sort_order_then_later_in_front()
    {
        var f = new UiFixture();
        f.Image("OnTop", f.Canvas("Top", sortOrder: 5));
        f.Image("First0", f.Canvas("A", sortOrder: 0));
        var b = f.Canvas("B", sortOrder: 0);
        f.Image("Second0", b);
        // A canvas nested in another is its own layer.
        f.Image("Nested", f.Runtime.CreateObject("Inner", b.Transform).AddComponent<Canvas>().GameObject);
        f.Image("Behind", f.Canvas("Low", sortOrder: -1));

        Assert.Equal(["OnTop", "Nested", "Second0", "First0", "Behind"], f.HitNames(0, 0));
    }

    public enum Case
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
    [InlineData(Case.Plain, true)]
    [InlineData(Case.InvisibleAlphaZero, true)]
    [InlineData(Case.Inactive, false)]
    [InlineData(Case.ParentInactive, false)]
    [InlineData(Case.ImageDisabled, false)]
    [InlineData(Case.NotReceivingTouches, false)]
    [InlineData(Case.PlainText, false)]
    [InlineData(Case.TextReceivingTouches, true)]
    [InlineData(Case.GroupNotBlocking, false)]
    [InlineData(Case.GroupNotBlockingButDisabled, true)]
    [InlineData(Case.GroupAlphaZero, true)]
    [InlineData(Case.MaskedOut, false)]
    [InlineData(Case.InsideMask, true)]
    [InlineData(Case.CanvasDisabled, false)]
    [InlineData(Case.NoCanvas, false)]
    public void What_is_hit_and_what_is_skipped(Case setup, bool hit)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var parent = f.Runtime.CreateObject("Parent", canvas.Transform);
        parent.Transform.Size = new(100, 100);
        var target = f.Image("Target", parent);
        switch (setup)
        {
            case Case.InvisibleAlphaZero:
                target.Require<Image>().Alpha = 0;
                break;
            case Case.Inactive:
                target.SetActive(false);
                break;
            case Case.ParentInactive:
                parent.SetActive(false);
                break;
            case Case.ImageDisabled:
                target.Require<Image>().Enabled = false;
                break;
            case Case.NotReceivingTouches:
                target.Require<Image>().ReceivesTouches = false;
                break;
            case Case.PlainText:
                target.Require<Image>().Enabled = false;
                target.AddComponent<Text>();
                break;
            case Case.TextReceivingTouches:
                target.Require<Image>().Enabled = false;
                target.AddComponent<Text>().ReceivesTouches = true;
                break;
            case Case.GroupNotBlocking:
                parent.AddComponent<CanvasGroup>().BlocksTouches = false;
                break;
            case Case.GroupNotBlockingButDisabled:
                var disabled = parent.AddComponent<CanvasGroup>();
                disabled.BlocksTouches = false;
                disabled.Enabled = false;
                break;
            case Case.GroupAlphaZero:
                parent.AddComponent<CanvasGroup>().Alpha = 0;
                break;
            case Case.MaskedOut:
                // The target reaches the point, the mask's rectangle does not.
                parent.Transform.AnchoredPosition = new(100, 0);
                target.Transform.AnchoredPosition = new(-100, 0);
                parent.AddComponent<Mask>();
                break;
            case Case.InsideMask:
                parent.AddComponent<Mask>();
                break;
            case Case.CanvasDisabled:
                canvas.Require<Canvas>().Enabled = false;
                break;
            case Case.NoCanvas:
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
        var view = f.Image("RoomView", canvas, 1080, 1000, y: 160);
        view.AddComponent<Mask>();
        var panels = f.Runtime.CreateObject("Panels", view.Transform);
        for (var d = 0; d < 4; d++)
        {
            f.Image($"Wall{d}", panels, 1080, 1000, y: -1000 * d);
        }

        Assert.Equal(["ItemBox"], f.HitNames(0, -470));
        Assert.Equal(["Wall0", "RoomView"], f.HitNames(0, 160));
    }
}
