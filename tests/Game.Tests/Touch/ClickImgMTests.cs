/*
 * Follows the mark that ClickImgM shows at a press: it jumps to the finger, swells and fades, and
 * returns to rest 0.3 s later. TouchStage supplies the canvas, the camera and the pointer frames,
 * and the constructor wires the mark to them before the first frame. The tests count frames from
 * the press, 18 of them making 0.3 s.
 */
using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Touch;

public class ClickImgMTests
{
    private static readonly Vector2 RestAt = new(700, -1500);

    private readonly TouchStage stage = new(canvasScale: 0.1f);
    private readonly ClickImgM mark;
    private readonly Image image;

    public ClickImgMTests()
    {
        var camera = stage.AddRoomCamera();
        mark = stage.AddImageWith<ClickImgM>("ClickImg", RestAt);
        mark.mainCamera = camera;
        image = mark.GameObject.Require<Image>();
    }

    [Fact]
    public void A_press_shows_the_mark_under_the_finger_swelling_and_fading_then_puts_it_back_to_rest()
    {
        stage.Press(new Vector2(700, 1300));
        // Read only after the press has run a frame, and kept as the place the mark must come back
        // to.
        var rest = mark.DefaultPos;
        Assert.Same(image, mark.clickImg);
        AssertNear(new Vector2(700, 1300), TouchStage.OnScreen(mark));
        // 100 units in front of the camera is the canvas plane.
        Assert.Equal(0, mark.Transform.Position.Z, 3);

        stage.Release(new Vector2(700, 1300));
        stage.Idle(8);
        // Nine frames after the press, halfway through, so both size and opacity must be strictly
        // between their ends.
        Assert.InRange(mark.Transform.LocalScale.X, 1.01f, 1.149f);
        Assert.InRange(image.Alpha, 0.01f, 0.99f);

        stage.Idle(8);
        AssertNear(new Vector2(700, 1300), TouchStage.OnScreen(mark));

        // 0.3 s after the press.
        stage.Idle();
        AssertAtRest(rest);
        stage.Idle(30);
        AssertAtRest(rest);
        Assert.DoesNotContain(stage.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void The_next_press_pops_the_mark_again_from_its_resting_size()
    {
        stage.Press(new Vector2(300, 300));
        // Well past the 18 frames of the first run, so the second press starts from rest.
        stage.Idle(40);

        stage.Press(new Vector2(800, 600));
        stage.Idle(2);

        AssertNear(new Vector2(800, 600), TouchStage.OnScreen(mark));
        Assert.InRange(mark.Transform.LocalScale.X, 1.01f, 1.14f);
        // Two frames in, the opacity is just under its resting 0.8, which shows that the fade
        // began afresh.
        Assert.InRange(image.Alpha, 0.5f, 0.79f);
    }

    [Fact]
    public void Two_presses_a_tenth_of_a_second_apart_jump_to_the_second_point_and_the_first_run_ends_both()
    {
        stage.Press(new Vector2(300, 500));
        var rest = mark.DefaultPos;
        stage.Idle(5);

        stage.Press(new Vector2(900, 1500));
        AssertNear(new Vector2(900, 1500), TouchStage.OnScreen(mark));
        // Frame 17 from the first press: 5 idle frames, the second press, then 11 more. One frame
        // later the first run ends and takes the mark away from the second press too.
        stage.Idle(11);
        AssertNear(new Vector2(900, 1500), TouchStage.OnScreen(mark));

        // 0.3 s after the first press, 0.2 s after the second.
        stage.Idle();
        AssertAtRest(rest);
        // The second run's own 0.3 s is over here, and its end must not disturb the resting mark.
        stage.Idle(6);
        AssertAtRest(rest);
        stage.Idle(20);
        AssertAtRest(rest);
    }

    private void AssertAtRest(Vector3 rest)
    {
        Assert.Equal(rest, mark.Transform.Position);
        AssertNear(RestAt + new Vector2(540, 960), TouchStage.OnScreen(mark));
        Assert.Equal(0.8f, image.Alpha, 4);
        // Clamped first, so a stored channel above 1 still compares as white.
        Assert.Equal(ColorRgba.White.WithAlpha(0.8f), image.Color.Clamped());
        // The resting depth scale is 0, not 1.
        Assert.Equal(new Vector3(1, 1, 0), mark.Transform.LocalScale);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
