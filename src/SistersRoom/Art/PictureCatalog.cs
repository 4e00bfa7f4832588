using System.Diagnostics;
using System.Numerics;
using SistersRoom.Platform.Services;

namespace SistersRoom.Art;

/// <summary>The pictures of the running game on the main thread's side: which texture each id draws
/// with, rasters requested at the size a picture is shown at (times the window's scale), the scene's
/// own pictures made before its first frame, everything else in the background, and the one error
/// line per broken picture.</summary>
public sealed class PictureCatalog : IDisposable
{
    /// <summary>A picture is rasterised again once it is shown this much bigger than its raster.</summary>
    public const float RegrowFactor = 1.25f;

    /// <summary>A texture drawn within this many frames (about a second) is not freed over the budget:
    /// the frames of an animation take turns on screen.</summary>
    public const int RecentFrames = 60;

    private readonly Dictionary<string, PictureEntry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<RasterJob> waitList = [];
    // Texture names given back to the driver, which hands them out again.
    private readonly HashSet<uint> freedNames = [];
    private readonly List<PictureEntry> trimList = [];
    private readonly HashSet<string> warmList = new(StringComparer.Ordinal);
    private readonly PictureLoader loader;
    private readonly RasterQueue queue;
    private readonly ITextureUploader uploader;
    private readonly DevLog log;
    private long frame;

    /// <summary>A catalog that rasterises with <paramref name="loader"/> on <paramref name="workers"/> threads
    /// at <paramref name="scale"/> window pixels per virtual pixel.</summary>
    public PictureCatalog(PictureLoader loader, ITextureUploader uploader, DevLog log, float scale, int workers)
    {
        this.loader = loader;
        this.uploader = uploader;
        this.log = log;
        Scale = scale;
        queue = new RasterQueue(loader, workers);
    }

    /// <summary>Counts the texture changes that can alter a frame drawn before: a frame drawn with the
    /// same textures and the same count looks the same. Counted: releases for a scene change, a texture
    /// replaced under a picture, and a first texture under the name of a freed one. Not counted: a
    /// texture freed over the budget (not drawn in the frame) and a first texture under a new name
    /// (it shows only in frames that draw it).</summary>
    public long TextureChanges { get; private set; }


    /// <summary>Bytes of all textures held now (four per pixel).</summary>
    public long TextureBytes { get; private set; }

    /// <summary>How many textures are held now.</summary>
    public int TextureCount { get; private set; }

    /// <summary>Window pixels per virtual pixel that rasters are made for.</summary>
    public float Scale { get; private set; }

    /// <summary>The disk cache the rasters come from, if any.</summary>
    public PictureCache? Cache => loader.Cache;

    /// <summary>The pictures this catalog reads.</summary>
    public PictureAssets Assets => loader.Assets;

    /// <summary>Worker threads worth using on this machine, leaving one core to the frame loop.</summary>
    public static int DefaultWorkerCount => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>The entry of <paramref name="id"/> (made on first use, even for an id with no file).</summary>
    public PictureEntry Entry(string id)
    {
        if (!entries.TryGetValue(id, out var entry))
        {
            entry = new PictureEntry(id);
            entries.Add(id, entry);
        }
        return entry;
    }

    /// <summary>Marks the start of a frame (pictures drawn in it count as on screen).</summary>
    public void BeginFrame() => frame++;

    /// <summary>Queues every picture in <paramref name="ids"/> that has no raster yet, at its declared size.</summary>
    public void PreloadInBackground(IEnumerable<string> ids)
    {
        foreach (var id in ids)
        {
            var entry = Entry(id);
            if (!entry.HasTexture && entry.Pending is null)
            {
                Request(entry, 0, 0, urgent: false);
            }
        }
    }

    /// <summary>Asks for every picture in <paramref name="needs"/> that has no texture about the size it
    /// is shown at, ahead of the background work, without waiting: the rasters are uploaded by
    /// <see cref="Pump"/> as they come, and a picture drawn before its raster is ready waits for it then.</summary>
    public void Prefetch(IEnumerable<PictureNeed> needs)
    {
        foreach (var need in needs)
        {
            var entry = Entry(need.Id);
            entry.Dropped = false;
            entry.ShownSize = Vector2.Max(entry.ShownSize, need.ShownSize);
            var (w, h) = TargetSize(entry);
            if (entry.HasTexture && IsCloseEnough(entry, w, h))
            {
                continue;
            }
            if (entry.Pending is { } pending && (entry.RequestedWidth == 0 || (entry.RequestedWidth >= w && entry.RequestedHeight >= h)))
            {
                queue.Enqueue(pending, isUrgent: true);
                continue;
            }
            Request(entry, w, h, urgent: true);
        }
    }

