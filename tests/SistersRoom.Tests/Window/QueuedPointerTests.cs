/*
 * Checks how pointer events are spread over frames: Button, Move and Cancel put them in, and each
 * Take plays at most one press or release, leaving the rest for later frames. A click quicker than
 * a frame is thus seen as a press and then a release. Take also converts window positions through
 * the Letterbox it is given.
 */
using System.Numerics;
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

public sealed class QueuedPointerTests
{
    /// <summary>
    /// At this size a window pixel is one unit of the game, so expected positions differ from the
    /// events' only in y, which is turned over.
    /// </summary>
    private static readonly Letterbox Full = Letterbox.Fit(1080, 1920);

    // Events per frame, comma-separated: D press, U release, C focus lost. Frames played: P pressed,
    // H held, R released, - nothing.
    [Theory]
    [InlineData("DU,,", "PR-")]
    [InlineData("D,U,", "PR-")]
    [InlineData("D,,U,", "PHR-")]
    [InlineData("DUDU,,,,", "PRPR-")]
    [InlineData("DD,U,", "PR-")]
    [InlineData("U,,", "--")]
    [InlineData("D,C,,", "PR-")]
    [InlineData("D,UD,,,U,", "PRPHR-")]
    public void Each_press_and_release_from_the_queue_is_played_once_one_a_frame(string events, string played)
    {
        // Traced for "D,UD,,,U,": frame 1 plays P, frame 2 plays R and keeps the second D, frame 3
        // plays P, frame 4 is H, frame 5 plays R and frame 6 is idle.
        var pointer = new QueuedPointer();
        var seen = "";
        foreach (var frame in events.Split(','))
        {
            foreach (var e in frame)
            {
                switch (e)
                {
                    case 'D': pointer.Button(true, new Vector2(10, 10)); break;
                    case 'U': pointer.Button(false, new Vector2(10, 10)); break;
                    case 'C': pointer.Cancel(); break;
                }
            }
            var s = pointer.Take(Full);
            // Pressed and Released are asked before Held, so a frame that is both pressed and held
            // counts as P.
            seen += s.Pressed ? "P" : s.Released ? "R" : s.Held ? "H" : "-";
        }
        Assert.Equal(played, seen[..played.Length]);
    }

    [Fact]
    public void A_click_within_a_frame_is_played_where_it_happened_and_the_pointer_then_where_it_went()
    {
        var pointer = new QueuedPointer();
        pointer.Button(true, new Vector2(100, 200));
        pointer.Button(false, new Vector2(100, 200));
        pointer.Move(new Vector2(500, 900));

        var press = pointer.Take(Full);
        var release = pointer.Take(Full);
        var after = pointer.Take(Full);

        // y counts from the top in the window and from the bottom in the game: 1920 - 200 = 1720,
        // and below 1920 - 900 = 1020.
        Assert.Equal(new Vector2(100, 1720), press.Position);
        Assert.Equal(new Vector2(100, 1720), release.Position);
        Assert.Equal(new Vector2(500, 1020), after.Position);
    }

    [Fact]
    public void A_burst_of_clicks_beyond_the_queue_drops_whole_clicks_and_ends_released()
    {
        var pointer = new QueuedPointer();
        for (var i = 0; i < 20; i++)
        {
            pointer.Button(true, Vector2.Zero);
            pointer.Button(false, Vector2.Zero);
        }

        var states = Enumerable.Range(0, 30).Select(_ => pointer.Take(Full)).ToList();

        // Twenty clicks make 40 events. Equal counts of presses and releases show that none was
        // dropped without its partner, which would leave the button stuck down.
        Assert.Equal(QueuedPointer.MostQueued / 2, states.Count(s => s.Pressed));
        Assert.Equal(QueuedPointer.MostQueued / 2, states.Count(s => s.Released));
        Assert.False(states[^1].Held);
    }

    [Fact]
    public void The_secondary_button_counts_in_the_next_frame_only()
    {
        var pointer = new QueuedPointer();
        pointer.SecondaryPressed();

        Assert.True(pointer.Take(Full).SecondaryClicked);
        Assert.False(pointer.Take(Full).SecondaryClicked);
    }
}
