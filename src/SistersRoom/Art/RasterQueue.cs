namespace SistersRoom.Art;

/// <summary>Background workers that make rasters in parallel, urgent jobs first. Finished jobs are
/// collected for the main thread, which alone talks to the GPU.</summary>
public sealed class RasterQueue : IDisposable
{
    private readonly PictureLoader loader;
    private readonly object gate = new();
    private readonly Queue<RasterJob> urgent = new();
    private readonly Queue<RasterJob> background = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<RasterJob> finished = new();
    private readonly SemaphoreSlim available = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Thread[] workers;

    /// <summary>Starts <paramref name="workerCount"/> workers (at least one) that load with <paramref name="loader"/>.</summary>
    public RasterQueue(PictureLoader loader, int workerCount)
    {
        this.loader = loader;
        workers = new Thread[Math.Max(1, workerCount)];
        for (var i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work)
            {
                IsBackground = true,
                Name = $"raster-{i}",
                Priority = ThreadPriority.BelowNormal,
            };
            workers[i].Start();
        }
    }

    /// <summary>Queues <paramref name="job"/>; urgent jobs go before every background job.</summary>
    public void Enqueue(RasterJob job, bool isUrgent)
    {
        lock (gate)
        {
            (isUrgent ? urgent : background).Enqueue(job);
        }
        available.Release();
    }

    /// <summary>Makes sure <paramref name="job"/> is done when this returns: runs it here if no worker
    /// has started it, else waits for the worker.</summary>
    public void RunOrWait(RasterJob job)
    {
        if (job.TryClaim())
        {
            job.Run(loader, finished.Enqueue);
        }
        else
        {
            job.Wait();
        }
    }

    /// <summary>Takes the next finished job, if any.</summary>
    public bool TryTakeFinished(out RasterJob job) => finished.TryDequeue(out job!);

    /// <inheritdoc />
    public void Dispose()
    {
        stop.Cancel();
        available.Release(workers.Length);
    }

    private void Work()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                available.Wait(stop.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            RasterJob? job;
            lock (gate)
            {
                if (!urgent.TryDequeue(out job))
                {
                    background.TryDequeue(out job);
                }
            }
            if (job != null && job.TryClaim())
            {
                job.Run(loader, finished.Enqueue);
            }
        }
    }
}
