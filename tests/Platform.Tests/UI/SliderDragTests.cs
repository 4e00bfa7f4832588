using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.UI;

public class SliderDragTests
{
    private readonly UiFixture f = new();
    private readonly List<float> changes = [];
    private readonly Slider slider;

    public SliderDragTests()
    {
        // A 400-wide track from canvas x 0 to 400, inside a panel moved to the right.
        var panel = f.Runtime.CreateObject("Panel", f.Canvas().Transform);
        panel.Transform.AnchoredPosition = new(200, 0);
        var track = f.Image("Track", panel, 400, 40);
        slider = track.AddComponent<Slider>();
        slider.AddListener(changes.Add);
    }

    [Fact]
    public void Press_jumps_the_value_and_holding_drags_it_notifying_only_on_change()
    {
        f.Press(100, 0);
        Assert.True(slider.IsDragging);
        f.Hold(100, 10); // moved, but not along the track
        f.Hold(300, 200); // above the track: still following x
        f.Hold(900, 0);
        f.Hold(1000, 0);
        f.Release(1000, 0);
        f.Idle(0, 0);
        f.Hold(0, 0); // held without a press on it: no drag

        Assert.False(slider.IsDragging);
        Assert.Equal([0.25f, 0.75f, 1f], changes);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_does_not_move()
    {
        slider.Interactable = false;

        f.Press(100, 0);
        f.Hold(300, 0);

        Assert.False(slider.IsDragging);
        Assert.Empty(changes);
    }

    [Fact]
    public void Setting_the_same_value_again_does_not_notify()
    {
        slider.Value = 0.5f;
        f.Press(200, 0);

        Assert.Equal([0.5f], changes);
    }
}
