/*
 * Sets symbolic links and named pipes where PictureCache and PictureLoader expect their own
 * folders and files. The constructor fills a separate user folder with files named like cache
 * entries and keeps their bytes in userFiles, so a test can link to that folder and afterwards
 * prove it unchanged. Calls that could block on a pipe run through Unblocked, which turns a hang
 * into a failure. Refusals show up as a null read, a notice taken from the cache, or a placeholder
 * image with an error.
 */
using System.Diagnostics;
using SistersRoom.Art;
using SistersRoom.Platform.Services;

namespace SistersRoom.Tests.Art;

/// <summary>The cache among links and pipes: a folder of the user's files linked in anywhere must come
/// through reads, writes and prunes untouched, and a pipe under an entry's name must never be opened.</summary>
public sealed class PictureCacheLinkTests : IDisposable
{
    private readonly TempAssets temp = new();
    private readonly string user;
    /// <summary>
    /// Path relative to the user folder, with the bytes written there; the link theory compares the
    /// folder with it at the end.
    /// </summary>
    private readonly Dictionary<string, byte[]> userFiles = new(StringComparer.Ordinal);

    public PictureCacheLinkTests()
    {
        user = Path.Combine(temp.Root, "user");
        // Named like the cache's own entries and folders too, so only not following the link keeps them.
        foreach (var name in new[] { "letter.txt", "k.rgba", Path.Combine(PictureCache.ScaleFolder(1), "k.rgba"), ".k.1.1.tmp" })
        {
            var path = Path.Combine(user, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var bytes = System.Text.Encoding.UTF8.GetBytes("the user's own " + name);
            File.WriteAllBytes(path, bytes);
            // Backdated, so that a prune that goes by age would not spare them as recent.
            File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddDays(-3));
            userFiles.Add(name, bytes);
        }
    }

    /// <summary>
    /// The place where the link to the user's files stands. The two entry cases link to a single
    /// file, the others to the whole folder.
    /// </summary>
    public enum LinkAt { PicturesFolder, CurrentScaleFolder, OtherScaleFolder, OldScaleFolder, Entry, OldLayoutEntry }

