using SistersRoom.Platform.Services;
using SistersRoom.Rendering;
using SkiaSharp;

namespace SistersRoom.Art;

/// <summary>The game's font faces as Skia typefaces, each read once from <c>assets/fonts</c> and then
/// shared by every rasteriser thread (a typeface does not change once made). A face that cannot be
/// read is the regular one, and with no readable face at all text in pictures is left blank rather
/// than drawn from a font of the system.</summary>
public static class GameTypefaces
{
    private static readonly Lazy<SKTypeface?>[] Faces =
        [.. Enum.GetValues<FontFace>().Select(face => new Lazy<SKTypeface?>(() => Read(GameFont.PathOf(face))))];

    /// <summary>The typeface of <paramref name="face"/>.</summary>
    public static SKTypeface Of(FontFace face) =>
        Faces[(int)face].Value ?? Faces[(int)FontFace.Regular].Value ?? SKTypeface.Empty;

    /// <summary>The face that stands for a weight and slant asked for: bold from semi-bold up, italic
    /// for any slant.</summary>
    public static FontFace FaceFor(SKFontStyleWeight weight, SKFontStyleSlant slant) =>
        weight >= SKFontStyleWeight.SemiBold ? FontFace.Bold
        : slant != SKFontStyleSlant.Upright ? FontFace.Italic
        : FontFace.Regular;

    private const int MaxFontBytes = 64 << 20;

    // Read through the probe, like every file the game opens: a pipe in a font's place is never waited on.
    private static SKTypeface? Read(string path)
    {
        try
        {
            return FileProbe.ReadAllBytesAtMost(path, MaxFontBytes) is { } bytes ? SKTypeface.FromData(SKData.CreateCopy(bytes)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
