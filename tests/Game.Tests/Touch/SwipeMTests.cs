/*
 * Plays swipes to a SwipeM component on a bare TouchStage and checks how far its object glides.
 * The press fixes the start point, the release turns the distance from it into a speed, and the
 * idle frames after it shrink that speed. Every pointer call steps one frame, so the position can
 * be read straight after it.
 */
using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Input;

namespace SistersRoom.Game.Tests.Touch;

public class SwipeMTests
{
    private readonly TouchStage stage = new();

    /// <summary>
    /// The expected steps follow from 250 screen pixels to one unit in the release frame: a swipe
    /// of 125 by 500 pixels gives 0.5 and 2.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 350, 100, 0, 1, 0)]
    [InlineData(500, 800, 500, 300, 0, 0, -2)]
    [InlineData(200, 200, 200 + 125, 200 + 500, 0, 0.5, 2)]
    // Turned a quarter about z, its own x axis is the world's y axis.
    [InlineData(100, 100, 350, 100, 90, 0, 1)]
    public void A_flick_glides_along_the_objects_own_axes_losing_two_percent_a_frame(
        float fromX, float fromY, float toX, float toY, float turnDegrees, float dx, float dy)
    {
        var swipe = AddFlickable(turnDegrees);

        stage.Press(new Vector2(fromX, fromY));
        stage.Hold(new Vector2((fromX + toX) / 2, (fromY + toY) / 2));
        // Dragging moves nothing; the speed comes only with the release.
        Assert.Equal(Vector3.Zero, swipe.Transform.Position);

        stage.Release(new Vector2(toX, toY));
        AssertNear(new Vector3(dx, dy, 0), swipe.Transform.Position);
        stage.Idle();
        AssertNear(new Vector3(dx, dy, 0) * 1.98f, swipe.Transform.Position);
        stage.Idle(500);
        // The glide sums to fifty times the first frame's step.
        AssertNear(new Vector3(dx, dy, 0) * 50, swipe.Transform.Position, 0.01f);
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_take_only_the_press_and_the_glide_goes_on()
    {
        var swipe = AddFlickable(0);
        stage.Press(new Vector2(100, 100));
        stage.Release(new Vector2(350, 100));
        var before = swipe.Transform.Position.X;

        // Pressed, held and released are all set in this one frame. The new press replaces
        // startPos, while the old speed of 0.98 still moves the object and then decays to 0.9604.
        stage.Runtime.Step(TouchStage.Frame, new PointerState(true, true, true, new Vector2(1000, 1800)));

        Assert.Equal(new Vector2(1000, 1800), swipe.startPos);
        Assert.Equal(0.98f, swipe.Transform.Position.X - before, 4);
        Assert.Equal(0.98f * 0.98f, swipe.x_speed, 4);
        Assert.Equal(0, swipe.y_speed);
    }

    private SwipeM AddFlickable(float turnDegrees)
    {
        var obj = stage.Runtime.CreateObject("Flickable");
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turnDegrees * MathF.PI / 180);
        return obj.AddComponent<SwipeM>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.0005f)
    {
        Assert.Equal(expected.X, actual.X, tolerance);
        Assert.Equal(expected.Y, actual.Y, tolerance);
        Assert.Equal(expected.Z, actual.Z, tolerance);
    }
}
