using SistersRoom.Game.Content;
using SistersRoom.Game.Save;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Mathematics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>The list of endings found, on the title: the name and picture of each ending reached,
/// a silhouette for the others, and the count "N / 4".</summary>
public sealed class EndingsPanelM : Behaviour
{
    public GameObject? EndingsPanelObj;
    public Text? countText;
    /// <summary>One name text per ending, 1 to 4 in order.</summary>
    public Text?[] nameTexts = new Text?[EndingsRecord.Count];
    /// <summary>One picture per ending, 1 to 4 in order; a silhouette (drawn black) until found.</summary>
    public Image?[] pictures = new Image?[EndingsRecord.Count];
    public int foundCount;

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
        for (var i = 0; i < EndingsRecord.Count; i++)
        {
            var reached = found.Contains(i + 1);
            nameTexts[i]!.Content = reached ? EndingsRecord.NameOf(i + 1) : Texts.EndingNotFound;
            pictures[i]!.Color = reached ? ColorRgba.White : Silhouette;
        }
    }

    private static readonly ColorRgba Silhouette = new(0.08f, 0.07f, 0.09f, 1);
}
