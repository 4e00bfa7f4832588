using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Notebook;

/// <summary>The notebook: each clue is written down, once, the first time the player sees it (the
/// memo, the cat painting's balls, the mirror's clock, the cork board's note, the photo), and the
/// notebook shows them in the order they were found. What it keeps lives in its fields, so the game
/// in progress keeps it too.</summary>
public sealed class NotebookM : Behaviour
{
    /// <summary>The clues seen so far, in the order they were seen.</summary>
    public List<string> clues = [];

    /// <summary>True while a clue is written that the open notebook has not shown yet.</summary>
    public bool unread;

    public GameObject? tanaPanelObj;
    public GameObject? artPanelObj;
    public GameObject? kagamiPanelObj;
    public GameObject? uraBgObj;
    public GameObject? syashinPanelObj;
    public GameObject? photoObj;

    /// <summary>The notebook's panel, where it waits, its lines in page order, the page that says
    /// nothing is written yet, and the mark on the row's button that a clue is new.</summary>
    public GameObject? panelObj;
    public Vector3 parkedPos;
    public Text?[] lineTexts = [];
    public GameObject? emptyObj;
    public GameObject? newMarkObj;

    /// <summary>The cat painting's ball numbers, row by row from the top left.</summary>
    public int[] balls = [];

    public bool IsOpen => panelObj!.Transform.LocalPosition == Vector3.Zero;

    public bool Has(string clue) => clues.Contains(clue);

    public override void Start()
    {
        parkedPos = panelObj!.Transform.LocalPosition;
        Show();
    }

    public override void Update()
    {
        // The key works where the row's button does: with the room in view.
        if (Runtime.Keyboard.WasPressed(Platform.Input.Key.N) && (IsOpen || RowButtonReachable()))
        {
            Toggle();
        }
        Note(NotebookTexts.Memo, Open(tanaPanelObj));
        Note(NotebookTexts.Balls, Open(artPanelObj));
        Note(NotebookTexts.Mirror, Open(kagamiPanelObj) && uraBgObj!.Require<Animator>().GetBool(UraBgM.TipsOn));
        Note(NotebookTexts.CorkNote, Open(syashinPanelObj));
        Note(NotebookTexts.Photo, photoObj is { } photo && !photo.Require<ItemP>().touchFlag);
    }

    // Nothing lies over the row's button: no close look, menu or clip in front of the room.
    private bool RowButtonReachable() =>
        Runtime.Find("NotebookBtn") is { } button && Platform.UI.UiGeometry.ScreenCenter(button) is { } at
        && Platform.UI.UiHitTest.At(Runtime, at).FirstOrDefault() is { } front && (front == button || front.Transform.IsChildOf(button.Transform));

    /// <summary>The row's button and the N key: opens the notebook, or closes it when open.</summary>
    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            PanelPop.In(panelObj!.Transform, Ease.InOutBack);
            unread = false;
            Show();
        }
    }

    public void Close() => PanelPop.Out(panelObj!.Transform, parkedPos);

    private void Note(string clue, bool seen)
    {
        if (!seen || Has(clue))
        {
            return;
        }
        clues.Add(clue);
        unread = true;
        Runtime.Log.Info($"Notebook: wrote down the {clue}.");
        Show();
    }

    // The lines are built with the scene; here they only take their text and show or hide.
    private void Show()
    {
        for (var i = 0; i < lineTexts.Length; i++)
        {
            var line = lineTexts[i]!;
            var written = i < clues.Count;
            line.Content = written ? NotebookTexts.Entry(clues[i], balls) : "";
            line.GameObject.SetActive(written);
        }
        emptyObj!.SetActive(clues.Count == 0);
        newMarkObj!.SetActive(unread);
    }

    // A close-up is open once it has come to the middle of the view.
    private static bool Open(GameObject? panel) =>
        panel is { ActiveInHierarchy: true } && panel.Transform.LocalPosition == Vector3.Zero;
}
