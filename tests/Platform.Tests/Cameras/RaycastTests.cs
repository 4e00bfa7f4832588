/*
 * Checks that a ray cast from a screen point finds the right box collider. Each test places a
 * camera and some boxes in its own runtime and calls Camera.Raycast, which returns the object hit
 * or null; the last one tests the box intersection alone. The transforms of boxes and their
 * parents, the nearest hit and the skipping of inactive or disabled colliders are covered. No
 * frame is stepped, so changes to a transform must count at once.
 */
using System.Numerics;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Platform.Tests.Cameras;

public class RaycastTests
{
    private readonly GameRuntime runtime = new();

    /// <summary>
    /// Placed 100 units before the plane z = 0, with the default view of ten pixels a unit that
    /// ScreenOf relies on.
    /// </summary>
    private Camera OrthographicMainCamera()
    {
        var camera = runtime.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -100);
        return camera;
    }

    /// <summary>
    /// Stays at the origin looking along +z, so a box's z is its depth.
    /// </summary>
    private Camera PerspectiveCamera()
    {
        var camera = runtime.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60;
        return camera;
    }

    /// <summary>
    /// The position is local to the parent if there is one, and the size is that of the collider
    /// before any scaling.
    /// </summary>
    private GameObject Box(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var obj = runtime.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    // World (x, y) on the plane z = 0 of the main-scene camera.
    private static Vector2 ScreenOf(float worldX, float worldY) => new((worldX * 10) + 540, (worldY * 10) + 960);

    /// <summary>
    /// The box covers x from 8 to 12 and y from 18 to 22, so the cases lie 0.1 inside or outside an
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(10, 20, true)]
    [InlineData(11.9f, 21.9f, true)]
    [InlineData(12.1f, 20, false)]
    [InlineData(10, 17.9f, false)]
    public void Ray_through_a_screen_point_hits_the_box_under_it_only(float worldX, float worldY, bool hits)
    {
        var camera = OrthographicMainCamera();
        var box = Box("Cube", new Vector3(10, 20, 0), new Vector3(4, 4, 4));

        Assert.Equal(hits ? box : null, camera.Raycast(ScreenOf(worldX, worldY)));
    }

    /// <summary>
    /// The points lie 8 units from the centre along one axis: within the bar's half length of 10,
    /// but far outside its half width of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 8, true)]
    [InlineData(0, 8, 0, false)]
    [InlineData(90, 0, 8, false)]
    [InlineData(90, 8, 0, true)]
    public void Boxes_turn_with_their_object(float spinDegrees, float worldX, float worldY, bool hits)
    {
        var camera = OrthographicMainCamera();
        // A bar 20 units tall and 1 wide; turned a quarter it lies along x.
        var bar = Box("bar", Vector3.Zero, new Vector3(1, 20, 1));
        bar.Transform.LocalRotation = Rotations.FromZ(spinDegrees);

        Assert.Equal(hits ? bar : null, camera.Raycast(ScreenOf(worldX, worldY)));
    }

    [Fact]
    public void Boxes_scale_with_their_parents_and_an_offset_centre()
    {
        var camera = OrthographicMainCamera();
        var parent = runtime.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 3);
        var box = Box("box", new Vector3(2, 0, 0), Vector3.One, parent.Transform);
        box.GetComponent<BoxCollider>()!.Center = new Vector3(1, 0, 0);

        // Centre in world: parent scale 3 × (2 + 1) = 9; half size 1.5.
        Assert.Equal(box, camera.Raycast(ScreenOf(10.4f, 1.4f)));
        // The box spans 7.5 to 10.5 in x and -1.5 to 1.5 in y, so this point and the next just
        // miss it. The first would hit if the centre offset were not scaled with the parent.
        Assert.Null(camera.Raycast(ScreenOf(7.4f, 0)));
        Assert.Null(camera.Raycast(ScreenOf(9, 1.6f)));
    }

    [Fact]
    public void Nearest_of_two_boxes_wins_whatever_their_order()
    {
        var camera = PerspectiveCamera();
        // The far box is created first, so returning the first hit found would give the wrong one.
        var far = Box("far", new Vector3(0, 0, 50), new Vector3(10, 10, 1));
        var near = Box("near", new Vector3(0, 0, 20), new Vector3(2, 2, 1));
        var centre = new Vector2(540, 960);

        Assert.Equal(near, camera.Raycast(centre));

        var hit = Physics.Raycast(runtime, camera.ScreenPointToRay(centre));
        // The ray starts on the near plane, not at the camera, so NearClip is added to reach the
        // front face at 20 - 0.5 = 19.5.
        Assert.Equal(19.5f, hit!.Value.Distance + camera.NearClip, 3);

        near.Transform.LocalPosition = new Vector3(0, 0, 80);
        Assert.Equal(far, camera.Raycast(centre));
    }

    [Fact]
    public void Perspective_ray_through_the_screen_point_of_a_box_hits_it()
    {
        var camera = PerspectiveCamera();
        camera.Transform.Rotation = Rotations.FromEuler(new Vector3(10, -15, 0));
        var target = new Vector3(-12, 8, 40);
        var box = Box("box", target, new Vector3(0.5f, 0.5f, 0.5f));
        var screen = camera.WorldToScreen(target);

        Assert.Equal(box, camera.Raycast(new Vector2(screen.X, screen.Y)));
        // At a depth of about 40 one unit covers some 42 pixels, so the box reaches roughly 10
        // pixels from its centre and 15 is past its edge.
        Assert.Null(camera.Raycast(new Vector2(screen.X + 15, screen.Y)));
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_skipped()
    {
        var camera = OrthographicMainCamera();
        // The front box hides the back one from the camera, so a hit on the back one proves that
        // the front was skipped.
        var front = Box("front", new Vector3(0, 0, -10), new Vector3(4, 4, 4));
        var back = Box("back", new Vector3(0, 0, 10), new Vector3(4, 4, 4));
        var centre = ScreenOf(0, 0);

        front.SetActive(false);
        Assert.Equal(back, camera.Raycast(centre));

        front.SetActive(true);
        front.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.Equal(back, camera.Raycast(centre));

        back.Transform.SetParent(runtime.CreateObject("hidden parent").Transform);
        // The back object stays active itself; its inactive parent is enough to take it out.
        back.Transform.Parent!.GameObject.SetActive(false);
        Assert.Null(camera.Raycast(centre));
    }

    [Fact]
    public void A_box_scaled_to_zero_is_never_hit()
    {
        var camera = OrthographicMainCamera();
        var box = Box("box", Vector3.Zero, new Vector3(4, 4, 4));
        // The ray runs exactly through the flattened box, yet a zero scale must give no hit
        // instead of a false one or an error.
        box.Transform.LocalScale = new Vector3(0, 1, 1);

        Assert.Null(camera.Raycast(ScreenOf(0, 0)));
    }

    /// <summary>
    /// The box reaches from -1 to 1 on each axis. A start inside gives 0, a box behind the start
    /// gives null, and so does a ray parallel to a side and outside it. The result counts multiples
    /// of the direction, not units: along (1, 1, 0) it is 4, though the distance is about 5.66.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -5, 0, 0, 1, 4f)]
    [InlineData(0, 0, 0, 0, 0, 1, 0f)]
    [InlineData(0, 0, 5, 0, 0, 1, null)]
    [InlineData(0, 2, -5, 0, 0, 1, null)]
    [InlineData(-5, 0.5f, 0, 1, 0, 0, 4f)]
    [InlineData(-5, -5, 0, 1, 1, 0, 4f)]
    public void Slab_test_finds_the_entry_parameter(float ox, float oy, float oz, float dx, float dy, float dz, float? expected)
    {
        var t = Physics.IntersectAxisAlignedBox(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), -Vector3.One, Vector3.One);

        if (expected is null)
        {
            Assert.Null(t);
        }
        else
        {
            Assert.Equal(expected.Value, t!.Value, 4);
        }
    }
}
