/*
 * Checks when the pointer should turn into a hand and which controls are listed as reacting. Each
 * test builds its own scene with the fixture on one canvas, then reads Runtime.RequestedCursor
 * after an idle step or asks UiReactivity directly. xUnit makes a new instance of the class for
 * each test case, so the fixture and canvas are not shared between cases.
 */
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.UI;

public class UiReactivityTests
{
    private readonly UiFixture f = new();
    private readonly GameObject canvas;

    public UiReactivityTests() => canvas = f.Canvas();

    /// <summary>
    /// Gives a fixed IReactivity answer, so a case can set it against what the handlers on the same
    /// object suggest.
    /// </summary>
    private sealed class Says(bool reacts) : Component, IReactivity
    {
        public bool Reacts { get; set; } = reacts;
    }

    public enum Control
    {
        Plain,
        Button,
        ButtonWithoutListener,
        DisabledButton,
        Trigger,
        EmptyTrigger,
        Slider,
        SaysNoOverButton,
        SaysYesWithoutHandler,
    }

    [Theory]
    [InlineData(Control.Plain, CursorShape.Arrow)]
    [InlineData(Control.Button, CursorShape.Hand)]
    [InlineData(Control.ButtonWithoutListener, CursorShape.Arrow)]
    [InlineData(Control.DisabledButton, CursorShape.Arrow)]
    [InlineData(Control.Trigger, CursorShape.Hand)]
    [InlineData(Control.EmptyTrigger, CursorShape.Arrow)]
    [InlineData(Control.Slider, CursorShape.Hand)]
    [InlineData(Control.SaysNoOverButton, CursorShape.Arrow)]
    [InlineData(Control.SaysYesWithoutHandler, CursorShape.Hand)]
    public void The_cursor_is_a_hand_only_over_what_a_tap_would_work(Control kind, CursorShape expected)
    {
        var obj = f.Image("Control", canvas, 200, 200);
        // A child picture of the control is what the pointer actually hits.
        f.Image("Picture", obj, 100, 100);
        switch (kind)
        {
            case Control.Button:
                obj.AddComponent<Button>().AddListener(() => { });
                break;
            case Control.ButtonWithoutListener:
                obj.AddComponent<Button>();
                break;
            case Control.DisabledButton:
                var b = obj.AddComponent<Button>();
                b.AddListener(() => { });
                b.Interactable = false;
                break;
            case Control.Trigger:
                obj.AddComponent<UiEventTrigger>().PointerDown.Add(() => { });
                break;
            case Control.EmptyTrigger:
                obj.AddComponent<UiEventTrigger>();
                break;
            case Control.Slider:
                obj.AddComponent<Slider>();
                break;
            case Control.SaysNoOverButton:
                obj.AddComponent<Button>().AddListener(() => { });
                // The button alone would give a hand, as in the Button case; the arrow expected
                // here means the explicit answer outranks the listener.
                obj.AddComponent(new Says(false));
                break;
            case Control.SaysYesWithoutHandler:
                obj.AddComponent(new Says(true));
                break;
        }

        // The pointer lands on the 100 × 100 child, which has no handler of its own, so the hand
        // can only come from looking up to its parent.
        f.Idle(0, 0);

        Assert.Equal(expected, f.Runtime.RequestedCursor);
        // A point outside the 200 × 200 control must give an arrow for each kind, even while the
        // requested cursor is a hand.
        Assert.Equal(CursorShape.Arrow, UiReactivity.CursorAt(f.Runtime, UiFixture.Screen(400, 400)));
    }

    [Fact]
    public void A_covering_element_that_does_not_react_turns_the_hand_back_into_an_arrow()
    {
        f.Image("Button", canvas, 200, 200).AddComponent<Button>().AddListener(() => { });
        f.Idle(0, 0);
        Assert.Equal(CursorShape.Hand, f.Runtime.RequestedCursor);

        f.Image("Panel", canvas, 600, 600);

        // The test makes no second Idle call after adding the panel, so the requested cursor has
        // to follow the changed scene and not the answer read before.
        Assert.Equal(CursorShape.Arrow, f.Runtime.RequestedCursor);
    }

    [Fact]
    public void The_outlined_spots_are_the_reacting_controls_a_tap_can_reach()
    {
        var open = f.Image("Open", canvas, 100, 100, x: -300);
        open.AddComponent<Button>().AddListener(() => { });
        // This reacting child sits inside a reacting parent. It must neither be listed beside Open
        // nor count as something that covers it.
        f.Image("OpenLabel", open, 50, 50).AddComponent<Button>().AddListener(() => { });
        var covered = f.Image("Covered", canvas, 100, 100, x: 300);
        covered.AddComponent<Button>().AddListener(() => { });
        // Spans x from 150 to 450 and is added later, so it wholly hides the 100 wide control at
        // 300.
        f.Image("Cover", canvas, 300, 300, x: 300);
        var dead = f.Image("Dead", canvas, 100, 100, y: 300);
        dead.AddComponent<Button>().Interactable = false;
        var hidden = f.Image("Hidden", canvas, 100, 100, y: -300);
        hidden.AddComponent<Button>().AddListener(() => { });
        hidden.AddComponent<CanvasGroup>().Alpha = 0;
        // Has a working listener like Open, but lies so far left that no tap on the screen lands
        // on it.
        var parked = f.Image("Parked", canvas, 100, 100, x: -3000);
        parked.AddComponent<Button>().AddListener(() => { });

        Assert.Equal(["Open"], UiReactivity.ReactiveElements(f.Runtime).Select(o => o.Name));
        Assert.True(UiReactivity.IsReachable(f.Runtime, open));
        Assert.False(UiReactivity.IsReachable(f.Runtime, covered));
        Assert.False(UiReactivity.IsReachable(f.Runtime, parked));
    }
}
