/*
 * Checks the folder PictureCache.CacheRoot picks for each system; the system, the XDG value and
 * both folders are passed in, so every row runs on any machine.
 */
using System.Runtime.InteropServices;
using SistersRoom.Art;

namespace SistersRoom.Tests.Art;

public class CacheFolderTests
{
    [Theory]
    [InlineData("windows", null, "/home/pat", "C:/Users/pat/AppData/Local", "C:/Users/pat/AppData/Local")]
    [InlineData("windows", "/xdg/cache", "/home/pat", "C:/Users/pat/AppData/Local", "C:/Users/pat/AppData/Local")]
    [InlineData("osx", null, "/Users/pat", "/Users/pat/.local/share", "/Users/pat/Library/Caches")]
    [InlineData("osx", "/xdg/cache", "/Users/pat", "/Users/pat/.local/share", "/Users/pat/Library/Caches")]
    [InlineData("linux", "/xdg/cache", "/home/pat", "/home/pat/.local/share", "/xdg/cache")]
    [InlineData("linux", null, "/home/pat", "/home/pat/.local/share", "/home/pat/.cache")]
    [InlineData("linux", "", "/home/pat", "/home/pat/.local/share", "/home/pat/.cache")]
    [InlineData("linux", "relative/cache", "/home/pat", "/home/pat/.local/share", "/home/pat/.cache")]
    public void The_cache_lives_where_the_system_keeps_caches(string system, string? xdg, string home, string localAppData, string expected)
    {
        var platform = OSPlatform.Create(system.ToUpperInvariant());

        var root = PictureCache.CacheRoot(platform, xdg, home, localAppData);

        // Paths joined on a Windows host carry backslashes, while the expected values are written
        // with slashes.
        Assert.Equal(expected, root.Replace('\\', '/'));
    }
}
