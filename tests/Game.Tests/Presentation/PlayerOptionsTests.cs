/*
 * Drives the game through GameHarness and ClockDrawersLockRoom and compares it by RuntimeSnapshot
 * digests taken with ProgressFile.Options. The options sit in static PlayerOptions, shared by all
 * tests, so tests set them through SetOptions and Dispose puts them back. DrawnOptions.Apply
 * changes the room for drawing and Restore must undo it before the next step; two tests hook that
 * pair to FrameEnded, and one calls it by hand to look in between. The last two tests cover which
 * caption tells the animal sounds and when the help caption appears.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Game.Save;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Game.Tests.Save;
using SistersRoom.Game.Tests.Support;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Presentation;

/// <summary>The options change what is drawn and never the game: the same hand plays the same
/// game under any of them, and each shows itself in the drawn frame only.</summary>
public sealed class PlayerOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the static options
    /// do not leak into the next test.
    /// </summary>
    public void Dispose() => SetOptions(false, helpShown: true);

    /// <summary>
    /// Help counts as shown by default, which keeps its caption out of the tests that are not about
    /// it.
    /// </summary>
    private static void SetOptions(bool on, bool helpShown = true)
    {
        PlayerOptions.Fullscreen = on;
        PlayerOptions.LargeText = on;
        PlayerOptions.Captions = on;
        PlayerOptions.ReduceMotion = on;
        PlayerOptions.HelpShown = helpShown;
    }

    // The walkthrough played by the pointer, each frame drawn with the options as a window would
    // draw it; the state after each story step.
    private static List<string> Walkthrough(bool optionsOn)
    {
        SetOptions(optionsOn);
        var puzzle = new ClockDrawersLockRoom();
        var room = puzzle.Room;
        var drawn = new DrawnOptions();
        // Applies and restores at the end of each frame: whatever Restore fails to put back goes
        // into the next step and ends up in the digests.
        room.Runtime.FrameEnded += () =>
        {
            drawn.Apply(room.Runtime);
            drawn.Restore();
        };
        var states = new List<string>();
        GoldenPath.Play(puzzle, () =>
        {
            // Both runs let the same two seconds pass before the capture, so their states are
            // taken at matching moments.
            room.Wait(2);
            // The readable story and chaos prefix tells which step differs when two digests do not
            // match.
            states.Add($"story {room.Game.storyProgress} chaos {room.Game.chaosLevel} " + RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room.Runtime, ProgressFile.Options)));
        });
        Assert.Empty(room.Log.Errors);
        return states;
    }

    [Fact]
    public void The_same_game_played_with_every_option_on_and_with_every_option_off_is_the_same_at_every_story_step()
    {
        var off = Walkthrough(optionsOn: false);
        var on = Walkthrough(optionsOn: true);

        // The last step the walk reports is the one that sets the walls rocking.
        Assert.StartsWith("story 5 ", off[^1], StringComparison.Ordinal);
        // Compares order and length too, so a step reported in one run only fails the test as
        // well.
        Assert.Equal(off, on);
    }

    [Fact]
    public void While_a_frame_is_drawn_the_options_show_and_afterwards_the_room_is_as_it_was()
    {
        var room = new GameHarness("main");
        // Story 5 sets the walls rocking, the intercom rings, a stain makes the view shiver.
        room.Game.storyProgress = 5;
        room.Step(30);
        room.Get<SoundSE_M>(SoundSE_M.ObjectName).PinPonSE();
        room.Step(10);
        room.Game.chaosLevel = 3;
        room.Step(4);
        var wall = room.Main.Walls[0].Transform;
        var view = room.Object("RoomView").Transform;
        Assert.NotEqual(Quaternion.Identity, wall.LocalRotation);
        Assert.NotEqual(0, view.LocalPosition.X);
        var soundCaption = room.Object(SoundCaptions.ObjectName);
        Assert.Equal(OptionTexts.IntercomCaption, soundCaption.Require<CaptionM>().Line);
        var caption = room.Get<Text>("CaptionText");
        var before = RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room.Runtime, ProgressFile.Options));
        var (rotation, x, size, alpha) = (wall.LocalRotation, view.LocalPosition.X, caption.FontSize, soundCaption.Require<CanvasGroup>().Alpha);
        // Were the caption already transparent here, the later check that switched-off captions
        // hide it would prove nothing.
        Assert.True(alpha > 0);

        var drawn = new DrawnOptions();
        // With everything on, the wall stands upright and the view sits at zero although the room
        // itself is rocking and shivering; the sound caption keeps the alpha it had.
        SetOptions(true);
        drawn.Apply(room.Runtime);
        Assert.Equal(Quaternion.Identity, wall.LocalRotation);
        Assert.Equal(0, view.LocalPosition.X);
        Assert.Equal(size * DrawnOptions.LargeTextScale, caption.FontSize, 3);
        Assert.Equal(alpha, soundCaption.Require<CanvasGroup>().Alpha);
        Assert.Equal(OptionTexts.On, room.Get<Text>("CaptionsToggleValue").Content);
        Assert.Equal(OptionTexts.Large, room.Get<Text>("TextSizeToggleValue").Content);
        // Restored before the options change, so the second Apply starts from the room's own
        // values and not from the enlarged text.
        drawn.Restore();

        // With everything off the motion and text size are the room's own, but the sound caption
        // is drawn with alpha 0 although its own alpha is above zero.
        SetOptions(false);
        drawn.Apply(room.Runtime);
        Assert.Equal(rotation, wall.LocalRotation);
        Assert.Equal(size, caption.FontSize);
        Assert.Equal(0, soundCaption.Require<CanvasGroup>().Alpha);
        Assert.Equal(OptionTexts.Off, room.Get<Text>("ReduceMotionToggleValue").Content);
        Assert.Equal(OptionTexts.Normal, room.Get<Text>("TextSizeToggleValue").Content);
        drawn.Restore();

        // Exact equality, without tolerance: Restore has to put back the very values, not ones
        // close to them.
        Assert.Equal((rotation, x, size, alpha), (wall.LocalRotation, view.LocalPosition.X, caption.FontSize, soundCaption.Require<CanvasGroup>().Alpha));
        Assert.Equal(before, RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(room.Runtime, ProgressFile.Options)));
    }

    [Fact]
    public void A_game_continued_under_other_options_has_the_counters_items_and_close_up_it_was_left_with()
    {
        // Both harnesses get this directory, which is how the title scene finds the progress the
        // first game saved.
        using var data = new TempDirectory();
        SetOptions(false);
        var played = new GameHarness("main", data.Path);
        played.Wait(1.5);
        played.Give(ItemId.Tekagami);
        played.Game.PlusChaos(played.Game);
        played.Tap("LeftArrow");
        played.Wait(1.5);
        played.Tap("TokeiBtn");
        played.Wait(0.5);
        // Saves on demand, so the file holds the state reached at this very point, with the
        // close-up open.
        played.Object("Progress").Require<ProgressKeeperM>().SaveNow();
        var saved = ProgressFile.Load(data.Path, out _)!;

        // The options change between saving and continuing, so a saved state that depended on them
        // would show in the digest.
        SetOptions(true);
        var title = new GameHarness("title", data.Path);
        var drawn = new DrawnOptions();
        title.Runtime.FrameEnded += () =>
        {
            drawn.Apply(title.Runtime);
            drawn.Restore();
        };
        title.Click("ContinueBtn");
        title.WaitForScene("main");
        title.Step();

        Assert.Equal(RuntimeSnapshot.Digest(saved), RuntimeSnapshot.Digest(RuntimeSnapshot.Capture(title.Runtime, ProgressFile.Options)));
        var game = title.Get<GManager>("GameM");
        // The first harness is still in memory, so its counters can be compared directly with
        // those of the continued game.
        Assert.Equal((played.Game.storyProgress, played.Game.chaosLevel), (game.storyProgress, game.chaosLevel));
        Assert.Equal((int)ItemId.Tekagami, title.Get<ItemBoxM>("ItemBox1").setItemID);
        Assert.True(title.Object("TokeiBack").ActiveInHierarchy);
        Assert.Empty(title.Log.Errors);
    }

    [Fact]
    public void The_crows_and_the_cats_are_told_on_the_sound_captions_and_never_on_the_spoken_caption()
    {
        var room = new GameHarness("main");
        var sound = room.Get<SoundSE_M>(SoundSE_M.ObjectName);
        var soundCaption = room.Object(SoundCaptions.ObjectName).Require<CaptionM>();
        var spoken = CaptionM.Of(room.Runtime)!;
        sound.crowSEOn = true;
        // Just past the crows' first call, which comes after 10 seconds.
        room.Wait(10.5);
        Assert.Equal(OptionTexts.CrowsCaption, soundCaption.Line);
        Assert.True(soundCaption.Showing);

        sound.crowSEOn = false;
        sound.catsSEOn = true;
        // Thirty seconds cover the wait left on the timer that the crows set back and a silent
        // draw or two before a cat is heard.
        room.Wait(30);
        Assert.Equal(OptionTexts.CatsCaption, soundCaption.Line);
        Assert.DoesNotContain("[", spoken.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_help_is_taught_the_first_time_the_room_is_shown_and_never_again()
    {
        SetOptions(false, helpShown: false);
        var first = new GameHarness("main");
        var caption = CaptionM.Of(first.Runtime)!;
        // The help is not there as soon as the scene is built; some time has to pass first.
        Assert.False(caption.Showing);
        first.Wait(2);
        Assert.True(caption.Showing);
        Assert.Equal(OptionTexts.Help, caption.Line);
        // The game sets the flag itself when it shows the help, and only that keeps the second
        // room below from teaching it again.
        Assert.True(PlayerOptions.HelpShown);

        var again = new GameHarness("main");
        // Waits twice as long as the first room needed, so a help that merely came late would be
        // caught.
        again.Wait(4);
        Assert.NotEqual(OptionTexts.Help, CaptionM.Of(again.Runtime)!.Line);
    }
}
