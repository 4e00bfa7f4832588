/*
 * Checks the prologue scene against the clock: when the story text types out, when the door and
 * skip button fade in, and how a tap on the door or a skip leads to the main scene. The
 * constructor loads the scene over a temporary data folder, so a test's timings count from a fresh
 * runtime. WaitUntil takes absolute game time, while Wait counts on from the current frame, and
 * clicks and taps use up frames of their own. Times are tested a little to either side of an
 * expected moment.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Scenes;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Scenes;

public sealed class PrologueTests : IDisposable
{
    // 1.8 s lead-in, the first passage (6 × 0.8 s + 251 / 15 s), 1.5 s + 0.5 s, the second
    // passage (2 × 0.8 s + 105 / 15 s), then the 2 s before ClickOk.
    private const double FirstPassageEnds = 1.8 + 6 * 0.8 + 251 / 15.0;
    /// <summary>
    /// 251 and 105 are the passage lengths less their line breaks, 257 − 6 and 107 − 2, which
    /// TextsTests pins. A changed text must be changed in both places.
    /// </summary>
    private const double SecondPassageStarts = FirstPassageEnds + 2.0;
    /// <summary>
    /// Worked out: the first passage ends at 23.33 s, the second starts at 25.33 s, and ClickOk
    /// comes at 35.93 s.
    /// </summary>
    private const double ClickOkAt = SecondPassageStarts + 2 * 0.8 + 105 / 15.0 + 2;

    private readonly TempDirectory data = new();
    private readonly GameHarness game;

    public PrologueTests() => game = new GameHarness("prologue", data.Path);

    public void Dispose() => data.Dispose();

    private Text Story => game.Get<Text>("StoryText");

    private PrologueM Prologue => game.Get<PrologueM>("Prologue");

    [Fact]
    public void The_first_character_shows_only_after_one_point_eight_seconds()
    {
        // At 60 frames a second these waits stop on frames 107 and 110, either side of frame 108,
        // which is 1.8 s.
        game.WaitUntil(1.78);
        Assert.Equal("", Story.Content);
        game.WaitUntil(1.84);
        Assert.Equal("I", Story.Content);
    }

    [Fact]
    public void The_first_passage_ends_on_its_line_break_hold_and_stays_before_the_second()
    {
        // The passage ends in a line break, which is held for 0.8 s after it appears, so 0.75 s
        // before the end the text is already complete.
        game.WaitUntil(FirstPassageEnds - 0.75);
        Assert.Equal(Texts.Prologue1, Story.Content);
        // 1.45 s after the passage ended, just inside the 1.5 s it stays. The next check falls in
        // the 0.5 s blank.
        game.WaitUntil(SecondPassageStarts - 0.55);
        Assert.Equal(Texts.Prologue1, Story.Content);
        game.WaitUntil(SecondPassageStarts - 0.1);
        Assert.Equal("", Story.Content);
        game.WaitUntil(SecondPassageStarts + 0.05);
        Assert.Equal("\"", Story.Content);
        // Quotation marks take the ordinary wait: four frames a character.
        game.WaitUntil(SecondPassageStarts + 0.05 + 1 / 15.0);
        Assert.Equal("\"I", Story.Content);
    }

    [Fact]
    public void The_door_takes_taps_only_after_the_story_has_been_told()
    {
        Assert.InRange(ClickOkAt, 35.8, 36.0);
        game.WaitUntil(ClickOkAt - 0.3);
        Assert.Equal(Texts.Prologue2, Story.Content);
        Assert.False(Prologue.ClickOn);
        // This tap comes 0.3 s before ClickOk and must be lost, not remembered: the scene is still
        // the prologue 2.5 s later.
        TapDoor();
        game.Wait(2.5);
        Assert.Equal("prologue", game.Runtime.CurrentScene);
        Assert.True(Prologue.ClickOn);

        // ClickOk brightened the door and faded the text.
        var leaf = game.Get<SpriteRenderer>("DoorLeaf");
        Assert.Equal(ColorRgba.White, leaf.Color);
        Assert.Equal(0, Story.Alpha, 3);

        TapDoor();
        game.Wait(0.7);
        Assert.False(game.Get<SceneFadeM>("FadeCanvas").isFadeOut);
        game.Wait(0.2);
        Assert.True(game.Get<SceneFadeM>("FadeCanvas").isFadeOut);
        game.WaitForScene("main", 1.3);
    }

    [Fact]
    public void A_tap_that_misses_the_door_does_nothing()
    {
        // Set by hand, so that only the place of the tap can keep the door shut.
        Prologue.ClickOn = true;
        game.Tap(new Vector2(60, 1850));
        game.Wait(2);
        Assert.Equal("prologue", game.Runtime.CurrentScene);
        Assert.Equal(Quaternion.Identity, game.Object("BasePoint").Transform.LocalRotation);
    }

    [Fact]
    public void Skip_at_a_tenth_of_a_second_opens_the_door_and_leads_to_the_room()
    {
        game.WaitUntil(0.1);
        game.Click("SkipBtn");
        game.Wait(0.6);
        Assert.False(game.Get<SceneFadeM>("FadeCanvas").isFadeOut);
        game.Wait(0.4);
        Assert.True(game.Get<SceneFadeM>("FadeCanvas").isFadeOut);
        Assert.Equal(0, Story.Alpha, 3);
        Assert.True(game.Get<Camera>("MainCamera").FieldOfView < 60);
        var swing = Quaternion.Dot(game.Object("BasePoint").Transform.LocalRotation, Quaternion.Identity);
        // The dot product of two rotations is the cosine of half the angle between them, so below
        // 0.99 means a turn of more than about 16 degrees. The absolute value is taken because a
        // quaternion and its negative are the same rotation.
        Assert.InRange(Math.Abs(swing), 0, 0.99);
        game.WaitForScene("main", 1.5);
    }

    [Fact]
    public void An_opened_door_comes_to_rest_swung_by_minus_150_degrees()
    {
        game.Get<DoorM>("BasePoint").DoorRotate();
        game.Wait(2.1);
        var rest = Quaternion.Dot(game.Object("BasePoint").Transform.LocalRotation, Rotations.FromEuler(new Vector3(0, -150, 0)));
        Assert.Equal(1, Math.Abs(rest), 4);
    }

    [Fact]
    public void The_skip_button_fades_in_from_one_point_eight_to_three_point_three_seconds()
    {
        var skip = game.Get<Image>("SkipBtn");
        game.WaitUntil(1.8);
        Assert.Equal(0, skip.Alpha, 3);
        game.WaitUntil(2.5);
        // 0.7 s into a 1.5 s fade, a straight line would give 0.47. The wide range leaves the
        // curve open.
        Assert.InRange(skip.Alpha, 0.3, 0.95);
        game.WaitUntil(3.35);
        Assert.Equal(1, skip.Alpha, 3);
    }

    [Fact]
    public void The_door_fades_in_out_of_the_dark_over_fifteen_seconds_after_two()
    {
        var leaf = game.Get<SpriteRenderer>("DoorLeaf");
        var frame = game.Get<SpriteRenderer>("DoorFrame");
        game.WaitUntil(2);
        Assert.Equal(0, leaf.Alpha, 3);
        game.WaitUntil(9.5);
        Assert.InRange(leaf.Alpha, 0.5, 0.95);
        game.WaitUntil(17.1);
        Assert.Equal((1f, 1f), (leaf.Alpha, frame.Alpha));
        // Fully opaque but still darkened; the door turns white only at ClickOk.
        Assert.True(leaf.Color.R < 1);
    }

    private void TapDoor()
    {
        var camera = game.Get<Camera>("MainCamera");
        var screen = camera.WorldToScreen(game.Object("Cube").Transform.Position);
        game.Tap(new Vector2(screen.X, screen.Y));
    }
}
