/*
 * Checks the conversion from an element's size, pivot, rotation, scale and parents to screen
 * corners, and the point test and centre that go with it. Expected numbers are worked out by hand
 * in canvas units or screen pixels, with canvas (0, 0) at screen (540, 960). Corners come in the
 * order bottom-left, top-left, top-right, bottom-right. Each test builds its own fixture, and
 * comparisons of computed points go through AssertNear because rotation and scaling leave small
 * float errors.
 */
using System.Numerics;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.UI;

public class UiGeometryTests
{
    [Fact]
    public void Corners_apply_pivot_and_the_parent_chain_but_not_the_canvas_transform()
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        // The canvas is moved and shrunk on purpose. Corners that took its own transform into
        // account would miss the expected values by far.
        canvas.Transform.LocalPosition = new Vector3(30, 40, 0);
        canvas.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        var panel = f.Image("Panel", canvas, x: 100, y: -50);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = f.Image("Child", panel, width: 40, height: 20, x: 10, y: 5);
        // Pivot (0, 1) is the top-left corner, so the child hangs to the right of and below its
        // position (10, 5).
        child.Transform.Pivot = new Vector2(0, 1);

        var corners = UiGeometry.ScreenCorners(child);

        // Child's rect in panel units: x 10..50, y -15..5; doubled and moved by (100, -50).
        var expected = new[] { new Vector2(120, -80), new Vector2(120, -40), new Vector2(200, -40), new Vector2(200, -80) };
        for (var i = 0; i < 4; i++)
        {
            AssertNear(UiGeometry.CanvasToScreen(expected[i]), corners[i]);
        }
        // The centre lies midway between opposite corners: (120 + 200) / 2 = 160 and (-80 - 40) /
        // 2 = -60.
        AssertNear(UiFixture.Screen(160, -60), UiGeometry.ScreenCenter(child)!.Value);
    }

    /// <summary>
    /// The element is 200 × 100. In the last row the pivot is the middle of the bottom edge and the
    /// scale 2, so x runs 540 ± 200 and y from 960 to 1160. In the quarter turn the bottom-right
    /// corner (200, 0) becomes (0, 200), which is (540, 1160) on screen.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float[]> CornerCases => new()
    {
        // pivot x, pivot y, rotation z, scale, anchored x: bottom-left, top-left, top-right, bottom-right (x, y)
        { 0.5f, 0.5f, 0, 1, 0, [440, 910, 440, 1010, 640, 1010, 640, 910] },
        { 0f, 0f, 0, 1, 10, [550, 960, 550, 1060, 750, 1060, 750, 960] },
        { 1f, 1f, 0, 1, 0, [340, 860, 340, 960, 540, 960, 540, 860] },
        // a quarter turn counter-clockwise about the pivot: the bottom edge now points up
        { 0f, 0f, 90, 1, 0, [540, 960, 440, 960, 440, 1160, 540, 1160] },
        // scale about the pivot
        { 0.5f, 0f, 0, 2, 0, [340, 960, 340, 1160, 740, 1160, 740, 960] },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void Corners_follow_size_pivot_rotation_and_scale_whatever_the_canvas_transform(float px, float py, float degrees, float scale, float x, float[] expected)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        // Both the canvas component's scale and its transform are changed, and neither may show in
        // the corners.
        canvas.Require<Canvas>().Scale = 0.1f;
        canvas.Transform.LocalPosition = new Vector3(5, 5, 0);
        var element = f.Image("E", canvas, 200, 100, x: x).Transform;
        element.Pivot = new Vector2(px, py);
        element.AnchoredPosition = new Vector2(x, 0);
        element.LocalRotation = Rotations.FromZ(degrees);
        element.LocalScale = new Vector3(scale, scale, 1);

        var corners = UiGeometry.ScreenCorners(element.GameObject);

        for (var i = 0; i < 4; i++)
        {
            // The expected array is flat: corner i has its x at 2i and its y at 2i + 1, so the
            // top-right corner reads entries 4 and 5.
            AssertNear(new Vector2(expected[2 * i], expected[(2 * i) + 1]), corners[i]);
        }
    }

    [Fact]
    public void A_parents_turn_and_scale_apply_outside_the_childs_own_place()
    {
        var f = new UiFixture();
        var parent = f.Image("Parent", f.Canvas(), 10, 10, x: 100);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = Rotations.FromZ(90);
        var child = f.Image("Child", parent, 20, 10, x: 10);
        // With a zero pivot the child's bottom-left corner sits exactly at its position (10, 0).
        child.Transform.Pivot = Vector2.Zero;

        var corners = UiGeometry.ScreenCorners(child);

        // The child's rect in the parent is x 10..30, y 0..10: doubled, turned a quarter counter-clockwise
        // (its bottom edge, now 40 long, points up) and moved by (100, 0).
        AssertNear(UiFixture.Screen(100, 20), corners[0]);
        AssertNear(UiFixture.Screen(80, 20), corners[1]);
        // Traced for the top-right corner: (30, 10) doubled is (60, 20), turned a quarter is (-20,
        // 60), and moved by 100 is (80, 60). Moving before scaling or turning would give another
        // point.
        AssertNear(UiFixture.Screen(80, 60), corners[2]);
        AssertNear(UiFixture.Screen(100, 60), corners[3]);
    }

    [Theory]
    [InlineData(0, 60, 0, false)] // an unrotated 100 × 100 square reaches 50 only
    [InlineData(45, 60, 0, true)] // rotated 45° its corner reaches 70.7 along the axis
    [InlineData(45, 45, 45, false)] // ... and its side cuts the diagonal at 35.4
    [InlineData(0, 45, 45, true)]
    [InlineData(90, 49, -49, true)]
    [InlineData(30, 55, 0, true)] // 50 / cos 30° = 57.7 along the x axis
    [InlineData(30, 60, 0, false)]
    public void Contains_follows_rotation(float degrees, float x, float y, bool inside)
    {
        var f = new UiFixture();
        var square = f.Image("Square", f.Canvas());
        // To follow a case, turn the point back by the angle and compare with 50. At 30°, x 55
        // becomes 55 × cos 30° = 47.6 and is inside, while 60 becomes 52 and is outside. At 45°
        // the point (45, 45) lies 63.6 along the square's own axis, so it is outside.
        square.Transform.LocalRotation = Rotations.FromZ(degrees);

        Assert.Equal(inside, UiGeometry.ContainsScreenPoint(square, UiFixture.Screen(x, y)));
    }

    [Theory]
    [InlineData(2, 1, 90, 0, true)]
    [InlineData(2, 1, 110, 0, false)]
    [InlineData(2, 1, 0, 60, false)]
    [InlineData(-1, 1, -40, 0, true)] // mirrored rectangles still contain their inside
    [InlineData(-1, -1, 40, 40, true)]
    [InlineData(0, 1, 0, 0, false)] // a rectangle squashed flat contains nothing
    public void Contains_follows_scale_up_the_chain(float sx, float sy, float x, float y, bool inside)
    {
        var f = new UiFixture();
        var canvas = f.Canvas();
        var parent = f.Runtime.CreateObject("Parent", canvas.Transform);
        // The scale is set on the parent and not on the square, so the test has to pass through
        // the chain. With 2 in x the square reaches 100, which puts 90 inside and 110 outside,
        // while y still ends at 50.
        parent.Transform.LocalScale = new Vector3(sx, sy, 1);
        var square = f.Image("Square", parent);

        Assert.Equal(inside, UiGeometry.ContainsScreenPoint(square, UiFixture.Screen(x, y)));
    }

    [Fact]
    public void Center_is_null_off_canvas()
    {
        var f = new UiFixture();
        var loose = f.Runtime.CreateObject("Loose");
        // A real size is set so that null can come only from the missing canvas.
        loose.Transform.Size = new Vector2(10, 10);

        Assert.Null(UiGeometry.ScreenCenter(loose));
    }

    [Fact]
    public void Screen_and_canvas_points_convert_both_ways()
    {
        // The screen's bottom-left corner is half of 1080 × 1920 away from the canvas origin, and
        // the top-right corner is checked in the other direction.
        Assert.Equal(new Vector2(-540, -960), UiGeometry.ScreenToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(1080, 1920), UiGeometry.CanvasToScreen(new Vector2(540, 960)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compares by distance, so x and y share one tolerance, and the message shows both points
        // when it fails.
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
