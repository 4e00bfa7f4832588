using System.Text;
using SistersRoom.Art;

namespace SistersRoom.Tests.Art;

public class PictureCacheTests
{
    private static readonly byte[] Svg = Encoding.UTF8.GetBytes(TempAssets.RedLeftHalf);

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
        Assert.Equal(PictureCache.KeyFor(Svg, 200, 100), PictureCache.KeyFor([.. Svg], 200, 100));
    }

    [Fact]
    public void Reads_back_what_it_wrote_and_misses_on_damage()
    {
        using var temp = new TempAssets();
        var cache = new PictureCache(temp.CacheDir);
        var key = PictureCache.KeyFor(Svg, 2, 1);
        byte[] pixels = [1, 2, 3, 4, 5, 6, 7, 8];

        Assert.Null(cache.TryRead(key, 2, 1));
        cache.Write(key, 2, 1, pixels);
        Assert.Equal(pixels, cache.TryRead(key, 2, 1));
        Assert.Null(cache.TryRead(key, 1, 2)); // same bytes, other shape: not trusted

        var file = Directory.GetFiles(temp.CacheDir).Single();
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^1]);
        Assert.Null(cache.TryRead(key, 2, 1));
    }

    [Fact]
    public void An_unwritable_folder_is_just_a_miss()
    {
        using var temp = new TempAssets();
        var blocker = Path.Combine(temp.Root, "file");
        File.WriteAllText(blocker, "not a folder");
        var cache = new PictureCache(Path.Combine(blocker, "pictures"));

        cache.Write("k", 1, 1, [0, 0, 0, 0]);

        Assert.Null(cache.TryRead("k", 1, 1));
    }
}
