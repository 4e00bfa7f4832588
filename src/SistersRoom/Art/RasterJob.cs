namespace SistersRoom.Art;

/// <summary>One raster to make: run once, by a worker or by the main thread when it cannot wait.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "ManualResetEventSlim holds no kernel handle unless its WaitHandle is asked for, which this never does.")]
public sealed class RasterJob
{
    private readonly ManualResetEventSlim done = new(false);
    private int state; // 0 queued, 1 claimed, 2 done

    /// <summary>A job for <paramref name="id"/> at a size (0 × 0: the declared size at <paramref name="scale"/>).</summary>
    public RasterJob(string id, int width, int height, float scale)
    {
        Id = id;
        Width = width;
        Height = height;
        Scale = scale;
    }

    /// <summary>The id of the picture being rasterised (see <see cref="PictureAssets"/>).</summary>
    public string Id { get; }

    /// <summary>Requested width in pixels, 0 for the declared size.</summary>
    public int Width { get; }

    /// <summary>Requested height in pixels, 0 for the declared size.</summary>
    public int Height { get; }

    /// <summary>Pixels per canvas unit when the size comes from the SVG.</summary>
    public float Scale { get; }

    /// <summary>True for work that only fills the disk cache (no result is kept).</summary>
    public bool CacheOnly { get; init; }

    /// <summary>The raster, once done (until <see cref="ForgetPixels"/>).</summary>
    public RasterImage? Result { get; private set; }

    /// <summary>True once the raster is made.</summary>
    public bool IsDone => Volatile.Read(ref state) == 2;

    /// <summary>Takes the job for the calling thread; false when someone else has it.</summary>
    public bool TryClaim() => Interlocked.CompareExchange(ref state, 1, 0) == 0;

    /// <summary>Makes the raster (the caller must have claimed the job), hands the job to
    /// <paramref name="finished"/>, then wakes whoever waits for it: a waiter that wakes finds the
    /// job already among the finished ones.</summary>
    public void Run(PictureLoader loader, Action<RasterJob> finished)
    {
        try
        {
            if (CacheOnly)
            {
                loader.Warm(Id, Width, Height, Scale);
            }
            else
            {
                Result = loader.Load(Id, Width, Height, Scale);
            }
        }
        catch (Exception e)
        {
            // The loader turns bad art into placeholders; this is for the unforeseen, so a worker never dies.
            Result = new RasterImage(Id, 1, 1, RasterPixels.From([255, 0, 255, 255]), System.Numerics.Vector2.Zero, e.Message);
        }
        finished(this);
        Volatile.Write(ref state, 2);
        done.Set();
    }

    /// <summary>Drops the raster once it has been uploaded.</summary>
    public void ForgetPixels()
    {
        Result?.Pixels.Dispose();
        Result = null;
    }

    /// <summary>Blocks until the raster is made.</summary>
    public void Wait() => done.Wait();
}
