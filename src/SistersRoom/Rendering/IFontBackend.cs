namespace SistersRoom.Rendering;

/// <summary>How a renderer gets a font atlas onto its GPU and off again.</summary>
public interface IFontBackend
{
    /// <summary>Starts making the atlas of the font at <paramref name="path"/> at
    /// <paramref name="pixelSize"/> on a worker thread.</summary>
    IFontLoad Start(string path, int pixelSize, string? cacheDirectory);

    /// <summary>Frees a font that <see cref="IFontLoad.Finish"/> made.</summary>
    void Unload(AtlasFont font);
}
