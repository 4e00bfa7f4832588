/*
 * Plays the nine-button order lock on the phone, with a fresh ClockDrawersLockRoom for each test.
 * The phone panel has to be open before Press taps the buttons, and the ninth accepted press
 * decides between the clear and the error picture. The outcome is read from that picture, the
 * button colours, btnCount and storyProgress. Simulated time moves on during waits, so colours,
 * pulse and fade are looked at only once enough of it has passed.
 */
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Puzzles;

public class LockTests
{
    /// <summary>The right order: the buttons by their place in it.</summary>
    private static readonly int[] RightOrder = [1, 2, 3, 4, 5, 6, 7, 8, 9];

    private static void Press(ClockDrawersLockRoom puzzle, params int[] order)
    {
        foreach (var n in order)
        {
            puzzle.Room.Tap("PassBtn" + n);
        }
    }

    /// <summary>
    /// The query is lazy: the colours are read when an assertion runs through it, not when this
    /// method is called.
    /// </summary>
    private static IEnumerable<ColorRgba> ButtonColours(ClockDrawersLockRoom puzzle) =>
        Enumerable.Range(1, 9).Select(n => puzzle.Room.Get<Image>("PassBtn" + n).Color);

    private static string? Status(ClockDrawersLockRoom puzzle) => puzzle.Room.Get<Image>("LockImg").Picture;

    [Fact]
    public void The_right_order_opens_the_lock_once_and_the_lock_switches_itself_off()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("PhonePanel");

        Press(puzzle, RightOrder);
        Assert.Equal(1, puzzle.Game.storyProgress);
        Assert.Equal(PanelPictures.LockClear, Status(puzzle));
        puzzle.Room.Wait(0.15);
        Assert.All(ButtonColours(puzzle), c => Assert.Equal(PassBtnM.Cyan, c));

        // Closing the phone while the lock fades away does not bring it back.
        puzzle.Room.Tap("PhoneBack");
        // By now the panel with the buttons has gone while the lock picture is still there; the
        // next half second takes that away too.
        puzzle.Room.Wait(1.5);
        Assert.Empty(puzzle.Runtime.FindAll("PassPanel"));
        Assert.Equal(PanelPictures.LockClear, puzzle.Runtime.AllObjects().First(o => o.Name == "LockImg").Require<Image>().Picture);
        puzzle.Room.Wait(0.5);
        Assert.Empty(puzzle.Runtime.FindAll("LockImg"));

        // A second visit must neither bring the solved lock back nor count it again, so
        // storyProgress stays at 1.
        puzzle.Open("PhonePanel");
        puzzle.Room.Tap("PhoneBack");
        puzzle.Room.Wait(0.3);
        Assert.Empty(puzzle.Runtime.FindAll("PassPanel"));
        Assert.Equal(1, puzzle.Game.storyProgress);
        Assert.Empty(puzzle.Room.Log.Errors);
    }

    [Fact]
    public void A_wrong_order_shows_the_error_closing_clears_it_and_the_right_order_still_opens()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("PhonePanel");

        // Two places swapped: nothing shows until the ninth press.
        Press(puzzle, 1, 2, 4, 3, 5, 6, 7, 8);
        puzzle.Room.Step();
        Assert.Equal(PanelPictures.LockImg, Status(puzzle));
        Assert.Equal(8, ButtonColours(puzzle).Count(c => c == PassBtnM.Pressed));
        Press(puzzle, 9);
        Assert.Equal(PanelPictures.LockError, Status(puzzle));
        var pulse = puzzle.Room.Object("LockImg").Transform;
        // The error makes the lock swell and shrink: over 1.05 times its size at 0.08 s, back to 1
        // by 0.28 s.
        puzzle.Room.Wait(0.08);
        Assert.True(pulse.LocalScale.X > 1.05f);
        puzzle.Room.Wait(0.2);
        Assert.Equal(1, pulse.LocalScale.X, 3);
        Assert.All(ButtonColours(puzzle), c => Assert.Equal(PassBtnM.Red, c));

        // Every button is deaf until the phone is closed.
        Press(puzzle, RightOrder);
        // Still 9 presses and no progress: the right order counted for nothing after the error.
        Assert.Equal((9, 0), (puzzle.Lock.btnCount, puzzle.Game.storyProgress));

        puzzle.Close("PhoneBack");
        puzzle.Open("PhonePanel");
        Assert.Equal(0, puzzle.Lock.btnCount);
        Assert.Equal(PanelPictures.LockImg, Status(puzzle));
        Assert.All(ButtonColours(puzzle), c => Assert.Equal(ColorRgba.White, c));

        Press(puzzle, RightOrder);
        Assert.Equal(1, puzzle.Game.storyProgress);
        Assert.Equal(PanelPictures.LockClear, Status(puzzle));
    }

    [Fact]
    public void A_button_takes_one_press_per_try_and_closing_midway_starts_the_try_afresh()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("PhonePanel");

        // The repeated 1 is ignored, so three taps give a count of 2.
        Press(puzzle, 1, 1, 2);
        Assert.Equal(2, puzzle.Lock.btnCount);

        puzzle.Close("PhoneBack");
        puzzle.Open("PhonePanel");
        // Had the count stayed at 2 with the buttons released, the lock would judge on the seventh
        // of these presses.
        Press(puzzle, RightOrder);
        Assert.Equal(1, puzzle.Game.storyProgress);
    }
}
