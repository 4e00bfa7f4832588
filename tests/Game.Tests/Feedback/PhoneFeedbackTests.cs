/*
 * Checks what the phone's lock screen shows while keys are pressed, after a wrong code and after
 * the right one. ClockDrawersLockRoom supplies the room and opens and closes the phone panel; taps
 * go to the buttons PassBtn1 to PassBtn9. PassDotsM counts the presses, and its dots, the key
 * scales and the home picture's alpha are compared with the constants of the game classes.
 */
using System.Numerics;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Tests.Puzzles;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Tests.Feedback;

public class PhoneFeedbackTests
{
    [Fact]
    public void A_dot_fills_with_each_press_and_a_pressed_key_sits_deeper_until_the_lock_is_cleared()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("PhonePanel");
        var dots = puzzle.Room.Get<PassDotsM>("PassDots");

        // 4 comes before 3, while the code that unlocks in the next test runs from 1 to 9 in
        // order. The nine presses completed below are therefore a wrong code.
        foreach (var n in new[] { 1, 2, 4, 3 })
        {
            puzzle.Room.Tap("PassBtn" + n);
        }
        puzzle.Room.Step();

        Assert.Equal(4, dots.filled);
        // Nine dots in all: four presses fill the first four and leave five empty.
        Assert.Equal([.. Enumerable.Repeat(PassDotsM.Filled, 4), .. Enumerable.Repeat(PassDotsM.Empty, 5)], dots.dots.Select(d => d.Color));
        Assert.Equal(new Vector3(PassBtnM.PressedScale, PassBtnM.PressedScale, 1), puzzle.Room.Object("PassBtn3").Transform.LocalScale);
        Assert.Equal(Vector3.One, puzzle.Room.Object("PassBtn5").Transform.LocalScale);

        foreach (var n in new[] { 5, 6, 7, 8, 9 })
        {
            puzzle.Room.Tap("PassBtn" + n);
        }
        puzzle.Room.Step();
        Assert.Equal(9, dots.filled);
        // A complete wrong code turns every dot red but keeps the count at 9 until the panel is
        // closed and opened again.
        Assert.All(dots.dots, d => Assert.Equal(PassBtnM.Red, d.Color));

        puzzle.Close("PhoneBack");
        puzzle.Open("PhonePanel");
        Assert.Equal(0, dots.filled);
        Assert.All(dots.dots, d => Assert.Equal(PassDotsM.Empty, d.Color));
        Assert.Equal(Vector3.One, puzzle.Room.Object("PassBtn3").Transform.LocalScale);
    }

    [Fact]
    public void Once_unlocked_the_phone_shows_its_home_screen_and_keeps_it()
    {
        var puzzle = new ClockDrawersLockRoom();
        puzzle.Open("PhonePanel");
        var home = puzzle.Room.Get<Image>("PhoneHome");
        Assert.Equal(0, home.Color.A);

        for (var n = 1; n <= 9; n++)
        {
            puzzle.Room.Tap("PassBtn" + n);
        }
        // The delay and the fade run one after the other; the extra 0.1 seconds covers frame
        // rounding.
        puzzle.Room.Wait(PhoneHomeM.Delay + PhoneHomeM.FadeSeconds + 0.1);

        Assert.Equal(1, home.Color.A, 3);
        // The name prefix also matches the PassDots object, so objects without an image are left
        // out before Require is called.
        Assert.All(puzzle.Room.Runtime.AllObjects().Where(o => o.Name.StartsWith("PassDot", StringComparison.Ordinal) && o.GetComponent<Image>() != null),
            o => Assert.False(o.Require<Image>().Enabled));
        puzzle.Close("PhoneBack");
        puzzle.Open("PhonePanel");
        Assert.Equal(1, puzzle.Room.Get<Image>("PhoneHome").Color.A, 3);
    }
}
