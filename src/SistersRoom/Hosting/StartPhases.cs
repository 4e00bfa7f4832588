using System.Diagnostics;
using System.Globalization;

namespace SistersRoom.Hosting;

/// <summary>When each phase of start-up ended, in milliseconds since the process started: where the
/// time to the first frame goes, printed by <c>--bench</c>.</summary>
public static class StartPhases
{
    private static readonly List<(string Name, double Ms)> Marks = [];
    private static readonly DateTime ProcessStart = StartTime();

    /// <summary>Milliseconds since this process started.</summary>
    public static double Now => (DateTime.Now - ProcessStart).TotalMilliseconds;

    /// <summary>Forgets earlier marks and marks <c>main</c>: the game's code has started.</summary>
    public static void Begin()
    {
        lock (Marks)
        {
            Marks.Clear();
        }
        Mark("main");
    }

    /// <summary>Notes that <paramref name="phase"/> ended now (the first mark of a name counts).</summary>
    public static void Mark(string phase)
    {
        lock (Marks)
        {
            if (!Marks.Exists(m => m.Name == phase))
            {
                Marks.Add((phase, Now));
            }
        }
    }

    /// <summary>One line: <c>start-ms</c> then each phase and when it ended, in the order they ended.</summary>
    public static string Line()
    {
        lock (Marks)
        {
            var parts = Marks.OrderBy(m => m.Ms).Select(m => string.Format(CultureInfo.InvariantCulture, "{0} {1:F0}", m.Name, m.Ms));
            return "start-ms " + string.Join(" ", parts);
        }
    }

    private static DateTime StartTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime;
    }
}
