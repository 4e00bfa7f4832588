/*
 * Gives a test its own folder tree under the system temp path, named with a fresh GUID so that
 * tests running side by side do not collide.
 */
namespace SistersRoom.Tests.Art;

/// <summary>A throwaway assets folder (with a pictures folder) and a cache folder, deleted afterwards.</summary>
internal sealed class TempAssets : IDisposable
{
    public const string RedLeftHalf =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 200 100\"><rect width=\"100\" height=\"100\" fill=\"#FF0000\"/></svg>";

    public const string HalfTransparentRed =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\" height=\"10\" fill=\"#FF0000\" fill-opacity=\"0.5\"/></svg>";

    public const string Broken = "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"";

    public TempAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "sr-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "assets", "pictures"));
    }

    public string Root { get; }

    public string AssetsRoot => Path.Combine(Root, "assets");

    /// <summary>
    /// Only the path is given here; the folder is not created, so a test can tell whether anything
    /// was written to it.
    /// </summary>
    public string CacheDir => Path.Combine(Root, "cache");

    public void Add(string id, string svg)
    {
        var path = Path.Combine(AssetsRoot, "pictures", id + ".svg");
        // An id may hold slashes: "room/box" needs the folder pictures/room before the file can be
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, svg);
    }

    public void Dispose()
    {
        // A file still held open must not fail a test that has otherwise passed, so an IOException
        // leaves the folder behind.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
