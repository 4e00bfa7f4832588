namespace SistersRoom.Window;

/// <summary>Finds the clicks the window library missed: presses of the primary button reported by
/// the platform that no press seen by the window library accounts for. The two arrive on different
/// connections and may be a frame or two apart, so each is matched with the other within
/// <see cref="WindowFrames"/> frames; a platform press left unmatched counts as a missed click only
/// when, by then, the button is not down and the pointer is on the focused window.</summary>
public sealed class MissedClickMatcher
{
    /// <summary>How many frames (this one included) a platform press and a library press may be
    /// apart and still be the same press.</summary>
    public const int WindowFrames = 3;

    private readonly List<int> unmatchedRaw = [];
    private readonly List<int> unmatchedPresses = [];

    /// <summary>Takes one frame: how many platform presses came in, whether the window library saw
    /// the button go down, whether it is down now, and whether the pointer is on the focused
    /// window. Returns how many clicks the window library missed, decided this frame.</summary>
    public int Step(int rawPresses, bool libraryPressed, bool down, bool onWindow)
    {
        Age(unmatchedRaw);
        Age(unmatchedPresses);
        if (libraryPressed)
        {
            if (unmatchedRaw.Count > 0)
            {
                unmatchedRaw.RemoveAt(0);
            }
            else
            {
                unmatchedPresses.Add(0);
            }
        }
        for (var i = 0; i < rawPresses; i++)
        {
            if (unmatchedPresses.Count > 0)
            {
                unmatchedPresses.RemoveAt(0);
            }
            else
            {
                unmatchedRaw.Add(0);
            }
        }
        var missed = 0;
        while (unmatchedRaw.Count > 0 && unmatchedRaw[0] >= WindowFrames - 1)
        {
            unmatchedRaw.RemoveAt(0);
            missed += !down && onWindow ? 1 : 0;
        }
        unmatchedPresses.RemoveAll(age => age >= WindowFrames - 1);
        return missed;
    }

    private static void Age(List<int> ages)
    {
        for (var i = 0; i < ages.Count; i++)
        {
            ages[i]++;
        }
    }
}
