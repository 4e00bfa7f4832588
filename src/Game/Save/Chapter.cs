using SistersRoom.Game.Content;

namespace SistersRoom.Game.Save;

/// <summary>A moment of the game kept as a chapter: its key in the chapters file, the name the
/// endings list shows, the button that plays from it, and the ending it leads toward (0 for a step
/// of the story, which leads to all of them).</summary>
public sealed record Chapter(string Key, string Title, string ButtonName, int TowardEnding)
{
    /// <summary>The story steps 1 to 6, then the moments before the three bad endings' last step.</summary>
    public static IReadOnlyList<Chapter> All { get; } =
    [
        .. Enumerable.Range(1, 6).Select(n => new Chapter($"story{n}", ChapterTexts.Story(n), $"ChapterBtn{n}", 0)),
        new Chapter("chaos11", ChapterTexts.Chaos11, "ChapterBtnChaos", 2),
        new Chapter("mirror5", ChapterTexts.Mirror5, "ChapterBtnMirror", 3),
        new Chapter("photo5", ChapterTexts.Photo5, "ChapterBtnPhoto", 4),
    ];

    /// <summary>The chapter of <paramref name="key"/>, or null.</summary>
    public static Chapter? Of(string key) => All.FirstOrDefault(c => c.Key == key);

    /// <summary>The chapter of story step <paramref name="step"/> (1 to 6).</summary>
    public static Chapter Story(int step) => All[step - 1];
}
