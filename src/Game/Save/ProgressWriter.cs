namespace SistersRoom.Game.Save;

/// <summary>Writes the progress file beside the frames: the text of a snapshot takes longer to make
/// than a frame lasts. One write after another, in the order they were posted; whoever reads or
/// removes the file waits for the writes before it.</summary>
internal static class ProgressWriter
{
    private static readonly object Gate = new();
    private static Task tail = Task.CompletedTask;

    /// <summary>Runs <paramref name="write"/> after the writes posted before it; if it fails,
    /// <paramref name="failed"/> is told why (on the writer's thread).</summary>
    public static void Post(Action write, Action<string> failed)
    {
        lock (Gate)
        {
            tail = tail.ContinueWith(_ => Run(write, failed), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Waits until every write posted so far has ended.</summary>
    public static void Wait()
    {
        Task last;
        lock (Gate)
        {
            last = tail;
        }
        last.Wait();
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
