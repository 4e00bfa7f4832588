using SistersRoom.Game.Content;
using SistersRoom.Game.Save;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>The list of endings found, on the title: the name and picture of each ending reached,
/// a silhouette, a riddle and where the way begins for the others, the count "N / 4", and the
/// chapters reached, each of which plays again from its moment as a new game in progress.</summary>
public sealed class EndingsPanelM : Behaviour
{
    public GameObject? EndingsPanelObj;
    public Text? countText;
    /// <summary>One name text per ending, 1 to 4 in order.</summary>
    public Text?[] nameTexts = new Text?[EndingsRecord.Count];
    /// <summary>One picture per ending, 1 to 4 in order; a silhouette (drawn black) until found.</summary>
    public Image?[] pictures = new Image?[EndingsRecord.Count];
    public int foundCount;
    /// <summary>Per ending, 1 to 4: its riddle while it is not found, and the chapter its way begins at.</summary>
    public Text?[] riddleTexts = new Text?[EndingsRecord.Count];
    public Text?[] fromTexts = new Text?[EndingsRecord.Count];
    /// <summary>The button of each chapter, by key; shown once the chapter is kept.</summary>
    public Dictionary<string, GameObject> chapterButtons = new(StringComparer.Ordinal);
    public TitleProgressM? progress;

    private Dictionary<string, SavedGame> chapters = new(StringComparer.Ordinal);
    private bool chaptersProblemSaid;

    public override void Start()
    {
        EndingsPanelObj!.SetActive(false);
        Refresh();
    }

    public void EndingsOpen()
    {
        Refresh();
        EndingsPanelObj!.SetActive(true);
    }

    public void EndingsClose() => EndingsPanelObj!.SetActive(false);

    /// <summary>Reads the endings file again and shows what it holds.</summary>
    public void Refresh()
    {
        var found = EndingsRecord.Load(Runtime.App.PersistentDataPath, Runtime.Log);
        foundCount = found.Count;
        countText!.Content = $"{foundCount} / {EndingsRecord.Count}";
        chapters = ChaptersFile.Load(Runtime.App.PersistentDataPath, out var problem);
        if (problem != null && !chaptersProblemSaid)
        {
            chaptersProblemSaid = true;
            Runtime.Log.Warning($"{DataFiles.Chapters}: {problem}; no chapters offered.");
        }
        foreach (var (key, button) in chapterButtons)
        {
            button.SetActive(chapters.ContainsKey(key));
        }
        for (var i = 0; i < EndingsRecord.Count; i++)
        {
            var reached = found.Contains(i + 1);
            nameTexts[i]!.Content = reached ? EndingsRecord.NameOf(i + 1) : Texts.EndingNotFound;
            pictures[i]!.Color = reached ? ColorRgba.White : Silhouette;
            if (riddleTexts[i] is { } riddle)
            {
                riddle.Content = reached ? "" : ChapterTexts.Riddle(i + 1);
            }
            if (fromTexts[i] is { } from)
            {
                from.Content = !reached && NearestChapter(i + 1) is { } nearest ? ChapterTexts.From(nearest.Title) : "";
            }
        }
    }

    /// <summary>The chapter kept nearest to ending <paramref name="ending"/>: the one just before it,
    /// else the latest step of the story kept.</summary>
    public Chapter? NearestChapter(int ending) =>
        Chapter.All.FirstOrDefault(c => c.TowardEnding == ending && ending != 1 && chapters.ContainsKey(c.Key))
        ?? Chapter.All.Where(c => c.TowardEnding == 0 && chapters.ContainsKey(c.Key)).LastOrDefault();

    /// <summary>"Play from here": the room comes back at the chapter's moment as a new game in progress.</summary>
    public void PlayChapter(string key)
    {
        if (!chapters.TryGetValue(key, out var chapter))
        {
            return;
        }
        EndingsClose();
        progress!.PlayFrom(chapter);
    }

    private static readonly ColorRgba Silhouette = new(0.08f, 0.07f, 0.09f, 1);
}
