/*
 * Runs PictureCatalog against real SVG files in a temporary folder, with a real loader and disk
 * cache but an uploader that only records sizes and hands out names. Prepare, PreloadInBackground
 * and PrefetchToDisk ask for pictures ahead of time, Resolve stands for drawing one, BeginFrame
 * moves the frame count on and TrimTextures frees what has not been drawn lately. Background work
 * is awaited by calling Pump in a loop, so a test that expects a remake must pump before it
 * asserts. The fields are shared by the helpers, and xUnit builds a new instance for each test, so
 * no test sees another's textures or log lines.
 */
using System.Diagnostics;
using System.Numerics;
using SistersRoom.Art;
using SistersRoom.Platform.Services;

namespace SistersRoom.Tests.Art;

public sealed class PictureCatalogTests : IDisposable
{
    private readonly TempAssets temp = new();
    private readonly RecordingUploader uploads = new();
    private readonly MemoryLogSink logLines = new();
    private readonly DevLog log = new();
    private readonly PictureCatalog catalog;

    public PictureCatalogTests()
    {
        temp.Add("main/wall", TempAssets.RedLeftHalf);
        temp.Add("main/broken", TempAssets.Broken);
        log.AddSink(logLines);
        var loader = new PictureLoader(new PictureAssets(temp.AssetsRoot), new PictureCache(temp.CacheDir));
        // At scale 0.5 a need of 1080 × 1000 becomes a 540 × 500 texture, while sizes given to
        // Resolve are already pixels and are not scaled again.
        catalog = new PictureCatalog(loader, uploads, log, scale: 0.5f, workers: 2);
    }

    [Fact]
    public void Prepare_returns_only_when_every_needed_picture_has_a_texture_at_its_on_screen_size()
    {
        // The broken picture is asked for with no size at all and must still end with a texture,
        // so Prepare cannot wait forever on art that fails.
        catalog.Prepare([new PictureNeed("main/wall", new Vector2(1080, 1000)), new PictureNeed("main/broken", Vector2.Zero)]);

        var wall = catalog.Entry("main/wall");
        Assert.True(wall.HasTexture);
        Assert.False(wall.IsPlaceholder);
        Assert.Equal((540, 500), uploads.LastSize("main/wall"));
        Assert.True(catalog.Entry("main/broken").HasTexture);
    }