    [Theory]
    [InlineData(LinkAt.PicturesFolder)]
    [InlineData(LinkAt.CurrentScaleFolder)]
    [InlineData(LinkAt.OtherScaleFolder)]
    [InlineData(LinkAt.OldScaleFolder)]
    [InlineData(LinkAt.Entry)]
    [InlineData(LinkAt.OldLayoutEntry)]
    public void A_link_to_the_users_files_is_never_followed(LinkAt at)
    {
        var cache = new PictureCache(temp.CacheDir, byteBudget: 0); // the prune removes all it may
        // In this case the cache folder itself has to be the link. A write beforehand would create
        // a real folder there, and making the link would fail.
        if (at != LinkAt.PicturesFolder)
        {
            // Real folders for scales at which no folder link is placed (those go to 2, 0.75 and
            // 0.125), so the prune has entries of its own to deal with beside the link.
            foreach (var scale in new[] { 0.25f, 0.5f, 1f })
            {
                cache.Write(scale, "mine", 1, 1, [1, 2, 3, 4]);
            }
        }
        var link = at switch
        {
            LinkAt.PicturesFolder => temp.CacheDir,
            LinkAt.CurrentScaleFolder => Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(2)),
            LinkAt.OtherScaleFolder => Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(0.75f)),
            LinkAt.OldScaleFolder => Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(0.125f)),
            LinkAt.Entry => Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(1), "k.rgba"),
            _ => Path.Combine(temp.CacheDir, "old.rgba"),
        };
        var target = at is LinkAt.Entry or LinkAt.OldLayoutEntry ? Path.Combine(user, "k.rgba") : user;
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        File.CreateSymbolicLink(link, target);
        if (at == LinkAt.OtherScaleFolder)
        {
            Directory.SetLastWriteTimeUtc(link, DateTime.UtcNow.AddYears(1)); // the most recent other scale
        }

        // Each scale in turn is the current one, so the links at 2, at 1 and at 0.125 are each met
        // by a read, a write and a prune for their own scale.
        foreach (var scale in new[] { 2f, 1f, 0.125f })
        {
            // The cache never wrote "k", so anything found under that name could only have come
            // from the user's files.
            Assert.Null(cache.TryRead(scale, "k", 1, 1));
            Assert.False(cache.Contains(scale, "k"));
            // Followed through a link to the folder, this would leave a new file among the user's,
            // which the comparison of names below would show.
            cache.Write(scale, "new", 1, 1, [5, 6, 7, 8]);
            cache.Prune(scale);
        }

        // The bytes show a file changed or deleted; the list of names after the loop shows one
        // added.
        foreach (var (name, bytes) in userFiles)
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(user, name)));
        }
        Assert.Equal(userFiles.Keys.Order(StringComparer.Ordinal), UserFileNames());
        // A link in an entry's own place is left out, as the cache may remove or replace that one;
        // only its target has to survive.
        if (at != LinkAt.Entry)
        {
            Assert.Equal(FileEntryKind.Link, FileProbe.Probe(link).Kind); // left as it is
        }
    }

    [Fact]
    public void A_linked_pictures_folder_is_reported_once_and_not_used()
    {
        File.CreateSymbolicLink(temp.CacheDir, user);
        var cache = new PictureCache(temp.CacheDir);

        cache.Write(1, "k", 1, 1, [1, 2, 3, 4]);
        cache.Prune(1);
        Assert.Null(cache.TryRead(1, "k", 1, 1));

        // A write, a prune and a read all met the link, yet only one notice may come of it.
        var notice = Assert.Single(cache.TakeNotices());
        Assert.Contains("symbolic link", notice);
        Assert.Contains(temp.CacheDir, notice);
    }

    [Fact]
    public void A_pipe_under_an_entry_name_is_not_opened_and_the_picture_is_rasterised_afresh()
    {
        temp.Add("box", TempAssets.RedLeftHalf);
        var assets = new PictureAssets(temp.AssetsRoot);
        var cache = new PictureCache(temp.CacheDir);
        // This must be the key the loader works out for the same picture and size, or the pipe
        // would not stand in its way.
        var key = PictureCache.KeyFor(File.ReadAllBytes(assets.PathOf("box")), 4, 2);
        var entry = Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(1), key + ".rgba");
        MakePipe(entry);

        var read = Unblocked(() => cache.TryRead(1, key, 4, 2), entry);
        // Taking the notice before the load keeps the load's own notices out of the count.
        var notice = Assert.Single(cache.TakeNotices());
        var image = Unblocked(() => new PictureLoader(assets, cache).Load("box", 4, 2, 1), entry);

        Assert.Null(read);
        Assert.Contains($"entry {key} is a named pipe", notice);
        Assert.False(image.IsPlaceholder, image.Error);
        // The first four bytes are the top left pixel, opaque red, so the picture was really
        // drawn.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Pixels.Span[..4].ToArray());
        Assert.Equal(FileEntryKind.RegularFile, FileProbe.Probe(entry).Kind); // the fresh raster took its place
        Assert.NotNull(cache.TryRead(1, key, 4, 2));
    }

    [Fact]
    public void A_pipe_in_place_of_a_picture_file_is_the_placeholder_and_not_opened()
    {
        var path = new PictureAssets(temp.AssetsRoot).PathOf("main/pipe");
        MakePipe(path);

        // With no cache given, the picture file is the only place the loader could meet the pipe.
        var image = Unblocked(() => new PictureLoader(new PictureAssets(temp.AssetsRoot), null).Load("main/pipe", 8, 8, 1), path);

        Assert.True(image.IsPlaceholder);
        Assert.Contains("is a named pipe, not a picture file", image.Error);
    }

    [Fact]
    public void The_prune_leaves_a_pipe_named_like_an_entry_alone()
    {
        var cache = new PictureCache(temp.CacheDir, byteBudget: 0);
        cache.Write(1, "k", 1, 1, [1, 2, 3, 4]);
        var pipe = Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(0.5f), "stale.rgba");
        MakePipe(pipe);
        MakePipe(Path.Combine(temp.CacheDir, "old.rgba"));

        // Neither pipe belongs to the scale being pruned, so nothing about the current scale
        // protects them. The 0 is there only because Unblocked wants a result.
        Unblocked(() => { cache.Prune(0.25f); return 0; }, pipe);

        Assert.Equal(FileEntryKind.Pipe, FileProbe.Probe(pipe).Kind);
        Assert.Equal(FileEntryKind.Pipe, FileProbe.Probe(Path.Combine(temp.CacheDir, "old.rgba")).Kind);
        // The ordinary entry is gone, so the prune did its work and the pipes were not spared
        // merely because it did nothing.
        Assert.False(File.Exists(Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(1), "k.rgba")));
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Folders are left out because userFiles lists files only, and the ordinal order matches the
    /// one used for its keys.
    /// </summary>
    private string[] UserFileNames() =>
        [.. Directory.EnumerateFileSystemEntries(user, "*", SearchOption.AllDirectories)
            .Where(p => !Directory.Exists(p))
            .Select(p => Path.GetRelativePath(user, p))
            .Order(StringComparer.Ordinal)];

    private static void MakePipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Runs <paramref name="action"/>; should it block on the pipe after all, a writer releases
    /// it so that the test fails instead of hanging.</summary>
    private static T Unblocked<T>(Func<T> action, string pipe)
    {
        var run = Task.Run(action);
        if (!run.Wait(TimeSpan.FromMinutes(1)))
        {
            // Opening a pipe to read waits for a writer. Opening the other end and closing it at
            // once lets the reader go on to an end of file.
            using (var writer = new FileStream(pipe, FileMode.Open, FileAccess.Write))
            {
            }
            Assert.Fail($"blocked on the pipe {pipe}");
        }
        // Reached only once the task has finished, since Assert.Fail throws.
        return run.Result;
    }
}
