using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>The inside of an open drawer, seen in its opening once the front is pulled up, 300 × 200.</summary>
    public const string DrawerInside = "main/panels/tana/drawer_inside";

    /// <summary>The photo as it lies in the right drawer, 200 × 160.</summary>
    public const string PhotoInDrawer = "main/panels/tana/photo_in_drawer";

    /// <summary>Local x of the left, middle and right drawer: over the three openings of the cabinet.</summary>
    private static readonly float[] HikiX = [-332.5f, 0, 332.5f];

    // The drawers rest at world height 17 (local y 10 with the panel open) over the openings, with
    // the insides behind them, and open upwards. What lies in a drawer is its child. The memo lies
    // at world height -22 in front of the drawers, so that slid up it reads over them; the plinth
    // covers its lower part.
    private static void BuildTana(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "TanaPanel", PanelPictures.TanaBg);
        var t = panel.Transform;
        for (var i = 0; i < 3; i++)
        {
            SceneKit.Image(t, $"Hiki{i + 1}Inside", DrawerInside, HikiX[i], 10, 300, 200, touches: false);
        }
        string[] fronts = [PanelPictures.Hiki1, PanelPictures.Hiki2, PanelPictures.Hiki3];
        refs.Hiki = [.. Enumerable.Range(0, 3).Select(i => Drawer(t, $"Hiki{i + 1}", fronts[i], HikiX[i]))];

        refs.TalkImg = SceneKit.Image(t, "TalkImg", PanelPictures.TanaMemo, 0, -380, 300, 380);
        var memo = refs.TalkImg.AddComponent<TalkImgM>();
        refs.TalkImg.AddComponent<UiEventTrigger>().PointerDown.Add(memo.HikiTouch);
        SceneKit.Image(t, "TanaPlinth", PanelPictures.TanaPlinth, 0, -400, VirtualScreen.Width, 200, touches: false);

        // Closing the shelf puts the drawers and the memo back and starts the order afresh, so a
        // spoiled order can always be tried again.
        var resets = refs.Hiki.Select(h => (Action)h.Require<HikiM>().HikiOkInitial).Append(memo.ReHikiObj);
        Back(panel, "TanaBack", [panel.GimmckPanelOut, .. resets]);
        OpensWith(walls, "TanaBtn", panel.GimmckPanelIn);
        refs.TanaPanel = panel;
    }

    private static GameObject Drawer(Transform panel, string name, string picture, float x)
    {
        var drawer = SceneKit.Image(panel, name, picture, x, 10, 300, 200);
        var hiki = drawer.AddComponent<HikiM>();
        drawer.AddComponent<HikiInsideM>();
        drawer.AddComponent<UiEventTrigger>().PointerDown.Add(hiki.HikiTouch);
        return drawer;
    }
}
