namespace SistersRoom.Rendering;

/// <summary>The font the game ships in <c>assets/fonts</c> (Gentium Book Plus, under the SIL Open
/// Font License beside it). Every text, the interface's and the pictures', is drawn from these files,
/// never from a font of the system, so it looks the same everywhere and is there on a system with
/// no fonts at all.</summary>
public static class GameFont
{
    /// <summary>The folder the font files sit in, beside the executable.</summary>
    public static string Directory { get; } = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The file of <paramref name="face"/> in <see cref="Directory"/>.</summary>
    public static string PathOf(FontFace face) => Path.Combine(Directory, FileName(face));

    /// <summary>The file name of <paramref name="face"/>.</summary>
    public static string FileName(FontFace face) => face switch
    {
        FontFace.Bold => "GentiumBookPlus-Bold.ttf",
        FontFace.Italic => "GentiumBookPlus-Italic.ttf",
        _ => "GentiumBookPlus-Regular.ttf",
    };
}
