/*
 * Tests PictureCache on real files in a temporary folder: its keys, reading back, damaged entries
 * and pruning. An entry is a .rgba file named by its key inside a folder for its scale, and holds
 * four bytes per pixel after a header. Several tests write through the cache, then alter files or
 * their times directly and check what TryRead and Prune make of it. A miss is a null result, not
 * an exception.
 */
using System.Text;
using SistersRoom.Art;

namespace SistersRoom.Tests.Art;

public class PictureCacheTests
{
    private static readonly string[] CurrentKeys = ["a", "b", "c"];
    private static readonly byte[] Svg = Encoding.UTF8.GetBytes(TempAssets.RedLeftHalf);

    /// <summary>
    /// Each row differs from the SVG at 200 × 100 in one respect; null keeps the content. The
    /// swapped 100 × 200 row catches a key built from something symmetric such as the area, 20,000
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData("other content", 200, 100)]
    [InlineData(null, 201, 100)]
    [InlineData(null, 200, 101)]
    [InlineData(null, 100, 200)]
    public void The_key_changes_with_content_and_size(string? otherContent, int width, int height)
    {
        var content = otherContent is null ? Svg : Encoding.UTF8.GetBytes(otherContent);

        Assert.NotEqual(PictureCache.KeyFor(Svg, 200, 100), PictureCache.KeyFor(content, width, height));
    }

    [Fact]
    public void The_key_is_stable_for_the_same_content_and_size()
    {
        // The spread makes a new array, so the keys can match only through the bytes and not
        // through the reference.
        Assert.Equal(PictureCache.KeyFor(Svg, 200, 100), PictureCache.KeyFor([.. Svg], 200, 100));
    }

    [Fact]
    public void Reads_back_what_it_wrote_and_misses_on_another_shape()
    {
        using var temp = new TempAssets();
        var cache = new PictureCache(temp.CacheDir);
        var key = PictureCache.KeyFor(Svg, 2, 1);
        // 2 × 1 pixels at four bytes each.
        byte[] pixels = [1, 2, 3, 4, 5, 6, 7, 8];

        Assert.Null(cache.TryRead(1, key, 2, 1));
        cache.Write(1, key, 2, 1, pixels);
        Assert.Equal(pixels, cache.TryRead(1, key, 2, 1)?.ToArray());
        Assert.Null(cache.TryRead(1, key, 1, 2)); // same bytes, other shape: not trusted
        Assert.Null(cache.TryRead(0.5f, key, 2, 1)); // another window scale has its own entries
    }

    /// <summary>
    /// Truncated and Padded change the file length. FlippedPixel and WrongMagic keep it, so a
    /// length check alone cannot catch them.
    /// </summary>
    public enum Damage { Truncated, Padded, FlippedPixel, WrongMagic }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Padded)]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.WrongMagic)]
    public void A_damaged_entry_is_a_miss_reported_once_and_removed(Damage damage)
    {
        using var temp = new TempAssets();
        var cache = new PictureCache(temp.CacheDir);
        var key = PictureCache.KeyFor(Svg, 2, 2);
        cache.Write(1, key, 2, 2, [.. Enumerable.Range(0, 16).Select(i => (byte)i)]);
        var file = Directory.GetFiles(temp.CacheDir, "*.rgba", SearchOption.AllDirectories).Single();
        var bytes = File.ReadAllBytes(file);
        // Length - 3 falls within the last pixel's four bytes, and index 0 is the first byte of
        // the file.
        bytes = damage switch
        {
            Damage.Truncated => bytes[..^1],
            Damage.Padded => [.. bytes, 0],
            Damage.FlippedPixel => Flip(bytes, bytes.Length - 3),
            _ => Flip(bytes, 0),
        };
        File.WriteAllBytes(file, bytes);

        Assert.Null(cache.TryRead(1, key, 2, 2));
        // Taking the notices also empties them, so the later empty result shows that the second
        // read added none.
        Assert.Contains($"entry {key}", Assert.Single(cache.TakeNotices()));
        Assert.False(File.Exists(file));
        Assert.Null(cache.TryRead(1, key, 2, 2));
        Assert.Empty(cache.TakeNotices()); // a plain miss now
    }

    [Fact]
    public void A_huge_file_under_an_entry_name_is_not_read()
    {
        using var temp = new TempAssets();
        var cache = new PictureCache(temp.CacheDir);
        var key = PictureCache.KeyFor(Svg, 2, 2);
        // Placed by hand where the cache would look for this key at scale 1, because Write could
        // not produce a file this large.
        var path = Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(1), key + ".rgba");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var file = File.Create(path))
        {
            file.SetLength(1L << 32); // sparse: 4 GB that would not fit in one array
        }

        // A 2 × 2 entry takes only 24 + 16 = 40 bytes, so the length alone can rule this file out
        // before its content is loaded.
        Assert.Null(cache.TryRead(1, key, 2, 2));
        Assert.Single(cache.TakeNotices());
    }

    [Fact]
    public void Pruning_keeps_the_current_and_the_last_other_scale_and_drops_the_rest()
    {
        using var temp = new TempAssets();
        var cache = new PictureCache(temp.CacheDir);
        float[] scales = [0.25f, 0.5f, 0.75f, 1f];
        for (var i = 0; i < scales.Length; i++)
        {
            cache.Write(scales[i], "k", 1, 1, [1, 2, 3, 4]);
            // Set after the write, because creating a file refreshes the folder's time. Scale 0.25
            // becomes the oldest at 10 hours and scale 1 the newest at 7, so 0.25 survives only as
            // the current scale and 1 as the latest other.
            Directory.SetLastWriteTimeUtc(Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(scales[i])), DateTime.UtcNow.AddHours(i - 10));
        }
        // A loose file directly in the cache root belongs to no scale folder, so pruning must
        // delete it.
        File.WriteAllBytes(Path.Combine(temp.CacheDir, "oldlayout-2x2.rgba"), [1]);

        cache.Prune(0.25f);

        var left = Directory.GetDirectories(temp.CacheDir).Select(d => Path.GetFileName(d)).Order().ToArray();
        Assert.Equal(new[] { PictureCache.ScaleFolder(0.25f), PictureCache.ScaleFolder(1f) }, left);
        Assert.Empty(Directory.GetFiles(temp.CacheDir));
        Assert.NotNull(cache.TryRead(0.25f, "k", 1, 1));
        Assert.NotNull(cache.TryRead(1f, "k", 1, 1));
    }

    [Fact]
    public void Pruning_removes_the_oldest_entries_beyond_the_budget_other_scale_first()
    {
        using var temp = new TempAssets();
        // An entry is 24 bytes plus 10 × 10 × 4 pixel bytes. The budget of 1,272 bytes fits three
        // of the five written below, so two have to go.
        var cache = new PictureCache(temp.CacheDir, byteBudget: 3 * (24 + 400));
        var pixels = new byte[400];
        foreach (var (scale, key, age) in new[] { (0.5f, "old", 5), (0.5f, "older", 6), (1f, "a", 3), (1f, "b", 1), (1f, "c", 2) })
        {
            cache.Write(scale, key, 10, 10, pixels);
            File.SetLastWriteTimeUtc(Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(scale), key + ".rgba"), DateTime.UtcNow.AddHours(-age));
        }

        cache.Prune(1f);

        Assert.Null(cache.TryRead(0.5f, "old", 10, 10));
        Assert.Null(cache.TryRead(0.5f, "older", 10, 10));
        Assert.All(CurrentKeys, key => Assert.NotNull(cache.TryRead(1f, key, 10, 10)));

        // A second cache over the same folder works from the files already there. Its budget of
        // 848 bytes fits two of the three left, so "a", at 3 hours the oldest, is removed.
        new PictureCache(temp.CacheDir, byteBudget: 2 * (24 + 400)).Prune(1f);
        Assert.Null(cache.TryRead(1f, "a", 10, 10)); // the oldest of the current scale goes last
    }

    [Fact]
    public void An_unwritable_folder_is_just_a_miss()
    {
        using var temp = new TempAssets();
        var blocker = Path.Combine(temp.Root, "file");
        File.WriteAllText(blocker, "not a folder");
        // The parent of this path is a file, so the folder cannot be created. Write and Prune must
        // swallow that failure, since an exception would fail the test.
        var cache = new PictureCache(Path.Combine(blocker, "pictures"));

        cache.Write(1, "k", 1, 1, [0, 0, 0, 0]);
        cache.Prune(1);

        Assert.Null(cache.TryRead(1, "k", 1, 1));
    }

    /// <summary>
    /// Changes the given array in place and returns it, so it can serve as a switch arm. XOR with a
    /// non-zero value guarantees that the byte differs.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int index)
    {
        bytes[index] ^= 0x5A;
        return bytes;
    }
}
