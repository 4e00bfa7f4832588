/*
 * Drives SwipeM2 with a held pointer and checks when and how far it pushes its object. Held steps
 * feed a history of five samples; once that is full, each further step adds to a count, and at
 * four the object moves by the newest sample minus the oldest and the count returns to zero.
 * Frames last exactly one fixed step here, so a frame number is also a sample number.
 */
using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Runtime;

namespace SistersRoom.Game.Tests.Touch;

public class SwipeM2Tests
{
    // One frame of one fixed step, so that frames count samples.
    private const float Step = GameRuntime.FixedDeltaTime;

    [Theory]
    [InlineData(1, 0, 0, 0, 0)]
    [InlineData(0.1f, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 200, -300)]
    [InlineData(0.1f, 5, 7, 150, 40)]
    public void Held_it_first_moves_on_the_eighth_step_then_every_fourth_by_the_last_five_samples(
        float canvasScale, float canvasX, float canvasY, float parentX, float parentY)
    {
        var stage = new TouchStage(canvasScale, new Vector3(canvasX, canvasY, 0));
        var parent = stage.Runtime.CreateObject("Holder", stage.Canvas).Transform;
        parent.LocalPosition = new Vector3(parentX, parentY, 0);
        var push = stage.AddImageWith<SwipeM2>("Pushed", Vector2.Zero, parent);
        var home = TouchStage.OnScreen(push);

        var moves = new List<int>();
        var last = home;
        for (var k = 1; k <= 16; k++)
        {
            // The pointer advances by (10, 5) a step. Five samples span four steps, hence a push
            // of (40, 20).
            var at = new Vector2(100 + (10 * k), 500 + (5 * k));
            if (k == 1)
            {
                stage.Press(at, Step);
            }
            else
            {
                stage.Hold(at, Step);
            }
            var now = TouchStage.OnScreen(push);
            // Smaller shifts are taken as float noise from the canvas scaling, not as moves.
            if (Vector2.Distance(now, last) > 0.01f)
            {
                moves.Add(k);
                // The push is the same in screen pixels whatever the canvas scale or the parent's
                // offset.
                Assert.Equal(40, now.X - last.X, 2);
                Assert.Equal(20, now.Y - last.Y, 2);
            }
            last = now;
        }

        // Step 5 fills the history and counts as one, so the count reaches four at step 8 and then
        // every four steps.
        Assert.Equal([8, 12, 16], moves);
        Assert.Same(push.Transform, push.thisRect);
        Assert.Equal(new Vector2(260, 580), push.touchPos);
        Assert.Equal(5, push.moveRireki.Count);
        Assert.Equal(0, push.count);
    }

    [Fact]
    public void It_logs_each_full_history_and_the_move_on_the_fourth()
    {
        var stage = new TouchStage();
        var push = stage.AddImageWith<SwipeM2>("Pushed", Vector2.Zero);
        for (var k = 1; k <= 4; k++)
        {
            stage.Hold(new Vector2(100 + (10 * k), 500 + (5 * k)), Step);
        }
        // Four samples do not fill the history, so nothing is logged yet.
        Assert.Empty(stage.Log.Messages);

        for (var k = 5; k <= 8; k++)
        {
            stage.Hold(new Vector2(100 + (10 * k), 500 + (5 * k)), Step);
        }

        // Each of the first four lines gives the oldest and newest sample: at step 5 these are
        // steps 1 and 5, (110, 505) and (150, 525). The move follows only after the fourth.
        Assert.Equal(
            [
                "TouchNow()(110.00, 505.00)//(150.00, 525.00)",
                "TouchNow()(120.00, 510.00)//(160.00, 530.00)",
                "TouchNow()(130.00, 515.00)//(170.00, 535.00)",
                "TouchNow()(140.00, 520.00)//(180.00, 540.00)",
                "ok",
                "calcu(40.00, 20.00)",
                "thisRect.position(40.00, 20.00, 0.00)",
            ],
            stage.Log.Messages);
        Assert.False(push.isTouch);
    }

    [Fact]
    public void Steps_without_the_pointer_held_do_not_count_and_the_samples_run_on_into_the_next_touch()
    {
        var stage = new TouchStage();
        var push = stage.AddImageWith<SwipeM2>("Pushed", Vector2.Zero);
        for (var k = 1; k <= 6; k++)
        {
            stage.Hold(new Vector2(100 + (10 * k), 500), Step);
        }
        stage.Release(new Vector2(160, 500), Step);
        stage.Idle(3, Step);
        // Steps 5 and 6 counted. The release and the idle steps neither add to the count nor clear
        // it.
        Assert.Equal(2, push.count);
        Assert.Equal(new Vector3(0, 0, 0), push.Transform.Position);

        // The seventh held step brings the count to three, so the object still stays put.
        stage.Press(new Vector2(600, 900), Step);
        Assert.Equal(new Vector3(0, 0, 0), push.Transform.Position);
        stage.Hold(new Vector2(600, 900), Step);

        // The eighth held step: oldest sample from the first touch, newest from this one.
        Assert.Equal([new(140, 500), new(150, 500), new(160, 500), new(600, 900), new(600, 900)], push.moveRireki);
        // (600, 900) − (140, 500): the push spans the gap between the two touches, because the
        // history outlives the release.
        Assert.Equal(new Vector3(460, 400, 0), push.Transform.Position);
        Assert.Equal(0, push.count);
    }
}
