/*
 * Checks that WindowIcon.Render stores its pixels in the picture cache and uses them again, and
 * that a missing icon file is reported as a problem with null pixels.
 */
using SistersRoom.Art;
using SistersRoom.Tests.Art;
using SistersRoom.Window;

namespace SistersRoom.Tests.Window;

public class WindowIconTests
{
    [Fact]
    public void The_icon_is_kept_in_the_picture_cache_and_read_back_from_it()
    {
        using var temp = new TempAssets();
        var path = Path.Combine(temp.AssetsRoot, WindowIcon.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, TempAssets.RedLeftHalf);
        var cache = new PictureCache(temp.CacheDir);

        var (made, problem) = WindowIcon.Render(temp.AssetsRoot, cache, 0.5f);
        Assert.Null(problem);
        // Single also proves that the first call stored exactly one entry.
        var entry = Directory.GetFiles(Path.Combine(temp.CacheDir, PictureCache.ScaleFolder(0.5f))).Single();

        // A cached icon is used as it is: change its pixels and the next start shows the change.
        var red = made!.ToArray();
        // Of each four bytes the first becomes 0 and the third 255, so (255, 0, 0, 255) turns into
        // (0, 0, 255, 255).
        var blue = red.Select((b, i) => (i % 4) switch { 0 => (byte)0, 2 => (byte)255, _ => b }).ToArray();
        cache.Write(0.5f, Path.GetFileNameWithoutExtension(entry), 128, 128, blue);
        var (read, _) = WindowIcon.Render(temp.AssetsRoot, cache, 0.5f);

        Assert.Equal(blue, read!.ToArray());
        // If the two were equal, the check above would prove nothing about the cache.
        Assert.NotEqual(red, blue);
    }

    [Fact]
    public void A_missing_icon_is_a_problem_not_a_crash()
    {
        using var temp = new TempAssets();

        var (pixels, problem) = WindowIcon.Render(temp.AssetsRoot, new PictureCache(temp.CacheDir), 1);

        Assert.Null(pixels);
        Assert.NotNull(problem);
    }
}