    /// <summary>Rasterises <paramref name="ids"/> at their declared size into the disk cache only, on the
    /// background workers after everything asked for: no pixels are kept and nothing is uploaded, so a
    /// later scene reads them back instead of rasterising.</summary>
    public void WarmCacheInBackground(IEnumerable<string> ids)
    {
        if (loader.Cache is null)
        {
            return;
        }
        foreach (var id in ids)
        {
            queue.Enqueue(new RasterJob(id, 0, 0, Scale) { CacheOnly = true }, isUrgent: false);
        }
    }

    /// <summary>Notes the size each picture in <paramref name="needs"/> is shown at and makes sure the
    /// disk cache holds a raster of that size, ahead of the background work, without uploading it: a
    /// picture the scene shows later (a close-up, an overlay of a later step) is read back from the
    /// disk when it is first drawn. Without a disk cache they are uploaded as by <see cref="Prefetch"/>.</summary>
    public void PrefetchToDisk(IEnumerable<PictureNeed> needs)
    {
        if (loader.Cache is null)
        {
            Prefetch(needs);
            return;
        }
        warmList.Clear();
        foreach (var need in needs)
        {
            var entry = Entry(need.Id);
            entry.ShownSize = Vector2.Max(entry.ShownSize, need.ShownSize);
            warmList.Add(need.Id);
        }
        foreach (var id in warmList)
        {
            var entry = Entry(id);
            if (!entry.HasTexture && entry.Pending is null)
            {
                var (w, h) = TargetSize(entry);
                queue.Enqueue(new RasterJob(id, w, h, Scale) { CacheOnly = true }, isUrgent: true);
            }
        }
        warmList.Clear();
    }

    /// <summary>Frees textures until at most <paramref name="budgetBytes"/> are held: only of pictures
    /// not drawn in the last <see cref="RecentFrames"/> frames and not in <paramref name="spare"/>,
    /// those never drawn first, then the least recently drawn. A freed picture keeps the size it is shown at and is read back (from the
    /// disk cache) when it is drawn again. Stops once <paramref name="budgetMs"/> milliseconds are
    /// spent (after at least one), so that a scene change frees its many textures over a few frames.</summary>
    public int TrimTextures(long budgetBytes, IReadOnlySet<string> spare, double budgetMs = double.PositiveInfinity)
    {
        if (TextureBytes <= budgetBytes)
        {
            return 0;
        }
        trimList.Clear();
        foreach (var entry in entries.Values)
        {
            if (entry.HasTexture && entry.LastDrawnFrame <= frame - RecentFrames && !spare.Contains(entry.Id))
            {
                trimList.Add(entry);
            }
        }
        trimList.Sort(static (a, b) => a.LastDrawnFrame != b.LastDrawnFrame
            ? a.LastDrawnFrame.CompareTo(b.LastDrawnFrame)
            : b.TextureBytes.CompareTo(a.TextureBytes));
        var released = 0;
        var start = Stopwatch.GetTimestamp();
        foreach (var entry in trimList)
        {
            if (TextureBytes <= budgetBytes || (released > 0 && Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs))
            {
                break;
            }
            FreeTexture(entry);
            Forget(entry);
            released++;
        }
        trimList.Clear();
        return released;
    }

    /// <summary>Frees the texture of every picture not in <paramref name="keep"/> (what the scene on
    /// screen and the next one show) and forgets rasters on their way for them.</summary>
    public int ReleaseExcept(IReadOnlySet<string> keep)
    {
        var released = 0;
        foreach (var entry in entries.Values)
        {
            if (keep.Contains(entry.Id) || (!entry.HasTexture && entry.Pending is null))
            {
                continue;
            }
            if (entry.HasTexture)
            {
                FreeTexture(entry);
                TextureChanges++;
                released++;
            }
            Forget(entry);
        }
        return released;
    }

