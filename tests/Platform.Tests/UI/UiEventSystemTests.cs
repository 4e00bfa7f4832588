/*
 * Checks how presses and releases are routed to UI elements: which object is hit, how far an event
 * bubbles up the parents, and when a click follows. Each test places images on the canvas made in
 * the constructor and attaches recorders with Trigger, which append "name.event" to one shared
 * list. The fixture's pointer helpers then step a frame each, and the order of the list is what is
 * asserted. Probe stands in where a test needs the event data or a handler that throws.
 */
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.UI;

public class UiEventSystemTests
{
    private readonly UiFixture f = new();
    private readonly List<string> events = [];
    private readonly GameObject canvas;

    public UiEventSystemTests() => canvas = f.Canvas();

    [Fact]
    public void Down_bubbles_to_the_nearest_enabled_handler_and_tells_the_hit()
    {
        var outer = f.Image("Outer", canvas, 300, 300);
        Trigger(outer);
        var middle = f.Image("Middle", outer, 200, 200);
        Trigger(middle);
        var skipped = f.Image("Skipped", middle);
        // Disabling the trigger leaves the image in place, so the object still appears among the
        // hits but bubbling passes over it.
        Trigger(skipped).Enabled = false;
        var leaf = f.Image("Leaf", skipped, 50, 50);
        PointerEventData? seen = null;
        // A second handler on the same object: both the trigger and the probe receive the one
        // event.
        middle.AddComponent(new Probe(d => seen = d));

        f.Press(0, 0);

        Assert.Equal(["Middle.down"], events);
        // The pressed object is the front hit, not the object whose handler ran. Leaf has no
        // handler, so the event climbed to Middle.
        Assert.Same(leaf, f.Runtime.UiEvents.PressedObject);
        Assert.Equal(["Leaf", "Skipped", "Middle", "Outer"], f.Runtime.UiEvents.LastPressHits.Select(o => o.Name));
        Assert.Same(leaf, seen!.PressTarget);
        Assert.Equal(UiFixture.Screen(0, 0), seen.ScreenPosition);
    }

    [Fact]
    public void Up_goes_to_the_pressed_element_and_a_click_needs_the_same_handler_at_release()
    {
        var a = f.Image("A", canvas, x: -200);
        Trigger(a);
        f.Image("AChild", a, 40, 40);
        Trigger(f.Image("B", canvas, x: 200));

        f.Press(-200, 0);
        f.Hold(200, 0);
        f.Release(200, 0);
        // Up goes to A although the pointer is over B by then. The click is dropped because the
        // handler at release is B's and not A's.
        Assert.Equal(["A.down", "A.up"], events);

        events.Clear();
        f.Press(-200, 0);
        f.Release(-200, 0); // over the child, which bubbles to A
        f.Press(-200, 0);
        // The elements span -250 to -150 and 150 to 250, so x 0 lies between them.
        f.Release(0, 0); // over nothing
        Assert.Equal(["A.down", "A.up", "A.click", "A.down", "A.up"], events);
    }

    [Fact]
    public void Each_event_bubbles_on_its_own_from_the_pressed_element()
    {
        var panel = f.Image("Panel", canvas, 400, 400);
        Trigger(panel).Click.Clear();
        // The button takes clicks but not down or up, so those two go on to the panel while the
        // click stops at the button.
        var button = f.Image("Button", panel).AddComponent<Button>();
        button.AddListener(() => events.Add("Button.click"));

        f.Press(0, 0);
        f.Release(0, 0);

        Assert.Equal(["Panel.down", "Panel.up", "Button.click"], events);
    }

    [Fact]
    public void A_tap_in_one_frame_is_down_then_up_then_click()
    {
        Trigger(f.Image("A", canvas));

        f.TapInOneFrame(0, 0);

        Assert.Equal(["A.down", "A.up", "A.click"], events);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_click_and_does_nothing()
    {
        var panel = f.Image("Panel", canvas, 400, 400);
        Trigger(panel);
        var button = f.Image("Button", panel).AddComponent<Button>();
        button.AddListener(() => events.Add("Button.click"));
        button.Interactable = false;

        f.TapInOneFrame(0, 0);
        // The panel still has its click recorder here, so the missing "Panel.click" shows that the
        // disabled button stopped the click from bubbling.
        Assert.Equal(["Panel.down", "Panel.up"], events);

        button.Interactable = true;
        f.TapInOneFrame(0, 0);
        // The list was not cleared and still holds the first tap's entries, hence Contains.
        Assert.Contains("Button.click", events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_later_handlers_still_run()
    {
        // Bad is tapped before Good, so an exception that escaped its frame would keep Good from
        // being reached.
        var bad = f.Image("Bad", canvas, x: -200).AddComponent(new Probe(_ => throw new InvalidOperationException("boom")));
        Trigger(f.Image("Good", canvas, x: 200));

        f.TapInOneFrame(-200, 0);
        f.TapInOneFrame(200, 0);

        Assert.Equal(["[exception] Probe.OnPointerDown: InvalidOperationException: boom"], f.Lines);
        Assert.Equal(["Good.down", "Good.up", "Good.click"], events);
        Assert.NotNull(bad);
    }

    [Fact]
    public void An_element_destroyed_while_pressed_gets_no_up_and_no_click()
    {
        var a = f.Image("A", canvas);
        Trigger(a);

        f.Press(0, 0);
        // Destroyed between two frames, while the event system still has it as the pressed
        // element.
        f.Runtime.Destroy(a);
        f.Release(0, 0);

        Assert.Equal(["A.down"], events);
        Assert.Empty(f.Lines);
    }

    [Fact]
    public void A_press_on_nothing_or_a_release_without_press_routes_nothing()
    {
        Trigger(f.Image("A", canvas));

        // A spans -50 to 50, so this press hits nothing. The release that follows is over A but
        // has no pressed element to go to, and the last one has no press before it at all.
        f.Press(300, 300);
        f.Release(0, 0);
        f.Release(0, 0);

        Assert.Empty(events);
        Assert.Null(f.Runtime.UiEvents.PressedObject);
    }

    /// <summary>
    /// Returns the trigger so that a test can disable it or clear one of its lists after the
    /// recorders are added.
    /// </summary>
    private UiEventTrigger Trigger(GameObject obj)
    {
        var t = obj.AddComponent<UiEventTrigger>();
        t.PointerDown.Add(() => events.Add($"{obj.Name}.down"));
        t.PointerUp.Add(() => events.Add($"{obj.Name}.up"));
        t.Click.Add(() => events.Add($"{obj.Name}.click"));
        return t;
    }

    /// <summary>
    /// Implements the down interface alone and passes the data to the given action.
    /// </summary>
    private sealed class Probe(Action<PointerEventData> onDown) : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData data) => onDown(data);
    }
}
