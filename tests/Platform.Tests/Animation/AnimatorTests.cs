/*
 * Checks how an Animator picks a clip from its controller's rules and plays it onto an Image, a
 * SpriteRenderer or the object's position. Most tests build a small controller, set parameters and
 * call Advance by hand; the last lets runtime frames do it. The Advance that enters a clip shows
 * it at time zero and does not spend its elapsed time, so tests call Advance(0) first and only
 * then advance by the time they measure.
 */
using System.Numerics;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Input;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.UI;

namespace SistersRoom.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly GameRuntime runtime = new();

    /// <summary>
    /// The image is added next to the animator on one object, as the animator writes its picture
    /// and alpha there. The controller is set last, before the first Advance.
    /// </summary>
    private (Animator Animator, Image Image) CatWithImage(AnimatorController controller)
    {
        var obj = runtime.CreateObject("Cat");
        var image = obj.AddComponent<Image>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, image);
    }

    /// <summary>
    /// Only 0 and 2 have rules. The starting value 1, like any other number, matches neither and
    /// falls to the default clip "normal".
    /// </summary>
    private static AnimatorController CatController() => new AnimatorController()
        .Add(new AnimationClip("hidden", "cat/none"))
        .Add(new AnimationClip("normal", "cat/sit1", "cat/sit2"))
        .Add(new AnimationClip("angry", "cat/angry"))
        .When("catAnimeCh", 0, "hidden")
        .When("catAnimeCh", 2, "angry")
        .Default("normal")
        .WithInteger("catAnimeCh", 1);

    /// <summary>
    /// The value 7 has no rule and so shows the default clip, the same as 1.
    /// </summary>
    [Theory]
    [InlineData(0, "hidden", "cat/none")]
    [InlineData(1, "normal", "cat/sit1")]
    [InlineData(2, "angry", "cat/angry")]
    [InlineData(7, "normal", "cat/sit1")]
    public void Parameter_values_choose_the_clip(int value, string clip, string picture)
    {
        var (animator, image) = CatWithImage(CatController());

        animator.SetInteger("catAnimeCh", value);
        animator.Advance(0);

        Assert.Equal(clip, animator.CurrentClip);
        Assert.Equal(picture, image.Picture);
    }

    [Fact]
    public void The_first_matching_rule_wins_and_unset_parameters_start_from_the_controller()
    {
        // Both rules match at the start: toumeiChange begins as true, and level, which is given no
        // value, reads as 0. The "clear" rule wins because it was added first.
        var controller = new AnimatorController()
            .Add(new AnimationClip("flash", "piece/on", "piece/off"))
            .Add(new AnimationClip("clear", "piece/none"))
            .When("toumeiChange", true, "clear")
            .When("level", 0, "flash")
            .Default("flash")
            .WithBool("toumeiChange", true);
        var (animator, _) = CatWithImage(controller);

        Assert.True(animator.GetBool("toumeiChange"));
        // Asking for an integer that nobody has set gives 0 rather than an error.
        Assert.Equal(0, animator.GetInteger("never set"));
        animator.Advance(0);
        Assert.Equal("clear", animator.CurrentClip);

        animator.SetBool("toumeiChange", false);
        animator.Advance(0);
        Assert.Equal("flash", animator.CurrentClip);
        Assert.False(animator.GetBool("toumeiChange"));
    }

    [Fact]
    public void A_different_clip_restarts_and_the_same_one_goes_on()
    {
        var (animator, image) = CatWithImage(CatController());
        animator.Advance(0);
        // The first Advance entered the clip at time zero, so 0.1 seconds is the whole clip time
        // here, enough to reach the second picture.
        animator.Advance(0.1f);
        Assert.Equal("cat/sit2", image.Picture);

        animator.SetInteger("catAnimeCh", 2);
        // The change of clip uses up this call: the half second is dropped and "angry" starts at
        // 0.
        animator.Advance(0.5f);
        Assert.Equal("angry", animator.CurrentClip);
        Assert.Equal(0, animator.ClipTime);

        animator.SetInteger("catAnimeCh", 1);
        animator.Advance(0.5f);
        Assert.Equal(0, animator.ClipTime);
        Assert.Equal("cat/sit1", image.Picture);

        // Setting a parameter to the value it already has must not restart the clip, so its time
        // runs on from 0 to 0.1.
        animator.SetInteger("catAnimeCh", 1);
        animator.Advance(0.1f);
        Assert.Equal(0.1f, animator.ClipTime, 5);
    }

    /// <summary>
    /// Three frames at 10 a second last 0.3 seconds. At 0.35 the loop is 0.05 into its second round
    /// and shows "a", while the other clip stays on "c". At 3.25 ten whole rounds have passed and
    /// 0.25 remains, which is "c".
    /// </summary>
    [Theory]
    [InlineData(0.05f, "a", "a")]
    [InlineData(0.15f, "b", "b")]
    [InlineData(0.25f, "c", "c")]
    [InlineData(0.35f, "a", "c")]
    [InlineData(0.45f, "b", "c")]
    [InlineData(3.25f, "c", "c")]
    public void Looping_clips_wrap_and_others_hold_their_last_frame(float elapsed, string looping, string once)
    {
        var controller = new AnimatorController()
            .Add(new AnimationClip("loop", "a", "b", "c") { FrameRate = 10 })
            .Add(new AnimationClip("once", "a", "b", "c") { FrameRate = 10, Loop = false })
            .When("once", true, "once")
            .Default("loop");
        var (loopAnimator, loopImage) = CatWithImage(controller);
        var (onceAnimator, onceImage) = CatWithImage(controller);
        // The two animators share one controller, but parameters belong to the animator, so this
        // leaves the looping one on its default clip.
        onceAnimator.SetBool("once", true);

        foreach (var animator in new[] { loopAnimator, onceAnimator })
        {
            animator.Advance(0);
            animator.Advance(elapsed);
        }

        Assert.Equal(looping, loopImage.Picture);
        Assert.Equal(once, onceImage.Picture);
        Assert.False(loopAnimator.IsClipFinished);
        // A clip that does not loop counts as finished once its full 0.3 seconds have passed; a
        // looping one does not finish.
        Assert.Equal(elapsed >= 0.3f, onceAnimator.IsClipFinished);
    }

    /// <summary>
    /// At 1.5 the value lies halfway between the keys 1 and 0.5, giving 0.75. From 2 on the last
    /// key's 0.5 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.75f)]
    [InlineData(2, 0.5f)]
    [InlineData(9, 0.5f)]
    public void Alpha_curve_interpolates_linearly_and_holds_its_last_key(float elapsed, float alpha)
    {
        var controller = new AnimatorController()
            .Add(new AnimationClip("fade") { Loop = false, AlphaCurve = [new(0, 0), new(1, 1), new(2, 0.5f)] })
            .Default("fade");
        var (animator, image) = CatWithImage(controller);
        // The fade clip has no pictures, so the animator must change the alpha and leave this
        // picture alone.
        image.Picture = "kept";

        animator.Advance(0);
        animator.Advance(elapsed);

        Assert.Equal(alpha, image.Alpha, 4);
        Assert.Equal("kept", image.Picture);
    }

    [Fact]
    public void Offset_is_relative_to_the_start_position_and_leaving_the_clip_puts_it_back()
    {
        var controller = new AnimatorController()
            .Add(new AnimationClip("jump") { OffsetCurve = [new(0, Vector2.Zero), new(1, new Vector2(0, 40))], Loop = false })
            .Add(new AnimationClip("still", "girl"))
            .When("girl_Anime", 4, "jump")
            .Default("still");
        var (animator, _) = CatWithImage(controller);
        // The position is set before the first Advance, so that the offset is added to it rather
        // than to the origin.
        animator.Transform.LocalPosition = new Vector3(100, 50, 3);
        animator.Advance(0);

        animator.SetInteger("girl_Anime", 4);
        animator.Advance(0);
        animator.Advance(0.5f);
        // Half a second into the curve the offset is 20 of 40, so y is 50 + 20 = 70, while x and z
        // stay as they were.
        Assert.Equal(new Vector3(100, 70, 3), animator.Transform.LocalPosition);

        // No rule matches 5, so the default clip takes over; it has no offset curve, and the
        // object returns to its starting y of 50.
        animator.SetInteger("girl_Anime", 5);
        animator.Advance(0.1f);
        Assert.Equal(new Vector3(100, 50, 3), animator.Transform.LocalPosition);
    }

    [Fact]
    public void Runtime_frames_drive_a_sprite_when_there_is_no_image()
    {
        var obj = runtime.CreateObject("tv");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = new AnimatorController()
            .Add(new AnimationClip("noise", "tv/1", "tv/2") { FrameRate = 4, AlphaCurve = [new(0, 1), new(0.5f, 0)] })
            .Default("noise");
        var idle = PointerState.Idle(VirtualScreen.Centre);

        runtime.Step(0.1f, idle);
        Assert.Equal("tv/1", sprite.Picture);
        Assert.Equal(1, sprite.Alpha, 4);

        // The first step only entered the clip, so its time is now 0.3. At 4 frames a second that
        // is 1.2, the second picture, and the alpha has fallen to 1 - 0.3 / 0.5 = 0.4.
        runtime.Step(0.3f, idle);
        Assert.Equal("tv/2", sprite.Picture);
        Assert.Equal(0.4f, sprite.Alpha, 4);
    }
}