    [Fact]
    public void A_broken_picture_shows_the_placeholder_and_logs_one_error_naming_it()
    {
        // Made at 50 × 50 first; the Resolve at 400 and then the new scale force two more
        // attempts, each of which fails again.
        catalog.Prepare([new PictureNeed("main/broken", new Vector2(100, 100))]);
        catalog.Resolve("main/broken", 400, 400); // shown much bigger: made again
        PumpUntil(() => uploads.Count("main/broken") >= 2);
        catalog.SetScale(1);
        PumpUntil(() => uploads.Count("main/broken") >= 3);
        // No such file was ever added, and nothing is pumped afterwards, so the placeholder and
        // its error must come from this call itself.
        catalog.Resolve("main/missing", 50, 50);

        Assert.True(catalog.Entry("main/broken").IsPlaceholder);
        Assert.True(catalog.Entry("main/missing").IsPlaceholder);
        var errors = logLines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // One error for each id, although the broken picture was made three times: a failure must
        // not be logged again with every remake.
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, m => m.Contains("'main/broken'", StringComparison.Ordinal));
        Assert.Single(errors, m => m.Contains("'main/missing'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_too_deep_to_draw_logs_one_error_naming_it_and_the_bound()
    {
        temp.Add("main/deep", HostilePictures.Nested(20_000));

        catalog.Prepare([new PictureNeed("main/deep", new Vector2(40, 40))]);
        catalog.Resolve("main/deep", 400, 400);
        // The second upload proves that the picture was tried again at the bigger size, without
        // which the single error below would show nothing.
        PumpUntil(() => uploads.Count("main/deep") >= 2);

        Assert.True(catalog.Entry("main/deep").IsPlaceholder);
        var error = Assert.Single(logLines.Entries, e => e.Level == LogLevel.Error).Message;
        Assert.Contains("'main/deep'", error, StringComparison.Ordinal);
        Assert.Contains($"more than {SvgLimits.MaxDepth} deep", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_picture_drawn_before_it_was_prepared_is_made_on_the_spot()
    {
        // There is no Prepare before and no Pump after, so the load and the upload both have to
        // finish inside Resolve.
        var entry = catalog.Resolve("main/wall", 300, 150);

        Assert.True(entry.HasTexture);
        Assert.Equal((300, 150), uploads.LastSize("main/wall"));
    }

    [Fact]
    public void Shown_clearly_bigger_it_is_remade_in_the_background_and_keeps_drawing_meanwhile()
    {
        catalog.Prepare([new PictureNeed("main/wall", new Vector2(200, 100))]);
        Assert.Equal((100, 50), uploads.LastSize("main/wall"));

        catalog.Resolve("main/wall", 110, 55); // a little bigger (a pop-in overshoot): not worth a new raster
        // The condition is never true, so this pumps for the full 200 ms and gives an unwanted
        // remake time to show itself.
        PumpUntil(() => false, TimeSpan.FromMilliseconds(200));
        Assert.Equal(1, uploads.Count("main/wall"));

        var entry = catalog.Resolve("main/wall", 300, 150);
        // Asserted before any pumping: the old 100 × 50 texture has to stay in use until the 300 ×
        // 150 one replaces it.
        Assert.True(entry.HasTexture);
        PumpUntil(() => uploads.Count("main/wall") == 2);
        Assert.Equal((300, 150), uploads.LastSize("main/wall"));
    }

    [Fact]
    public void A_new_window_scale_remakes_every_picture_for_it()
    {
        catalog.Prepare([new PictureNeed("main/wall", new Vector2(1080, 1000))]);

        catalog.SetScale(1);
        // The first upload was 540 × 500 at scale 0.5; the second must come from the scale change
        // alone, as nothing is resolved here.
        PumpUntil(() => uploads.Count("main/wall") == 2);

        Assert.Equal((1080, 1000), uploads.LastSize("main/wall"));
    }

    [Fact]
    public void Background_preload_uses_the_declared_size()
    {
        catalog.PreloadInBackground(["main/wall"]);

        PumpUntil(() => catalog.Entry("main/wall").HasTexture);

        Assert.Equal((100, 50), uploads.LastSize("main/wall")); // viewBox 200 × 100 at scale 0.5
    }

    [Fact]
    public void Over_the_budget_pictures_not_on_screen_are_freed_never_drawn_first_then_least_recently_drawn()
    {
        temp.Add("main/a", TempAssets.RedLeftHalf);
        temp.Add("main/b", TempAssets.RedLeftHalf);
        catalog.Prepare([Need("main/wall", 1080, 1000), Need("main/a", 200, 100), Need("main/b", 200, 100)]);
        // Four bytes a pixel: 1,080,000 for the wall and 20,000 for each small picture, 1,120,000
        // in all.
        Assert.Equal((540 * 500 * 4) + (2 * 100 * 50 * 4), catalog.TextureBytes);
        catalog.BeginFrame();
        catalog.Resolve("main/b", 100, 50);
        // Ages the draw of main/b by exactly RecentFrames, which is just enough for it to count as
        // off screen.
        Frames(PictureCatalog.RecentFrames);
        catalog.Resolve("main/a", 100, 50); // on screen now

        var changes = catalog.TextureChanges;
        // The budget equals the total exactly, and only going over it frees anything.
        Assert.Equal(0, catalog.TrimTextures(budgetBytes: 1_120_000, Spare()));
        // Freeing the wall, which was never drawn, leaves 40,000 bytes, still over 30,000; freeing
        // main/b leaves 20,000, so trimming stops after two.
        Assert.Equal(2, catalog.TrimTextures(budgetBytes: 30_000, Spare()));
        Assert.Equal(changes, catalog.TextureChanges); // nothing freed was drawn: the frame on screen stays valid

        Assert.False(catalog.Entry("main/wall").HasTexture);
        Assert.False(catalog.Entry("main/b").HasTexture);
        Assert.True(catalog.Entry("main/a").HasTexture);
        Assert.Equal((1, 100 * 50 * 4), (catalog.TextureCount, catalog.TextureBytes));
        Assert.Equal(0, catalog.TrimTextures(budgetBytes: 0, Spare())); // what is on screen stays
        // One frame short of the limit, so main/a still counts as recently drawn; the BeginFrame
        // further down takes it over the edge.
        Frames(PictureCatalog.RecentFrames - 1);
        Assert.Equal(0, catalog.TrimTextures(budgetBytes: 0, Spare())); // so does what was drawn a moment ago

        catalog.BeginFrame();
        Assert.Equal(0, catalog.TrimTextures(budgetBytes: 0, Spare("main/a"))); // spared: the next scene shows it
        Assert.Equal(1, catalog.TrimTextures(budgetBytes: 0, Spare()));
        Assert.Equal((0, 0L), (catalog.TextureCount, catalog.TextureBytes));
    }

    [Fact]
    public void A_freed_picture_comes_back_at_the_size_it_is_shown_at()
    {
        catalog.Prepare([Need("main/wall", 1080, 1000)]);
        catalog.BeginFrame();
        // Prepared but never drawn, the wall has no recent draw to protect it and goes at the
        // first trim.
        Assert.Equal(1, catalog.TrimTextures(budgetBytes: 0, Spare()));
        // Read after the trim, so that only the Resolve below can account for a rise.
        var changes = catalog.TextureChanges;

        var entry = catalog.Resolve("main/wall", 540, 500);

        Assert.True(catalog.TextureChanges > changes); // under its old name: a drawn frame with it is not taken for one before
        Assert.True(entry.HasTexture);
        Assert.False(entry.IsPlaceholder);
        Assert.Equal((540, 500), entry.TextureSize);
        Assert.Equal((540, 500), uploads.LastSize("main/wall"));
        Assert.Equal(540 * 500 * 4, catalog.TextureBytes);
    }

    [Fact]
    public void Only_a_texture_replaced_under_a_picture_changes_frames_drawn_before()
    {
        var changes = catalog.TextureChanges;
        // Uploads a 270 × 250 texture where there was none, so no earlier frame can have shown
        // something else in its place.
        catalog.Prepare([Need("main/wall", 540, 500)]);
        // A first texture shows only where a frame draws it, and that frame's drawing says so.
        Assert.Equal(changes, catalog.TextureChanges);

        // Doubles the wanted size to 540 × 500, which replaces a live texture: frames already
        // drawn with it would now look different, so the counter must move.
        catalog.SetScale(1);
        PumpUntil(() => uploads.Count("main/wall") >= 2);

        Assert.True(catalog.TextureChanges > changes);
    }

    [Fact]
    public void A_first_texture_under_the_name_of_one_freed_over_the_budget_changes_frames_drawn_before()
    {
        catalog.Prepare([Need("main/wall", 540, 500)]);
        var name = catalog.Entry("main/wall").TextureId;
        catalog.BeginFrame();
        Assert.Equal(1, catalog.TrimTextures(budgetBytes: 0, Spare()));
        var changes = catalog.TextureChanges;

        catalog.BeginFrame();
        // Even a placeholder will do as the other picture: what matters is that its upload takes
        // the lowest free name, the one the wall just gave back.
        var other = catalog.Resolve("main/broken", 100, 100);

        // A frame drawn before may have shown the wall under that name, where this one now shows another picture.
        Assert.Equal(name, other.TextureId);
        Assert.True(catalog.TextureChanges > changes);
    }

    [Fact]
    public void A_picture_shown_later_waits_on_the_disk_at_its_shown_size_without_a_texture()
    {
        // The same picture is needed at two sizes, 540 × 500 and 200 × 100 after scaling; the key
        // looked up below is that of the larger.
        catalog.PrefetchToDisk([Need("main/wall", 1080, 1000), Need("main/wall", 400, 200)]);
        // The cache key comes from the file's bytes and the pixel size, so the test can work out
        // the entry to expect without asking the catalog.
        var key = PictureCache.KeyFor(File.ReadAllBytes(Path.Combine(temp.AssetsRoot, "pictures", "main", "wall.svg")), 540, 500);
        var clock = Stopwatch.StartNew();
        while (!catalog.Cache!.Contains(catalog.Scale, key) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            catalog.Pump(double.PositiveInfinity);
            Thread.Sleep(5);
        }

        Assert.True(catalog.Cache.Contains(catalog.Scale, key));
        // Checked before the Resolve at the end, which does upload: prefetching may fill the disk
        // but must leave texture memory alone.
        Assert.Equal(0, uploads.Count("main/wall"));
        Assert.False(catalog.Entry("main/wall").HasTexture);
        Assert.Equal(0, catalog.TextureBytes);
        Assert.Equal((540, 500), catalog.Resolve("main/wall", 540, 500).TextureSize);
    }

    [Fact]
    public void A_freed_picture_drawn_after_a_new_window_scale_comes_at_the_new_size()
    {
        catalog.Prepare([Need("main/wall", 1080, 1000)]);
        catalog.BeginFrame();
        catalog.TrimTextures(budgetBytes: 0, Spare());

        catalog.SetScale(1);
        PumpUntil(() => false, TimeSpan.FromMilliseconds(100));
        // The one upload is the one from Prepare; a scale change must not bring back pictures that
        // were freed.
        Assert.Equal(1, uploads.Count("main/wall")); // nothing uploaded for a picture not shown

        Assert.Equal((1080, 1000), catalog.Resolve("main/wall", 1080, 1000).TextureSize);
    }

    [Fact]
    public void A_wholly_transparent_picture_draws_with_one_clear_pixel_and_is_not_made_again()
    {
        temp.Add("common/clear", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 540 440\"><rect width=\"540\" height=\"440\" fill-opacity=\"0\"/></svg>");
        catalog.Prepare([Need("common/clear", 540, 440), Need("main/wall", 200, 100)]);

        // Shown at 270 × 220 while its texture is 1 × 1. Comparing against the texture's own size
        // would make it look far too small and remake it again and again.
        var entry = catalog.Resolve("common/clear", 270, 220);
        PumpUntil(() => false, TimeSpan.FromMilliseconds(100));

        Assert.Equal((1, 1), uploads.LastSize("common/clear"));
        Assert.Equal(1, uploads.Count("common/clear"));
        Assert.Equal((1, 1), entry.TextureSize);
        Assert.Equal((100, 50), uploads.LastSize("main/wall")); // a picture with pixels keeps them all
        // One pixel of 4 bytes plus 20,000 for the wall, so the budget counts the shrunken texture
        // and not the size shown.
        Assert.Equal(4 + (100 * 50 * 4), catalog.TextureBytes);
    }

    public void Dispose()
    {
        // The catalog goes first because its loader reads and caches inside the folder that temp
        // removes.
        catalog.Dispose();
        temp.Dispose();
    }

    /// <summary>
    /// Begins frames without drawing anything in them, which is how a test lets earlier draws grow
    /// old.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            catalog.BeginFrame();
        }
    }

    /// <summary>
    /// Width and height are before scaling; the catalog multiplies them by its scale.
    /// </summary>
    private static PictureNeed Need(string id, float width, float height) => new(id, new Vector2(width, height));

    private static HashSet<string> Spare(params string[] ids) => new(ids, StringComparer.Ordinal);

    /// <summary>
    /// Gives up silently when the time is over, 10 seconds by default, so the assertion after it
    /// has to report the failure. A condition that is never true turns it into a fixed wait that
    /// keeps pumping.
    /// </summary>
    private void PumpUntil(Func<bool> done, TimeSpan? wait = null)
    {
        var limit = wait ?? TimeSpan.FromSeconds(10);
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < limit)
        {
            catalog.Pump(double.PositiveInfinity);
            Thread.Sleep(5);
        }
    }

    // Names textures the way GL does: the lowest free one, names given back handed out again.
    private sealed class RecordingUploader : ITextureUploader
    {
        private readonly List<(string Id, int Width, int Height)> uploads = [];
        /// <summary>
        /// Sorted so that Min is the lowest name given back.
        /// </summary>
        private readonly SortedSet<uint> free = [];
        /// <summary>
        /// Starts at 1 because 0 in an entry means that it has no texture.
        /// </summary>
        private uint next = 1;

        public void Upload(PictureEntry entry, RasterImage image)
        {
            // Gives the old name back before a new one is picked, so a remade picture usually
            // keeps its name: with 1 and 2 in use, uploading again to 2 yields 2. The catalog
            // therefore cannot tell a replaced texture by its name.
            Release(entry);
            uploads.Add((entry.Id, image.Width, image.Height));
            uint name;
            if (free.Count > 0)
            {
                name = free.Min;
                free.Remove(name);
            }
            else
            {
                name = next++;
            }
            entry.TextureId = name;
        }

        public void Release(PictureEntry entry)
        {
            // Without this check an entry that has no texture would put 0 among the free names,
            // and the next upload would hand it out.
            if (entry.TextureId != 0)
            {
                free.Add(entry.TextureId);
            }
            entry.TextureId = 0;
        }

        /// <summary>
        /// Counts every upload under the id, remakes included; releasing a texture does not lower
        /// it.
        /// </summary>
        public int Count(string id) => uploads.Count(u => u.Id == id);

        /// <summary>
        /// Throws when the id was never uploaded, so a missing upload fails the test here.
        /// </summary>
        public (int, int) LastSize(string id)
        {
            var last = uploads.Last(u => u.Id == id);
            return (last.Width, last.Height);
        }
    }
}
