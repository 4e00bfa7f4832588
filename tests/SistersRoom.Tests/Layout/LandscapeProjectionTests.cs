/*
 * Finds where three world points land on the landscape screen in two ways, and checks that they
 * agree to within 0.05 under each of three placements. One way maps the point to the portrait
 * screen and applies the placement; the other uses the combined matrix and divides by w.
 */
using System.Numerics;
using SistersRoom.Layout;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Runtime;
using SistersRoom.Rendering;

namespace SistersRoom.Tests.Layout;

/// <summary>World sprites (the prologue's door) drawn on the landscape screen land where the scene's
/// placement puts the portrait screen, so that the pointer mapped back by the same placement reaches
/// the door's collider where the door is seen.</summary>
public class LandscapeProjectionTests
{
    public static TheoryData<string> Placements() => ["fit height", "centred", "moved and shrunk"];

    private static Placement Named(string name) => name switch
    {
        "fit height" => LandscapeScreen.FitHeight,
        "centred" => LandscapeScreen.Centred,
        _ => Placement.Moving(new Vector2(300, 1500), new Vector2(1700, 200), 0.7f),
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_world_point_shows_where_its_portrait_point_is_placed(string name)
    {
        var placement = Named(name);
        var obj = new GameRuntime().CreateObject("Camera");
        obj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 60;
        var worldToClip = CameraProjection.WorldToClip(camera);
        // System.Numerics applies the left matrix first: world to clip, then clip to the placed
        // layout.
        var shown = worldToClip * CameraProjection.ClipToLayout(placement, LandscapeScreen.Width, LandscapeScreen.Height);

        // With the camera at z -10 the points lie 10, 10 and 11 deep, so their w differs and a
        // shift not scaled by w would show.
        foreach (var world in new[] { Vector3.Zero, new Vector3(1.3f, -0.8f, 0), new Vector3(-2.5f, 4, 1) })
        {
            Assert.True(CameraProjection.WorldToVirtual(worldToClip, world, out var portrait));
            var clip = Vector4.Transform(new Vector4(world, 1), shown);
            var landscape = new Vector2(
                (clip.X / clip.W + 1) * 0.5f * LandscapeScreen.Width,
                (clip.Y / clip.W + 1) * 0.5f * LandscapeScreen.Height);

            var expected = placement.Apply(portrait);
            Assert.True(Vector2.Distance(expected, landscape) < 0.05f, $"{world}: {landscape}, not {expected}");
        }
    }
}
