namespace SistersRoom.Art;

/// <summary>The SVG pictures under an assets folder, by id: the path under <c>pictures/</c> with
/// "/" separators and without <c>.svg</c>.</summary>
public sealed class PictureAssets
{
    /// <summary>The pictures of <paramref name="assetsRoot"/> (its <c>pictures</c> folder).</summary>
    public PictureAssets(string assetsRoot) => PicturesRoot = Path.Combine(assetsRoot, "pictures");

    /// <summary>The folder holding the SVG files.</summary>
    public string PicturesRoot { get; }

    /// <summary>Every picture id, sorted ordinally; empty when the folder does not exist.</summary>
    public IReadOnlyList<string> Ids()
    {
        if (!Directory.Exists(PicturesRoot))
        {
            return [];
        }
        var ids = Directory.EnumerateFiles(PicturesRoot, "*.svg", SearchOption.AllDirectories)
            .Select(IdOf)
            .ToList();
        ids.Sort(StringComparer.Ordinal);
        return ids;
    }

    /// <summary>The file of picture <paramref name="id"/>.</summary>
    public string PathOf(string id) => Path.Combine(PicturesRoot, id.Replace('/', Path.DirectorySeparatorChar) + ".svg");

    private string IdOf(string path)
    {
        var relative = Path.GetRelativePath(PicturesRoot, path);
        return relative[..^4].Replace(Path.DirectorySeparatorChar, '/');
    }
}
