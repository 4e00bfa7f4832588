/*
 * Calls the tween extension methods on transforms, UI elements, a camera and sprites, then checks
 * the values they leave behind. Tweens advance only while the fixture steps its runtime, so each
 * test starts its tweens, runs a known number of frames and compares the properties with the
 * expected ends. xUnit creates a new instance of the class for each test case, so the fixture, its
 * runtime and its object are not shared between cases.
 */
using System.Numerics;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.Tweening;

public class TweenExtensionsTests
{
    private readonly TweenFixture f = new();

    [Theory]
    [InlineData(350f, 10f, false, 0f)]
    [InlineData(10f, 350f, false, 0f)]
    [InlineData(1f, -1f, false, 0f)]
    [InlineData(0f, 360f, true, 180f)]
    [InlineData(90f, -180f, true, 0f)]
    public void Rotation_goes_the_shortest_way_and_relative_turns_by_the_degrees_given(float from, float to, bool relative, float mid)
    {
        var t = f.Obj.Transform;
        t.LocalEulerAngles = new Vector3(0, 0, from);
        var tween = t.TweenRotate(new Vector3(0, 0, to), 1).SetEase(Ease.Linear).SetRelative(relative);
        var seen = new List<float>();

        for (var i = 0; i < 20; i++)
        {
            f.Step(0.05f);
            seen.Add(t.LocalEulerAngles.Z);
            // Ten frames of 0.05 s are half of the one-second tween, so a linear turn from 350 to
            // 10 should be at 0 here. The comparison goes through DeltaAngle because the same
            // direction can read as 0 or 360.
            if (i == 9)
            {
                Assert.Equal(0, Rotations.DeltaAngle(mid, t.LocalEulerAngles.Z), 1e-2f);
            }
        }

        // A relative turn covers the degrees given, 360 in one case although it ends where it
        // began. An absolute turn covers just the short arc, 20 for 350 to 10.
        var total = relative ? MathF.Abs(to) : MathF.Abs(Rotations.DeltaAngle(from, to));
        // Prepending the start angle makes the first frame count as a step too, which gives 20
        // differences for 20 frames.
        var steps = seen.Prepend(from).Zip(seen, (a, b) => MathF.Abs(Rotations.DeltaAngle(a, b)));
        // For 350 to 10 the limit is 20 / 20 + 0.5 = 1.5 degrees a frame. Going the long way would
        // take 340 / 20 = 17 and fail, even though the end angle is the same.
        Assert.All(steps, s => Assert.InRange(s, 0, (total / 20) + 0.5f));
        Assert.Equal(0, Rotations.DeltaAngle(from + (relative ? to : Rotations.DeltaAngle(from, to)), t.LocalEulerAngles.Z), 1e-2f);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Relative_moves_are_offsets_from_the_value_when_each_starts()
    {
        var t = f.Obj.Transform;
        t.LocalPosition = new Vector3(30, 5, 7);
        t.TweenAnchorPos(new Vector2(100, 0), 0.5f).SetRelative();
        f.Run(0.5f);
        Assert.Equal(new Vector3(130, 5, 7), t.LocalPosition);

        t.TweenAnchorPos(new Vector2(-100, 0), 0.5f).SetRelative().SetDelay(0.5f);
        f.Run(0.25f);
        t.LocalPosition = new Vector3(0, 5, 7); // moved during the delay
        // The remaining 0.25 s of delay and the 0.5 s move fit in this run. The end is 0 - 100; a
        // start read at creation would have given 130 - 100 = 30.
        f.Run(0.75f);
        Assert.Equal(new Vector3(-100, 5, 7), t.LocalPosition);
    }

    [Fact]
    public void Every_extension_drives_its_own_property_keyed_by_what_it_was_called_on()
    {
        var ui = f.Runtime.CreateObject("ui");
        var image = ui.AddComponent<Image>();
        var text = ui.AddComponent<Text>();
        var group = ui.AddComponent<CanvasGroup>();
        var sprite = f.Runtime.CreateObject("sprite").AddComponent<SpriteRenderer>();
        var camera = f.Runtime.CreateObject("camera").AddComponent<Camera>();
        var parent = f.Runtime.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        // The parent stands at x 100, so moving the child to x 110 in world space must leave a
        // local x of 10.
        var child = f.Runtime.CreateObject("child", parent.Transform).Transform;
        var mover = f.Runtime.CreateObject("mover").Transform;
        var spinner = f.Runtime.CreateObject("spinner").Transform;
        var scaler = f.Runtime.CreateObject("scaler").Transform;
        var red = new ColorRgba(1, 0, 0, 1);
        var turned = Rotations.FromZ(90);

        image.TweenFade(0.25f, 1);
        text.TweenColor(red, 1);
        group.TweenFade(0, 1);
        sprite.TweenColor(new ColorRgba(0, 1, 0, 0.5f), 1);
        f.Runtime.CreateObject("sprite2").AddComponent<SpriteRenderer>().TweenFade(0.1f, 1);
        camera.TweenFieldOfView(2, 1);
        child.TweenMove(new Vector3(110, 20, 0), 1);
        mover.TweenLocalMoveX(3, 1);
        mover.TweenLocalMoveY(4, 1);
        // This tween writes the same y as the one before it. The delay lets that one finish at 4
        // first, so the final 6 comes from here.
        mover.TweenAnchorPosY(6, 1).SetDelay(1);
        spinner.TweenRotateQuaternion(turned, 1);
        scaler.TweenScale(new Vector3(2, 3, 4), 1);
        // Image, text and group sit on one object and each has a tween, yet one is found: the key
        // is the component, not its object.
        Assert.Single(f.Tweens.TweensOf(image));
        Assert.Single(f.Tweens.TweensOf(camera));
        Assert.Equal(3, f.Tweens.TweensOf(mover).Count());

        // Two seconds cover the longest chain, a delay of 1 plus a duration of 1.
        f.Run(2);

        Assert.Equal(0.25f, image.Alpha);
        Assert.Equal(red, text.Color);
        Assert.Equal(0, group.Alpha);
        Assert.Equal(new ColorRgba(0, 1, 0, 0.5f), sprite.Color);
        Assert.Equal(2, camera.FieldOfView);
        Assert.Equal(new Vector3(10, 20, 0), child.LocalPosition);
        Assert.Equal(new Vector3(3, 6, 0), mover.LocalPosition);
        Assert.Equal(turned, spinner.LocalRotation);
        Assert.Equal(new Vector3(2, 3, 4), scaler.LocalScale);
        // The earlier scale tween on this transform has already finished, so the new one is all
        // that Kill counts.
        Assert.Equal(1, f.Tweens.Kill(scaler.TweenScale(1, 1).Target!));
    }
}
