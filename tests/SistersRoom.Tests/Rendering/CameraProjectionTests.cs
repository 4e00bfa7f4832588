/*
 * Checks the renderer's own projection from world space to virtual screen pixels, first against
 * fixed layout positions and then against the platform camera's WorldToScreen. Each test makes a
 * camera in the instance's runtime, turns it into a clip matrix with WorldToClip and passes points
 * through WorldToVirtual, whose result tells whether the point has a screen position at all.
 */
using System.Numerics;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Runtime;
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Rendering;

public class CameraProjectionTests
{
    private readonly GameRuntime runtime = new();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(0, 0)]
    [InlineData(1080, 1920)]
    [InlineData(710, 1485)]
    public void The_main_scene_camera_shows_world_points_where_the_layout_says(float x, float y)
    {
        var camera = MakeCamera(new Vector3(0, 0, -100), Quaternion.Identity, orthographic: true);

        // Ten virtual pixels make one world unit and the world origin sits at (540, 960), so pixel
        // (0, 0) comes from the world point (-54, -96).
        var ok = CameraProjection.WorldToVirtual(CameraProjection.WorldToClip(camera), new Vector3((x - 540) / 10, (y - 960) / 10, 0), out var screen);

        Assert.True(ok);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Agrees_with_the_platform_camera_for_a_turned_camera(bool orthographic)
    {
        var camera = MakeCamera(new Vector3(3, -4, -60), Rotations.FromEuler(new Vector3(8, 20, 5)), orthographic);
        // Field of view matters to the perspective case and orthographic size to the other;
        // setting both lets one body serve the two.
        camera.FieldOfView = 35;
        camera.OrthographicSize = 40;
        var clip = CameraProjection.WorldToClip(camera);

        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(12, 7, 10), new Vector3(-9, 15, -20) })
        {
            Assert.True(CameraProjection.WorldToVirtual(clip, world, out var screen));
            var expected = camera.WorldToScreen(world);
            Assert.Equal(expected.X, screen.X, 1);
            Assert.Equal(expected.Y, screen.Y, 1);
        }
    }

    [Fact]
    public void A_point_behind_a_perspective_camera_has_no_screen_position()
    {
        var camera = MakeCamera(new Vector3(0, 0, -100), Quaternion.Identity, orthographic: false);

        // The camera at z = -100 looks towards positive z, so z = -150 lies 50 units behind it.
        Assert.False(CameraProjection.WorldToVirtual(CameraProjection.WorldToClip(camera), new Vector3(0, 0, -150), out _));
    }

    private Camera MakeCamera(Vector3 position, Quaternion rotation, bool orthographic)
    {
        var obj = runtime.CreateObject("Camera");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }
}