    /// <summary>Blocks until every picture in <paramref name="needs"/> has a texture at least about the
    /// size it is shown at, working alongside the background threads, then uploads them.</summary>
    public void Prepare(IEnumerable<PictureNeed> needs)
    {
        waitList.Clear();
        foreach (var need in needs)
        {
            var entry = Entry(need.Id);
            entry.ShownSize = Vector2.Max(entry.ShownSize, need.ShownSize);
            var (w, h) = TargetSize(entry);
            if (entry.Pending is { } pending)
            {
                var fitsPending = entry.RequestedWidth == 0 || (entry.RequestedWidth >= w && entry.RequestedHeight >= h);
                var textureGoodEnough = entry.HasTexture && IsCloseEnough(entry, w, h);
                if (textureGoodEnough)
                {
                    continue;
                }
                if (fitsPending)
                {
                    queue.Enqueue(pending, isUrgent: true);
                    waitList.Add(pending);
                    continue;
                }
            }
            else if (entry.HasTexture && IsCloseEnough(entry, w, h))
            {
                continue;
            }
            waitList.Add(Request(entry, w, h, urgent: true));
        }
        foreach (var job in waitList)
        {
            queue.RunOrWait(job);
        }
        waitList.Clear();
        Pump(double.PositiveInfinity);
    }

    /// <summary>The entry of <paramref name="id"/> ready to draw at <paramref name="pixelWidth"/> ×
    /// <paramref name="pixelHeight"/> window pixels: waits for its first raster if it has none yet, and
    /// asks for a bigger one in the background when it is shown clearly bigger than its raster.</summary>
    public PictureEntry Resolve(string id, float pixelWidth, float pixelHeight)
    {
        var entry = Entry(id);
        entry.LastDrawnFrame = frame;
        var shown = new Vector2(pixelWidth, pixelHeight) / Scale;
        if (!entry.HasTexture)
        {
            entry.ShownSize = Vector2.Max(entry.ShownSize, shown);
            var (w, h) = TargetSize(entry);
            var job = entry.Pending;
            if (job is null || (entry.RequestedWidth != 0 && (entry.RequestedWidth < w || entry.RequestedHeight < h)))
            {
                // Made here and now, not queued: a worker that took it could be slow to get the CPU.
                job = Request(entry, w, h, urgent: null);
            }
            queue.RunOrWait(job);
            // Only this raster: others may replace textures already queued in this frame's draw batch.
            Apply(job);
            return entry;
        }
        if (entry.RequestedWidth > 0
            && (pixelWidth > entry.RequestedWidth * RegrowFactor || pixelHeight > entry.RequestedHeight * RegrowFactor))
        {
            var grown = Vector2.Max(entry.ShownSize, shown);
            var (w, h) = PictureLoader.SizeAt(grown, Scale);
            if (w > entry.RequestedWidth || h > entry.RequestedHeight)
            {
                entry.ShownSize = grown;
                Request(entry, Math.Max(w, entry.RequestedWidth), Math.Max(h, entry.RequestedHeight), urgent: true);
            }
        }
        return entry;
    }

    /// <summary>Switches to a new window scale: every picture is rasterised again for it in the
    /// background (those on screen first) and keeps drawing with its old texture meanwhile.</summary>
    public void SetScale(float scale)
    {
        if (MathF.Abs(scale - Scale) < 1e-4f)
        {
            return;
        }
        Scale = scale;
        PruneCacheInBackground();
        foreach (var entry in entries.Values)
        {
            if (!entry.HasTexture && entry.Pending is null)
            {
                if (entry.ShownSize != Vector2.Zero && loader.Cache is not null)
                {
                    // Not uploaded now but wanted at some point: ready on the disk for the new scale.
                    var (cw, ch) = TargetSize(entry);
                    queue.Enqueue(new RasterJob(entry.Id, cw, ch, Scale) { CacheOnly = true }, isUrgent: false);
                }
                continue;
            }
            var (w, h) = TargetSize(entry);
            if (w == entry.RequestedWidth && h == entry.RequestedHeight)
            {
                continue;
            }
            Request(entry, w, h, urgent: entry.LastDrawnFrame >= frame - 1);
        }
    }

    /// <summary>Bounds the disk cache for the current scale on a worker thread (after the first frame and after a resize).</summary>
    public void PruneCacheInBackground()
    {
        if (loader.Cache is { } cache)
        {
            var scale = Scale;
            ThreadPool.UnsafeQueueUserWorkItem(_ => cache.Prune(scale), null);
        }
    }

