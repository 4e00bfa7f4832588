namespace SistersRoom.Hosting;

/// <summary>Hands the memory the garbage collector holds beyond what is live back to the system
/// while the player leaves the game alone. Scene loads, sound synthesis and the progress snapshots
/// leave the collector with tens of megabytes committed around a live heap of a few; an aggressive
/// compacting collection of that heap takes under ten milliseconds, a pause no one sees while
/// nothing is being touched. It looks twice a second while there is no input, and collects only
/// when the slack is worth it.</summary>
public sealed class IdleCompaction
{
    /// <summary>Seconds without input before a look, and between looks while it lasts.</summary>
    public const double LookSeconds = 0.5;

    /// <summary>Committed memory beyond the live heap below which nothing is done.</summary>
    public const long SlackBytes = 12L << 20;

    private readonly Func<(long Committed, long Live)> measure;
    private readonly Action collect;
    private double quietFor;

    /// <summary>Measures and collects with the runtime's collector, or with the given stand-ins (tests).</summary>
    public IdleCompaction(Func<(long Committed, long Live)>? measure = null, Action? collect = null)
    {
        this.measure = measure ?? Measure;
        this.collect = collect ?? Collect;
    }

    /// <summary>Counts <paramref name="seconds"/> of a frame with or without player input; true when
    /// it collected.</summary>
    public bool Step(double seconds, bool input)
    {
        if (input)
        {
            quietFor = 0;
            return false;
        }
        quietFor += seconds;
        if (quietFor < LookSeconds)
        {
            return false;
        }
        quietFor = 0;
        var (committed, live) = measure();
        if (committed - live < SlackBytes)
        {
            return false;
        }
        collect();
        return true;
    }

    private static (long, long) Measure()
    {
        var info = GC.GetGCMemoryInfo();
        return (info.TotalCommittedBytes, info.HeapSizeBytes);
    }

    private static void Collect() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
