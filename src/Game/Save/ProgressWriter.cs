namespace SistersRoom.Game.Save;

/// <summary>Writes the progress file beside the frames: the text of a snapshot takes longer to make
/// than a frame lasts. Each write carries everything it writes (its own snapshot and frames), so
/// only the newest one waiting for each file matters: a newer write replaces an older one that has
/// not begun, and at most one write per file is ever waiting, however slow the disk.</summary>
internal static class ProgressWriter
{
    private static readonly object Gate = new();
    // The newest write waiting for each file, in the order the files were first posted.
    private static readonly List<(string Path, Action Write, Action<string> Failed)> Waiting = [];
    private static bool running;

    /// <summary>Writes pending or under way, for the benchmark and tests.</summary>
    public static int Pending
    {
        get
        {
            lock (Gate)
            {
                return Waiting.Count + (running ? 1 : 0);
            }
        }
    }

    /// <summary>Runs <paramref name="write"/> of the file at <paramref name="path"/> after the write
    /// under way, replacing any write of that file still waiting; if it fails, <paramref name="failed"/>
    /// is told why (on the writer's thread).</summary>
    public static void Post(string path, Action write, Action<string> failed)
    {
        lock (Gate)
        {
            var index = Waiting.FindIndex(w => w.Path == path);
            if (index >= 0)
            {
                Waiting[index] = (path, write, failed);
            }
            else
            {
                Waiting.Add((path, write, failed));
            }
            if (!running)
            {
                running = true;
                _ = Task.Run(Drain);
            }
        }
    }

    /// <summary>Waits until every write posted so far has ended.</summary>
    public static void Wait() => Wait(Timeout.InfiniteTimeSpan);

    /// <summary>Waits at most <paramref name="bound"/> for the writes posted so far; false when they
    /// had not ended by then.</summary>
    public static bool Wait(TimeSpan bound)
    {
        var deadline = bound == Timeout.InfiniteTimeSpan ? DateTime.MaxValue : DateTime.UtcNow + bound;
        lock (Gate)
        {
            while (running || Waiting.Count > 0)
            {
                var left = deadline == DateTime.MaxValue ? Timeout.InfiniteTimeSpan : deadline - DateTime.UtcNow;
                if (left != Timeout.InfiniteTimeSpan && left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(Gate, left);
            }
            return true;
        }
    }

    private static void Drain()
    {
        while (true)
        {
            (string Path, Action Write, Action<string> Failed) next;
            lock (Gate)
            {
                if (Waiting.Count == 0)
                {
                    running = false;
                    Monitor.PulseAll(Gate);
                    return;
                }
                next = Waiting[0];
                Waiting.RemoveAt(0);
            }
            Run(next.Write, next.Failed);
        }
    }

    private static void Run(Action write, Action<string> failed)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            // A failed write never stops the next.
            failed(e is IOException or UnauthorizedAccessException ? e.Message : $"{e.GetType().Name}: {e.Message}");
        }
    }
}