    /// <summary>Uploads finished rasters until <paramref name="budgetMs"/> milliseconds are spent
    /// (at least one); returns how many were uploaded.</summary>
    public int Pump(double budgetMs)
    {
        var start = Stopwatch.GetTimestamp();
        var count = 0;
        if (loader.Cache is { } cache)
        {
            foreach (var line in cache.TakeNotices())
            {
                log.Warning(line);
            }
        }
        while (queue.TryTakeFinished(out var job))
        {
            if (Apply(job))
            {
                count++;
            }
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs)
            {
                break;
            }
        }
        return count;
    }

    /// <summary>Frees every texture; the catalog draws nothing afterwards.</summary>
    public void ReleaseTextures()
    {
        foreach (var entry in entries.Values)
        {
            if (entry.HasTexture)
            {
                FreeTexture(entry);
                TextureChanges++;
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => queue.Dispose();

    private bool Apply(RasterJob job)
    {
        var entry = Entry(job.Id);
        var isCurrent = ReferenceEquals(job, entry.Pending);
        if (job.CacheOnly || entry.Dropped || ReferenceEquals(job, entry.Applied) || job.Result is not { } image || (!isCurrent && entry.HasTexture))
        {
            job.ForgetPixels();
            return false; // cache work, dropped, applied already, or a newer request replaced this one
        }
        entry.Applied = job;
        if (entry.HasTexture)
        {
            TextureBytes -= entry.TextureBytes;
            TextureCount--;
        }
        if (isCurrent)
        {
            entry.Pending = null;
            entry.RequestedWidth = image.Width;
            entry.RequestedHeight = image.Height;
        }
        if (image.DeclaredSize != Vector2.Zero)
        {
            entry.DeclaredSize = image.DeclaredSize;
        }
        if (entry.ShownSize == Vector2.Zero)
        {
            entry.ShownSize = new Vector2(image.Width, image.Height) / job.Scale;
        }
        // A texture replaced under a picture changes it wherever it is drawn. A first texture under a
        // name never drawn with shows only where a frame draws it, and that frame's drawing says so;
        // under the name of a freed one, a frame drawn before may have shown it there.
        var replaces = entry.HasTexture;
        if (image.Pixels.Span.IndexOfAnyExcept((byte)0) < 0)
        {
            // Wholly transparent (a touch area): one clear pixel draws the very same nothing.
            using var clear = RasterPixels.From([0, 0, 0, 0]);
            uploader.Upload(entry, image with { Width = 1, Height = 1, Pixels = clear });
            entry.TextureSize = (1, 1);
        }
        else
        {
            uploader.Upload(entry, image);
            entry.TextureSize = (image.Width, image.Height);
        }
        if (freedNames.Remove(entry.TextureId) | replaces)
        {
            TextureChanges++;
        }
        job.ForgetPixels(); // the GPU has them now
        TextureBytes += entry.TextureBytes;
        TextureCount++;
        entry.HasTexture = true;
        entry.IsPlaceholder = image.IsPlaceholder;
        if (image.Error != null && reported.Add(image.Id))
        {
            log.Error($"picture '{image.Id}': {image.Error}; drawn as the placeholder");
        }
        return true;
    }

    private void FreeTexture(PictureEntry entry)
    {
        freedNames.Add(entry.TextureId);
        uploader.Release(entry);
        TextureBytes -= entry.TextureBytes;
        TextureCount--;
        entry.TextureSize = default;
        entry.HasTexture = false;
    }

    private static void Forget(PictureEntry entry)
    {
        entry.Pending = null;
        entry.Applied = null;
        entry.RequestedWidth = 0;
        entry.RequestedHeight = 0;
        entry.Dropped = true;
    }

    private (int Width, int Height) TargetSize(PictureEntry entry) =>
        entry.ShownSize.X > 0 && entry.ShownSize.Y > 0 ? PictureLoader.SizeAt(entry.ShownSize, Scale) : (0, 0);

    private static bool IsCloseEnough(PictureEntry entry, int width, int height) =>
        width == 0 || (entry.RequestedWidth * RegrowFactor >= width && entry.RequestedHeight * RegrowFactor >= height);

    /// <summary>A raster for <paramref name="entry"/> at that size, queued (urgent or not) or, with
    /// <paramref name="urgent"/> null, left for the caller to make.</summary>
    private RasterJob Request(PictureEntry entry, int width, int height, bool? urgent)
    {
        var job = new RasterJob(entry.Id, width, height, Scale);
        entry.Dropped = false;
        entry.Pending = job;
        entry.RequestedWidth = width;
        entry.RequestedHeight = height;
        if (urgent is { } isUrgent)
        {
            queue.Enqueue(job, isUrgent);
        }
        return job;
    }
}
