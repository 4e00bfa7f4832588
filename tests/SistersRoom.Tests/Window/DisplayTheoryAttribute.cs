namespace SistersRoom.Tests.Window;

/// <summary>A theory that needs a display to open a window on: it skips itself, saying why, when
/// DISPLAY is unset (run the tests under xvfb-run to have one).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no display: DISPLAY is unset (run the tests under xvfb-run to open the game's window)";
        }
    }
}
