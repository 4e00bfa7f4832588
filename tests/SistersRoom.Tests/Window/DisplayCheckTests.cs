/*
 * Checks that DisplayCheck.Problem returns null when a display looks usable and otherwise a
 * message naming the cause, judged from the two display settings and a socket lookup passed in.
 */
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true, null)]
    [InlineData(":99.0", null, true, null)]
    [InlineData("localhost:10.0", null, false, null)] // remote X (ssh -X): no local socket to look for
    [InlineData(null, null, false, "DISPLAY is not set")]
    [InlineData("", "wayland-0", false, "XWayland")]
    [InlineData(":77", null, false, "no X server on display :77")]
    public void Looks_for_a_display_before_sdl_is_asked(string? display, string? wayland, bool socket, string? problem)
    {
        // The lookup gives the row's answer whatever it is asked, so no real X server is needed.
        var found = DisplayCheck.Problem(display, wayland, _ => socket);

        if (problem is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }
    }
}
