/*
 * Checks what UiWalk reports to a visitor: draw order, masks, faded and untouchable groups, and
 * corner positions. Each test builds a scene in a fresh fixture, passes it through Record, and
 * compares the Recorder's lists with expected names, with the hit test or with UiGeometry. The
 * recorder files elements under their object names, so a test that looks one up needs that name to
 * be unique.
 */
using System.Numerics;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.UI;

public class UiWalkTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_and_a_nested_canvas_keeps_the_masks_above_it()
    {
        var f = new UiFixture();
        // Created before Main on purpose: only its higher sort order can put it last in the walk.
        var front = f.Canvas("Front", sortOrder: 2);
        f.Image("FrontImage", front);
        var main = f.Canvas("Main");
        var view = f.Image("View", main, 200, 200);
        view.AddComponent<Mask>();
        f.Image("InView", view);
        var inner = f.Runtime.CreateObject("Inner", view.Transform).AddComponent<Canvas>();
        // With an order of its own the nested canvas is walked as a separate pass after Main, yet
        // before Front at 2. The View mask is therefore left and entered again around it, which is
        // why the mask pair appears twice below.
        inner.SortOrder = 1;
        f.Image("InInner", inner.GameObject);

        var seen = Record(f, new UiWalk());

        Assert.Equal(
            ["Main", "mask View", "View", "InView", "unmask View", "mask View", "Inner", "InInner", "unmask View", "Front", "FrontImage"],
            seen.Lines);
    }

    [Fact]
    public void A_group_that_lets_touches_through_is_drawn_faded_but_never_hit()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var panel = f.Image("Panel", canvas, 400, 400);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.BlocksTouches = false;
        f.Image("Button", panel);

        var seen = Record(f, new UiWalk());

        // The group sits on Panel, so its child inherits both the 0.5 alpha and the lost touches,
        // while the canvas above it keeps full alpha and stays touchable.
        Assert.Equal((0.5f, false), seen.Elements["Button"]);
        Assert.Equal((1f, true), seen.Elements["Canvas"]);
        Assert.DoesNotContain("Button", f.HitNames(0, 0));
    }

    [Fact]
    public void A_refused_mask_skips_its_subtree_and_a_disabled_canvas_draws_nothing()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var view = f.Image("View", canvas);
        view.AddComponent<Mask>();
        f.Image("Hidden", view);
        var off = f.Canvas("Off");
        off.Require<Canvas>().Enabled = false;
        f.Image("NotDrawn", off);

        var seen = Record(f, new UiWalk(), refuseMasks: true);

        // The mask is asked for before View itself is visited, so a refusal drops View's own
        // picture along with its children. No unmask line follows, because LeaveMask pairs only
        // with an EnterMask that returned true.
        Assert.Equal(["Canvas", "mask View"], seen.Lines);
    }

    [Fact]
    public void A_carried_element_draws_after_every_canvas_outside_its_mask_but_is_hit_where_it_sits()
    {
        var f = new UiFixture();
        var low = f.Canvas("Low");
        var box = f.Image("Box", low, 300, 300);
        box.AddComponent<Mask>();
        var carried = f.Image("Carried", box);
        carried.AddComponent<DrawOnTop>();
        f.Image("Over", f.Canvas("High", sortOrder: 1), 500, 500);

        // Only the walk with DeferOnTop moves Carried to the end, past the higher canvas and out
        // of the Box mask; the plain walk keeps it in tree order.
        var drawn = Record(f, new UiWalk { DeferOnTop = true });
        var walked = Record(f, new UiWalk());

        Assert.Equal(["Low", "mask Box", "Box", "unmask Box", "High", "Over", "Carried"], drawn.Lines);
        Assert.Equal(["Low", "mask Box", "Box", "Carried", "unmask Box", "High", "Over"], walked.Lines);
        // Hits are listed front to back, the reverse of the plain walk: Over on the higher canvas
        // comes before Carried.
        Assert.Equal(["Over", "Carried", "Box"], f.HitNames(0, 0));
    }

    [Fact]
    public void The_walk_meets_an_element_where_the_geometry_places_it_under_turned_scaled_and_mirrored_parents()
    {
        // What the renderer draws and the hit test tests comes from the walk; what the taps of the
        // tests and the reactive outlines aim at comes from the geometry.
        var f = new UiFixture();
        var canvas = f.Canvas();
        canvas.Require<Canvas>().Scale = 0.1f;
        canvas.Transform.LocalPosition = new Vector3(5, 5, 0);
        var group = f.Image("Group", canvas, 300, 300, -120, 340);
        // Off-centre pivots, rotations, uneven scales and a mirrored x axis are combined so that
        // applying them in a wrong order, or dropping one, shifts the corners. With centred pivots
        // or even scales some such mistakes would cancel out.
        group.Transform.Pivot = new Vector2(0.3f, 0.7f);
        group.Transform.LocalRotation = Rotations.FromZ(17);
        group.Transform.LocalScale = new Vector3(1.5f, 0.75f, 1);
        var element = f.Image("Element", group, 180, 64, 33, -21);
        element.Transform.Pivot = new Vector2(0.2f, 0.9f);
        element.Transform.LocalRotation = Rotations.FromZ(-40);
        element.Transform.LocalScale = new Vector3(-1, 1.2f, 1);

        var walked = Record(f, new UiWalk()).Corners["Element"];
        var placed = UiGeometry.ScreenCorners(element);

        // Corners are compared index by index, so both sides must also agree on corner order, even
        // for the mirrored element. The tolerance only absorbs float rounding.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector2.Distance(placed[i], walked[i]) < 1e-3f, $"corner {i}: {walked[i]} walked, {placed[i]} placed");
        }
    }

    private static Recorder Record(UiFixture f, UiWalk walk, bool refuseMasks = false)
    {
        var recorder = new Recorder(refuseMasks);
        walk.Walk(f.Runtime, recorder);
        return recorder;
    }

    /// <summary>
    /// Writes each callback down in the order it arrives. With refuseMasks it turns every mask
    /// away, but still records the attempt first.
    /// </summary>
    private sealed class Recorder(bool refuseMasks) : IUiVisitor
    {
        public List<string> Lines { get; } = [];

        public Dictionary<string, (float Alpha, bool Touchable)> Elements { get; } = [];

        public Dictionary<string, Vector2[]> Corners { get; } = [];

        public bool EnterMask(in UiElement mask)
        {
            Lines.Add("mask " + mask.Object.Name);
            return !refuseMasks;
        }

        public void LeaveMask(in UiElement mask) => Lines.Add("unmask " + mask.Object.Name);

        public void Visit(in UiElement element)
        {
            Lines.Add(element.Object.Name);
            Elements[element.Object.Name] = (element.Alpha, element.Touchable);
            // Each element needs its own array, since the dictionary keeps the reference and a
            // shared buffer would be overwritten by the next visit.
            var corners = new Vector2[4];
            element.ScreenCorners(corners);
            Corners[element.Object.Name] = corners;
        }
    }
}
