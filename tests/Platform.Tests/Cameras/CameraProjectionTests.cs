/*
 * Checks the camera's conversion between screen pixels and world points, and the choice of the
 * main camera. The screen is 1080 by 1920 pixels with its origin at the bottom left, and the z of
 * a screen point is its depth in front of the camera. Expected values come from the geometry of
 * the view, or from converting a point to the world and back.
 */
using System.Numerics;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Platform.Tests.Cameras;

public class CameraProjectionTests
{
    /// <summary>
    /// Only the position is set. The tests using this rely on a new camera being orthographic and
    /// seeing 96 units either side of its centre in height, which makes ten pixels a unit.
    /// </summary>
    private static Camera MainSceneCamera(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -100);
        return camera;
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together, in units for world
    /// points and in pixels for screen points.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(895, 1485)]
    [InlineData(12.5f, 1700)]
    public void Main_scene_screen_point_at_distance100_is_the_canvas_plane_point(float x, float y)
    {
        var camera = MainSceneCamera(new GameRuntime());

        var world = camera.ScreenToWorld(new Vector3(x, y, 100));

        AssertNear(new Vector3((x - 540) / 10, (y - 960) / 10, 0), world);
        AssertNear(new Vector3(x, y, 100), camera.WorldToScreen(world));
    }

    [Fact]
    public void The_pointer_s_world_point_lies_under_it_on_the_room_plane()
    {
        var camera = MainSceneCamera(new GameRuntime());

        // No depth is passed in, yet the point must land on z = 0: (740 - 540) / 10 = 20 and (1130
        // - 960) / 10 = 17.
        var world = camera.PointerToWorld(new Vector2(740, 1130));

        AssertNear(new Vector3(20, 17, 0), world);
    }

    /// <summary>
    /// The last case lies outside the screen, where the conversion must hold just as well.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, 5)]
    [InlineData(true, 1080, 1920, 250)]
    [InlineData(true, 333, 1222, 0.5f)]
    [InlineData(false, 0, 0, 5)]
    [InlineData(false, 1080, 1920, 250)]
    [InlineData(false, 333, 1222, 0.5f)]
    [InlineData(false, -200, 2500, 40)]
    public void Screen_world_round_trips_through_a_moved_and_turned_camera(bool orthographic, float x, float y, float depth)
    {
        var camera = new GameRuntime().CreateObject("cam").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 7;
        camera.FieldOfView = 35;
        camera.Transform.Position = new Vector3(3, -4, 12);
        camera.Transform.Rotation = Rotations.FromEuler(new Vector3(20, 130, 10));

        var screen = new Vector3(x, y, depth);
        var world = camera.ScreenToWorld(screen);

        // The tolerance is wider here because the result is in pixels, where small float errors in
        // the world point are magnified.
        AssertNear(screen, camera.WorldToScreen(world), 2e-2f);
        // Depth is measured along the forward axis.
        Assert.Equal(depth, Vector3.Dot(world - camera.Position, camera.Forward), 2);
    }

    /// <summary>
    /// Half the visible height is depth × tan(fov / 2): 10 × tan 45° = 10, and 30 × tan 30° =
    /// 17.3205.
    /// </summary>
    [Theory]
    [InlineData(90, 10, 10)]
    [InlineData(60, 30, 17.3205f)]
    public void Perspective_top_edge_follows_the_vertical_field_of_view(float fov, float depth, float halfHeight)
    {
        var camera = new GameRuntime().CreateObject("cam").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = fov;

        var top = camera.ScreenToWorld(new Vector3(540, 1920, depth));
        var right = camera.ScreenToWorld(new Vector3(1080, 960, depth));

        AssertNear(new Vector3(0, halfHeight, depth), top);
        // The field of view is vertical, so the half width follows from the screen's shape, 1080 /
        // 1920 of the half height.
        AssertNear(new Vector3(halfHeight * 1080 / 1920, 0, depth), right);
    }

    [Fact]
    public void Forward_is_the_rotation_applied_to_plus_z()
    {
        var camera = new GameRuntime().CreateObject("cam").AddComponent<Camera>();
        // A quarter turn about y carries the +z axis onto +x.
        camera.Transform.Rotation = Rotations.FromEuler(new Vector3(0, 90, 0));

        AssertNear(Vector3.UnitX, camera.Forward, 1e-5f);
    }

    /// <summary>
    /// An inactive camera and one with IsMain off are created ahead of the expected one, so taking
    /// simply the oldest camera would fail.
    /// </summary>
    [Fact]
    public void Main_is_the_first_created_active_camera_that_claims_it()
    {
        var runtime = new GameRuntime();
        var inactive = runtime.CreateObject("off").AddComponent<Camera>();
        inactive.GameObject.SetActive(false);
        var notMain = runtime.CreateObject("ui").AddComponent<Camera>();
        notMain.IsMain = false;
        var parent = runtime.CreateObject("parent");
        var first = runtime.CreateObject("first", parent.Transform).AddComponent<Camera>();
        var second = runtime.CreateObject("second").AddComponent<Camera>();
        // Hierarchy order differs from creation order: the second camera's object comes first.
        second.Transform.SetSiblingIndex(0);

        Assert.Same(first, Camera.Main(runtime));

        // Disabling the component and deactivating the object each take a camera out of the
        // choice. With none left the result is null, which callers must expect.
        first.Enabled = false;
        Assert.Same(second, Camera.Main(runtime));

        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main(runtime));
    }
}
