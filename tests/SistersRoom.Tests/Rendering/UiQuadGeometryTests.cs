/*
 * Checks the four screen corners that UiQuadGeometry computes for a UI element, in the order
 * bottom-left, bottom-right, top-right, top-left. Elements are built under one canvas by the
 * Element helper, then moved, turned and scaled by each test. Two tests compare with corners
 * worked out by hand, and the last compares with the platform's own hit-test corners, so that what
 * is drawn and what can be clicked agree.
 */
using System.Numerics;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

public class UiQuadGeometryTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no objects carry over from one
    /// case to the next.
    /// </summary>
    private readonly GameRuntime runtime = new();
    private readonly GameObject canvas;

    /// <summary>
    /// The canvas gets a scale and an offset on purpose: if either leaked into the result, all
    /// expected corners would be off.
    /// </summary>
    public UiQuadGeometryTests()
    {
        canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().Scale = 0.1f; // the canvas's own transform plays no part on screen
        canvas.Transform.LocalPosition = new Vector3(5, 5, 0);
    }

    /// <summary>
    /// An anchored position of zero puts the pivot at the screen centre, (540, 960). With a centred
    /// pivot a 200 by 100 element therefore spans 440 to 640 and 910 to 1010. With the pivot at its
    /// bottom-left, a quarter turn carries the bottom-right corner from (200, 0) to (0, 200), which
    /// lands at (540, 1160).
    /// </summary>
    public static TheoryData<float, float, float, float, float, float[]> Cases => new()
    {
        // pivot x, pivot y, rotation z, scale, anchored x: bottom-left, bottom-right, top-right, top-left (x, y)
        { 0.5f, 0.5f, 0, 1, 0, [440, 910, 640, 910, 640, 1010, 440, 1010] },
        { 0f, 0f, 0, 1, 10, [550, 960, 750, 960, 750, 1060, 550, 1060] },
        { 1f, 1f, 0, 1, 0, [340, 860, 540, 860, 540, 960, 340, 960] },
        // a quarter turn counter-clockwise about the pivot: the bottom edge now points up
        { 0f, 0f, 90, 1, 0, [540, 960, 540, 1160, 440, 1160, 440, 960] },
        // scale about the pivot
        { 0.5f, 0f, 0, 2, 0, [340, 960, 740, 960, 740, 1160, 340, 1160] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Corners_follow_size_pivot_rotation_and_scale(float px, float py, float degrees, float scale, float x, float[] expected)
    {
        var element = Element(canvas.Transform, new Vector2(200, 100), new Vector2(px, py));
        element.LocalRotation = Rotations.FromZ(degrees);
        element.LocalScale = new Vector3(scale, scale, 1);
        element.AnchoredPosition = new Vector2(x, 0);

        Span<Vector2> corners = stackalloc Vector2[4];
        UiQuadGeometry.VirtualCorners(element, canvas.Transform, corners);

        // The expected array is flat, with x at 2i and y right after it.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[2 * i], corners[i].X, 3);
            Assert.Equal(expected[(2 * i) + 1], corners[i].Y, 3);
        }
    }

    [Fact]
    public void Parents_transforms_apply_outside_the_elements_own()
    {
        // The parent scales, turns and moves all at once, so applying these in another order would
        // give different corners.
        var parent = Element(canvas.Transform, new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        parent.AnchoredPosition = new Vector2(100, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotation = Rotations.FromZ(90);
        var child = Element(parent, new Vector2(20, 10), new Vector2(0, 0));
        child.AnchoredPosition = new Vector2(10, 0);

        Span<Vector2> corners = stackalloc Vector2[4];
        UiQuadGeometry.VirtualCorners(child, canvas.Transform, corners);

        // Child's bottom-left is parent-local (10, 0): scaled to (20, 0), turned to (0, 20), moved to (100, 20).
        Assert.Equal(new Vector2(640, 980), Round(corners[0]));
        // Its bottom edge (20 long) becomes 40 long pointing up.
        Assert.Equal(new Vector2(640, 1020), Round(corners[1]));
        // The top-right corner is parent-local (30, 10): scaled to (60, 20), turned to (-20, 60),
        // moved to (620, 1020).
        Assert.Equal(new Vector2(620, 1020), Round(corners[2]));
    }

    [Fact]
    public void Draws_exactly_where_the_platform_hit_test_looks()
    {
        var group = Element(canvas.Transform, new Vector2(300, 300), new Vector2(0.3f, 0.7f));
        group.AnchoredPosition = new Vector2(-120, 340);
        group.LocalRotation = Rotations.FromZ(17);
        group.LocalScale = new Vector3(1.5f, 0.75f, 1);
        var element = Element(group, new Vector2(180, 64), new Vector2(0.2f, 0.9f));
        element.AnchoredPosition = new Vector2(33, -21);
        element.LocalRotation = Rotations.FromZ(-40);
        // The negative x scale mirrors the element, so its own bottom-left is no longer on the
        // left before turning. Corners must be matched by their place on the element, not on the
        // screen.
        element.LocalScale = new Vector3(-1, 1.2f, 1);

        Span<Vector2> drawn = stackalloc Vector2[4];
        UiQuadGeometry.VirtualCorners(element, canvas.Transform, drawn);
        var hit = UiGeometry.ScreenCorners(element.GameObject); // bottom-left, top-left, top-right, bottom-right

        // The two methods go round the quad in opposite directions, so indices 1 and 3 are swapped
        // in the pairs below.
        Assert.True(Vector2.Distance(drawn[0], hit[0]) < 1e-3f);
        Assert.True(Vector2.Distance(drawn[3], hit[1]) < 1e-3f);
        Assert.True(Vector2.Distance(drawn[2], hit[2]) < 1e-3f);
        Assert.True(Vector2.Distance(drawn[1], hit[3]) < 1e-3f);
    }

    /// <summary>
    /// Creates an object under the given parent with only size and pivot set; the tests then set
    /// position, rotation and scale on the returned transform.
    /// </summary>
    private Transform Element(Transform parent, Vector2 size, Vector2 pivot)
    {
        var obj = runtime.CreateObject("E", parent);
        obj.Transform.Size = size;
        obj.Transform.Pivot = pivot;
        return obj.Transform;
    }

    /// <summary>
    /// Rounding removes the tiny errors a 90 degree rotation leaves in floats, so the vectors can
    /// be compared for equality.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
