using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Scenes;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>Applies the player's options to a frame while it is drawn, and puts the scene back
/// afterwards: running text at its large size, the walls level and the view still (no rocking, no
/// shiver), the sound captions hidden while they are off, the switches' labels. The game plays the
/// same whatever the options are, so a game in progress, its counters, items and close-ups never
/// depend on them.</summary>
public sealed class DrawnOptions
{
    /// <summary>How much larger running text is drawn at the large size.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>The texts a player reads as prose: the lines, the hints, the story, the dialogs.
    /// Labels, headings and names keep their size.</summary>
    public static readonly IReadOnlySet<string> RunningTexts = new HashSet<string>(StringComparer.Ordinal)
    {
        "CaptionText", SoundCaptions.ObjectName + "Text", "TipsText", "TipsNudge", "AdPanelText", "AllPanelText",
        "WaitePanelText", "ItemLookLine", "AboutText", "StartConfirmText", "TitlePanelText", "StoryText", "EndText",
        "NotebookEmpty", "NotebookLine1", "NotebookLine2", "NotebookLine3", "NotebookLine4", "NotebookLine5",
        "EndingsRiddle1", "EndingsRiddle2", "EndingsRiddle3", "EndingsRiddle4",
    };

    private readonly List<Text> texts = [];
    private readonly List<Transform> walls = [];
    private readonly List<Transform> levelViews = [];
    private readonly List<Transform> stillViews = [];
    private readonly List<OptionToggleM> switches = [];
    private readonly List<CanvasGroup> soundCaptions = [];
    private readonly List<Action> undo = [];
    private GameRuntime? runtime;
    private long scene = -1;

    /// <summary>Sets the scene of <paramref name="game"/> as the options show it; <see cref="Restore"/>
    /// must follow once the frame is drawn.</summary>
    public void Apply(GameRuntime game)
    {
        Find(game);
        if (PlayerOptions.LargeText)
        {
            foreach (var text in texts)
            {
                var size = text.FontSize;
                text.FontSize = size * LargeTextScale;
                undo.Add(() => text.FontSize = size);
            }
        }
        if (PlayerOptions.ReduceMotion)
        {
            foreach (var t in walls)
            {
                Hold(t);
                t.LocalRotation = Quaternion.Identity;
            }
            // Held level against a rocking wall, they are level with a still one too.
            foreach (var t in levelViews)
            {
                Hold(t);
                t.Rotation = Quaternion.Identity;
            }
            foreach (var t in stillViews)
            {
                Hold(t);
                t.LocalPosition = t.LocalPosition with { X = 0 };
            }
        }
        if (!PlayerOptions.Captions)
        {
            foreach (var group in soundCaptions)
            {
                var alpha = group.Alpha;
                group.Alpha = 0;
                undo.Add(() => group.Alpha = alpha);
            }
        }
        foreach (var toggle in switches)
        {
            if (toggle.valueText is { } label)
            {
                var content = label.Content;
                label.Content = toggle.Label;
                undo.Add(() => label.Content = content);
            }
        }
    }

    /// <summary>Puts back what <see cref="Apply"/> changed, the last change first.</summary>
    public void Restore()
    {
        for (var i = undo.Count - 1; i >= 0; i--)
        {
            undo[i]();
        }
        undo.Clear();
    }

    private void Hold(Transform t)
    {
        var (position, rotation) = (t.LocalPosition, t.LocalRotation);
        undo.Add(() =>
        {
            t.LocalPosition = position;
            t.LocalRotation = rotation;
        });
    }

    // What the options touch is found once per scene: none of it is made while playing.
    private void Find(GameRuntime game)
    {
        if (ReferenceEquals(game, runtime) && game.SceneFirstCreationIndex == scene)
        {
            return;
        }
        runtime = game;
        scene = game.SceneFirstCreationIndex;
        texts.Clear();
        walls.Clear();
        levelViews.Clear();
        stillViews.Clear();
        switches.Clear();
        soundCaptions.Clear();
        foreach (var obj in game.AllObjects())
        {
            if (RunningTexts.Contains(obj.Name) && obj.GetComponent<Text>() is { } text)
            {
                texts.Add(text);
            }
            if (obj.GetComponent<Panel4M>() != null)
            {
                walls.Add(obj.Transform);
            }
            if (obj.GetComponent<WindowBgM>() != null)
            {
                levelViews.Add(obj.Transform);
            }
            if (obj.GetComponent<RoomWarningsM>() is { } warnings)
            {
                stillViews.AddRange(new[] { warnings.roomViewObj, warnings.panelLayerObj }.OfType<GameObject>().Select(o => o.Transform));
            }
            if (obj.GetComponent<OptionToggleM>() is { } toggle)
            {
                switches.Add(toggle);
            }
            if (obj.Name == SoundCaptions.ObjectName && obj.GetComponent<CanvasGroup>() is { } group)
            {
                soundCaptions.Add(group);
            }
        }
    }
}
