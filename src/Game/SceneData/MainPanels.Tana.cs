using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Rendering;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>The inside of an open drawer, seen in its opening once the front is pulled up, 220 × 200.</summary>
    public const string DrawerInside = "main/panels/tana/drawer_inside";

    /// <summary>A drawer's body, stretched between its opening and its pulled front.</summary>
    public const string DrawerBody = "main/panels/tana/drawer_body";

    /// <summary>The photo as it lies in the right drawer, 200 × 160.</summary>
    public const string PhotoInDrawer = "main/panels/tana/photo_in_drawer";

    /// <summary>Local x of the left, middle and right drawer: over the three openings of the cabinet.</summary>
    public static readonly float[] HikiX = [-386, -146, 94];

    /// <summary>Size of a drawer front.</summary>
    public const float HikiW = 220;

    public const float HikiH = 200;

    /// <summary>Where the memo lies: beside the cabinet, so that slid up it never covers a drawer.</summary>
    public static readonly (float X, float Y, float W, float H) MemoPlace = (390, -380, 230, 300);

    /// <summary>How far up the memo's height its place lies.</summary>
    public const float MemoPivotY = 0.38f;

    // The drawers rest at world height 17 (local y 10 with the panel open) over the openings, with
    // the insides behind them, and open upwards; each drawer's body follows its front out of the
    // opening. What lies in a drawer is its child. The memo lies at world height -22 on the floor
    // beside the cabinet, so that slid up it reads next to the drawers, never over them.
    private static void BuildTana(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "TanaPanel", PanelPictures.TanaBg);
        var t = panel.Transform;
        for (var i = 0; i < 3; i++)
        {
            SceneKit.Image(t, $"Hiki{i + 1}Inside", DrawerInside, new(HikiX[i], 10, HikiW, HikiH), touches: false);
        }
        var bodies = Enumerable.Range(0, 3)
            .Select(i => SceneKit.Image(t, $"Hiki{i + 1}Body", DrawerBody, new(HikiX[i], 10, HikiW, 0), touches: false)).ToList();
        string[] fronts = [PanelPictures.Hiki1, PanelPictures.Hiki2, PanelPictures.Hiki3];
        refs.Hiki = [.. Enumerable.Range(0, 3).Select(i => Drawer(t, $"Hiki{i + 1}", fronts[i], HikiX[i]))];
        for (var i = 0; i < 3; i++)
        {
            bodies[i].AddComponent<Presentation.DrawerBodyM>().front = refs.Hiki[i].Transform;
        }

        var arrow = SceneKit.Image(t, "DrawerArrow", PictureIds.ArrowUp, new(0, 300, 120, 120), Platform.Mathematics.ColorRgba.White.WithAlpha(0), touches: false);
        arrow.AddComponent<LiftArrowM>();
        foreach (var drawer in refs.Hiki)
        {
            drawer.Require<HikiM>().liftArrowObj = arrow;
        }

        var (mx, my, mw, mh) = MemoPlace;
        refs.TalkImg = SceneKit.Image(t, "TalkImg", PanelPictures.TanaMemo, new(mx, my, mw, mh));
        // Its place is its lower part, so that at rest the whole memo, its last line too, lies
        // above the view's bottom edge.
        refs.TalkImg.Transform.Pivot = new System.Numerics.Vector2(0.5f, MemoPivotY);
        var memo = refs.TalkImg.AddComponent<TalkImgM>();
        refs.TalkImg.AddComponent<UiEventTrigger>().PointerDown.Add(memo.HikiTouch);
        SceneKit.Image(t, "TanaPlinth", PanelPictures.TanaPlinth, new(0, -400, VirtualScreen.Width, 200), touches: false);

        // Closing the shelf puts the drawers and the memo back and starts the order afresh, so a
        // spoiled order can always be tried again.
        var resets = refs.Hiki.Select(h => (Action)h.Require<HikiM>().HikiOkInitial).Append(memo.ReHikiObj);
        Back(panel, "TanaBack", [panel.GimmckPanelOut, .. resets]);
        OpensWith(walls, ObjectNames.TanaBtn, panel.GimmckPanelIn);
        refs.TanaPanel = panel;
    }

    private static GameObject Drawer(Transform panel, string name, string picture, float x)
    {
        var drawer = SceneKit.Image(panel, name, picture, new(x, 10, HikiW, HikiH));
        var hiki = drawer.AddComponent<HikiM>();
        drawer.AddComponent<HikiInsideM>();
        drawer.AddComponent<UiEventTrigger>().PointerDown.Add(hiki.HikiTouch);
        return drawer;
    }
}
