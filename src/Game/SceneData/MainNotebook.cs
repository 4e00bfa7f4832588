/*
 * Builds the notebook page once, parked off screen in the hint panels' layer, with one text per
 * clue, and hands NotebookM the panels and the photo it refers to. The same call completes the
 * wiring of the next-step entry, which the hints builder creates with only its nudge references.
 * It therefore runs after the hints, panels, items and box are built, and after the game object
 * has its GManager.
 */
using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Hints;
using SistersRoom.Game.Notebook;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The notebook of the main scene and the next-step entry's view of the room: the
/// notebook's page with one line for each clue, built here once, and the references both read.</summary>
public static class MainNotebook
{
    public const float PageWidth = 900;
    public const float PageHeight = 1300;

    /// <summary>Height of each clue's line on the page.</summary>
    public const float LineHeight = 196;

    /// <summary>
    /// To the right, a side where none of the hint panels is parked.
    /// </summary>
    private static readonly Vector3 Parked = new(3000, 0, 0);

    public static NotebookM Build(MainHints.Refs hints, MainPanels.Refs panels, MainItems.Refs items, MainBox.Refs box, GameObject gameObj)
    {
        // Laid like the hint panels: a veil that keeps the room still, then the page.
        var panel = SceneKit.Node(hints.PanelLayer, "NotebookPanel", new(Parked.X, Parked.Y, PageWidth, PageHeight));
        panel.Transform.LocalScale = new Vector3(Presentation.PanelPop.ParkedScale);
        // The page and its texts come later and so draw in front; the page takes no touches, so a
        // tap on it lands on this veil.
        SceneKit.Image(panel.Transform, "NotebookVeil", null, new(0, 0, 1400, 2400), Palette.Dusk.WithAlpha(0.45f));
        SceneKit.Image(panel.Transform, "NotebookPage", HintPictures.NotebookPage, new(0, 0, PageWidth, PageHeight), touches: false);
        SceneKit.Text(panel.Transform, "NotebookTitle", NotebookTexts.Title, new(0, 500, 700, 90), 54, Palette.Ink);
        var empty = SceneKit.Text(panel.Transform, "NotebookEmpty", NotebookTexts.Empty, new(0, 200, 680, 200), 40, Palette.Ink);

        var notebook = panel.AddComponent<NotebookM>();
        var lines = new Text?[NotebookTexts.Clues.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            // Centres step down from 360: 360, 164, −32 and so on. Each text is 184 high, which
            // leaves a gap of 12 between lines.
            var y = 360 - (i * LineHeight);
            lines[i] = SceneKit.Text(panel.Transform, $"NotebookLine{i + 1}", "", new(35, y, 630, LineHeight - 12), 34, Palette.Ink, TextAlignment.MiddleLeft).Require<Text>();
        }
        SceneKit.LabelledButton(panel.Transform, "NotebookClose", PictureIds.ButtonSmall, NotebookTexts.Close, new(0, -560, 260, 120), 44, notebook.Close);

        notebook.panelObj = panel;
        notebook.lineTexts = lines;
        notebook.emptyObj = empty;
        // The spread makes a new collection, so replacing an entry in it leaves PassPattern
        // unchanged.
        notebook.balls = [.. MainPanels.PassPattern];
        notebook.tanaPanelObj = panels.TanaPanel.GameObject;
        notebook.artPanelObj = panels.ArtPanel.GameObject;
        notebook.kagamiPanelObj = panels.KagamiPanel.GameObject;
        notebook.uraBgObj = panels.UraBg;
        notebook.syashinPanelObj = panels.SyashinPanel.GameObject;
        notebook.photoObj = items.Syashin;

        var button = hints.NotebookBtn;
        notebook.newMarkObj = SceneKit.Image(button.Transform, "NotebookNew", HintPictures.NotebookNew, new(44, 44, 40, 40), touches: false);
        // The hints builder gives this button no listener; it responds to clicks only from here
        // on.
        button.AddComponent<Button>().AddListener(notebook.Toggle);

        var next = hints.Next;
        next.gameMObj = gameObj;
        next.itemBoxObj = items.ItemBox.GameObject;
        next.hakoInObj = box.HakoIn;
        next.tekagamiObj = items.Tekagami;
        next.okimonoObj = items.OkimonoCat;
        next.kagamiPanelObj = panels.KagamiPanel.GameObject;
        next.hariLObj = panels.HariL;
        next.hikiObjs = [.. panels.Hiki];
        next.passPanelObj = panels.PassPanel;
        next.taiObj = items.Tai;
        // Read once, now: CatObj must already be set, and a later change to it does not reach the
        // next-step entry.
        next.catObj = gameObj.Require<Core.GManager>().CatObj;
        next.openPanelObj = panels.OpenPanel.GameObject;
        // By item id the order is Piece01, Piece03, Piece02, Piece04, so an index here is not the
        // piece's number.
        next.pieceObjs = [items.PieceBed, items.PieceTana, items.PieceCat, items.PieceHachi];
        next.notebookObj = panel;
        return notebook;
    }
}
