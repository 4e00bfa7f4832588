namespace SistersRoom.Window;

/// <summary>Whether a window put back where it was left would be seen: a display that was unplugged,
/// or one whose arrangement changed, could leave it out of reach.</summary>
public static class WindowPlacement
{
    // Enough of the window's top (where its title bar is) to grab it by.
    private const int GrabWidth = 100;
    private const int GrabHeight = 40;

    /// <summary>True when the top strip of a window of <paramref name="width"/> at
    /// <paramref name="position"/> lies on one of <paramref name="displays"/> (desktop rectangles) by
    /// at least a grip's width and height.</summary>
    public static bool IsReachable((int X, int Y) position, int width, IReadOnlyList<(int X, int Y, int Width, int Height)> displays)
    {
        var (left, top) = position;
        var right = left + Math.Max(width, GrabWidth);
        foreach (var d in displays)
        {
            var across = Math.Min(right, d.X + d.Width) - Math.Max(left, d.X);
            var down = Math.Min(top + GrabHeight, d.Y + d.Height) - Math.Max(top, d.Y);
            if (across >= Math.Min(GrabWidth, width) && down >= GrabHeight)
            {
                return true;
            }
        }
        return false;
    }
}
