namespace SistersRoom.Game.Save;

/// <summary>Writes the progress file beside the frames: the text of a snapshot takes longer to make
/// than a frame lasts. One write after another, in the order they were posted; whoever reads or
/// removes the file waits for the writes before it.</summary>
internal static class ProgressWriter
{
    private static readonly object Gate = new();
    private static Task tail = Task.CompletedTask;
    private static string? failure;

    /// <summary>Runs <paramref name="write"/> after the writes posted before it.</summary>
    public static void Post(Action write)
    {
        lock (Gate)
        {
            tail = tail.ContinueWith(_ => Run(write), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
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

    /// <summary>Why the last write that failed failed, once; null when none has since the last call.</summary>
    public static string? TakeFailure() => Interlocked.Exchange(ref failure, null);

    private static void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            // Reported on the game's thread by the keeper; a failed write never stops the next.
            Interlocked.Exchange(ref failure, e is IOException or UnauthorizedAccessException ? e.Message : $"{e.GetType().Name}: {e.Message}");
        }
    }
}
