/*
 * Checks SwipeM4, which puts its object at the held pointer plus half of the pointer's last move,
 * and what it logs on the way. The lead depends on the position kept from the previous frame, so
 * the order of press, hold and release matters. No camera is assigned in these tests, and
 * positions are compared in screen pixels.
 */
using System.Numerics;
using SistersRoom.Game.Items;

namespace SistersRoom.Game.Tests.Touch;

public class SwipeM4Tests
{
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0.1f, 0, 0)]
    [InlineData(1, 540, 960)]
    public void Without_a_camera_it_sits_at_the_pointer_leading_it_by_half_the_last_move_in_screen_pixels(
        float canvasScale, float canvasX, float canvasY)
    {
        var stage = new TouchStage(canvasScale, new Vector3(canvasX, canvasY, 0));
        var follow = stage.AddImageWith<SwipeM4>("Follower", new Vector2(-300, 200));
        var home = TouchStage.OnScreen(follow);

        stage.Press(new Vector2(300, 400));
        // A press has no earlier move to lead by, so the object lands exactly on the pointer.
        AssertNear(new Vector2(300, 400), TouchStage.OnScreen(follow));

        stage.Hold(new Vector2(340, 430));
        // The move is (40, 30), half of it is (20, 15), and the object goes to (340, 430) + (20,
        // 15).
        AssertNear(new Vector2(360, 445), TouchStage.OnScreen(follow));
        Assert.Equal(new Vector2(340, 430), follow.mousePos);
        Assert.Equal(new Vector2(340, 430), follow.mousePosNext);

        stage.Hold(new Vector2(340, 430));
        // With the pointer still, the last move is zero and the lead disappears.
        AssertNear(new Vector2(340, 430), TouchStage.OnScreen(follow));

        // Released far away on purpose: the release position is not followed, and the object stays
        // where the last held frame put it instead of going home.
        stage.Release(new Vector2(900, 100));
        stage.Idle(3);
        AssertNear(new Vector2(340, 430), TouchStage.OnScreen(follow));
        Assert.NotEqual(home, TouchStage.OnScreen(follow));
        Assert.Same(follow.Transform, follow.myRectTfm);
    }

    [Fact]
    public void Each_held_frame_logs_the_positions_it_works_with()
    {
        var stage = new TouchStage();
        stage.AddImageWith<SwipeM4>("Follower", Vector2.Zero);
        stage.Press(new Vector2(300, 400));
        // Drops what the start and the press logged, so the list below is that of a single held
        // frame. The release adds nothing to it.
        stage.Log.Clear();

        stage.Hold(new Vector2(340, 430));
        stage.Release(new Vector2(340, 430));

        Assert.Equal(
            ["mousePos(300.00, 400.00)", "mousePosNext(340.00, 430.00)", "mouseDiff(40.00, 30.00)", "newPos(360.00, 445.00)"],
            stage.Log.Messages);
    }

    [Theory]
    [InlineData(null, "Null")]
    [InlineData("Main Camera", "Main Camera")]
    [InlineData("MainCamera", "Null")]
    public void At_start_it_logs_the_camera_object_it_finds_by_name(string? cameraName, string expected)
    {
        var stage = new TouchStage();
        if (cameraName != null)
        {
            stage.Runtime.CreateObject(cameraName);
        }
        var follow = stage.AddImageWith<SwipeM4>("Follower", Vector2.Zero);

        stage.Idle();

        Assert.Equal([expected], stage.Log.Messages);
        // Finding the object by name does not fill the camera field, even in the case where the
        // name matches.
        Assert.Null(follow.camera);
        Assert.Equal(0.5f, follow.speed);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Two decimals absorb the float error of the 0.1 canvas scale.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
