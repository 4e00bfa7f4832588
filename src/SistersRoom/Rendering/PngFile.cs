using SkiaSharp;

namespace SistersRoom.Rendering;

/// <summary>Writes encoded PNG bytes to a file, creating its folder; a file begun and not finished is removed.</summary>
public static class PngFile
{
    /// <summary>Writes <paramref name="data"/> to <paramref name="path"/>; throws on I/O errors.</summary>
    public static void Write(string path, SKData data)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        var file = File.Create(path);
        try
        {
            using (file)
            {
                data.SaveTo(file);
            }
        }
        catch
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}
