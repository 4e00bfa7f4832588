namespace SistersRoom.Art;

/// <summary>The SVG pictures under an assets folder, by id: the path under <c>pictures/</c> with
/// "/" separators and without <c>.svg</c>.</summary>
public sealed class PictureAssets
{
    private IReadOnlyList<string>? ids;

    /// <summary>The pictures of <paramref name="assetsRoot"/> (its <c>pictures</c> folder).</summary>
    public PictureAssets(string assetsRoot) => PicturesRoot = Path.Combine(assetsRoot, "pictures");

    /// <summary>The folder holding the SVG files.</summary>
    public string PicturesRoot { get; }

    /// <summary>Every picture id, sorted ordinally; empty when the folder does not exist. The folder
    /// is listed once: the game's pictures do not change while it runs.</summary>
    public IReadOnlyList<string> Ids() => LazyInitializer.EnsureInitialized(ref ids, List);

    /// <summary>The pictures of <paramref name="scene"/>'s folder and of the shared folders (those named
    /// after no scene of <paramref name="sceneNames"/>), at their declared size.</summary>
    public IEnumerable<PictureNeed> FolderPictures(string scene, IEnumerable<string>? sceneNames)
    {
        var scenes = sceneNames?.ToHashSet(StringComparer.Ordinal);
        foreach (var id in Ids())
        {
            var slash = id.IndexOf('/');
            var folder = slash < 0 ? "" : id[..slash];
            // Without the scene list (before the game is set up) only the common folder counts as shared.
            if (folder == scene || (scenes is null ? folder == "common" : !scenes.Contains(folder)))
            {
                yield return new PictureNeed(id, System.Numerics.Vector2.Zero);
            }
        }
    }

    /// <summary>The file of picture <paramref name="id"/>.</summary>
    public string PathOf(string id) => Path.Combine(PicturesRoot, id.Replace('/', Path.DirectorySeparatorChar) + ".svg");

    private string IdOf(string path)
    {
        var relative = Path.GetRelativePath(PicturesRoot, path);
        return relative[..^4].Replace(Path.DirectorySeparatorChar, '/');
    }

    private IReadOnlyList<string> List()
    {
        if (!Directory.Exists(PicturesRoot))
        {
            return [];
        }
        var found = Directory.EnumerateFiles(PicturesRoot, "*.svg", SearchOption.AllDirectories)
            .Select(IdOf)
            .ToList();
        found.Sort(StringComparer.Ordinal);
        return found;
    }
}
