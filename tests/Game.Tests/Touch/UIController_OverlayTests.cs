/*
 * Checks that the overlay label is placed on the screen over a target in the world, whatever the
 * canvas scale. The label moves only when a frame is stepped, so each new target position is
 * followed by an idle frame before the reading.
 */
using System.Numerics;
using SistersRoom.Game.Items;

namespace SistersRoom.Game.Tests.Touch;

public class UIController_OverlayTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1)]
    public void It_floats_a_unit_and_a_half_above_its_target_as_the_main_camera_sees_it(float canvasScale)
    {
        var stage = new TouchStage(canvasScale);
        stage.AddRoomCamera();
        var target = stage.Runtime.CreateObject("Target").Transform;
        target.LocalPosition = new Vector3(10, 20, 0);
        var hover = stage.AddImageWith<UIController_Overlay>("Label", Vector2.Zero);
        hover.targetTfm = target;

        stage.Idle();
        Assert.Equal(new Vector3(0, 1.5f, 0), hover.offset);
        Assert.Same(hover.Transform, hover.myRectTfm);
        // The camera sees 54 units either side across 540 pixels and 96 units up across 960.
        AssertNear(new Vector2(640, 1175), TouchStage.OnScreen(hover));

        // Adding the 1.5 offset gives (-27, -28.5), which at ten pixels a unit is 540 - 270 = 270
        // and 960 - 285 = 675.
        target.LocalPosition = new Vector3(-27, -30, 0);
        stage.Idle();
        AssertNear(new Vector2(270, 675), TouchStage.OnScreen(hover));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
