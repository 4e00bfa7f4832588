using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    // Behind the glass, back to front: the mirror world ("tipsOn" shows its clock hint), the
    // ghost, the girl ("girl_Anime" 1 to 5). Girl and ghost are hidden until the hand mirror lies
    // in the box. The glass in front takes the taps that work the mirror.
    private static void BuildKagami(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "KagamiPanel", PanelPictures.KagamiBg);
        var t = panel.Transform;

        var uraBg = SceneKit.Image(t, "UraBg", PanelPictures.UraBg, 0, 0, 480, 860, touches: false);
        uraBg.AddComponent<Animator>().Controller = new AnimatorController()
            .Add(new AnimationClip("plain", PanelPictures.UraBg))
            .Add(new AnimationClip("tips", PanelPictures.UraBgTips))
            .When("tipsOn", true, "tips")
            .Default("plain");

        var obake = SceneKit.Image(t, "KagamiObake", PanelPictures.Obake, 110, 120, 300, 400, touches: false);
        obake.Require<Platform.UI.Image>().Enabled = false;

        var girl = SceneKit.Image(t, "KagamiUra", PanelPictures.Girl[0], -60, -120, 260, 560, touches: false);
        girl.Require<Platform.UI.Image>().Enabled = false;
        var girlAnime = new AnimatorController().WithInteger("girl_Anime", 1);
        for (var step = 1; step <= 5; step++)
        {
            girlAnime.Add(new AnimationClip("girl" + step, PanelPictures.Girl[step - 1])).When("girl_Anime", step, "girl" + step);
        }
        girl.AddComponent<Animator>().Controller = girlAnime;

        refs.MirrorGlass = SceneKit.Image(t, "MirrorGlass", PanelPictures.MirrorGlass, 0, 0, 480, 860);
        SceneKit.Image(t, "KagamiFrame", PanelPictures.KagamiFrame, 0, 0, 560, 920, touches: false);
        Back(panel, "KagamiBack", panel.GimmckPanelOut);
        OpensWith(walls, "KagamiBtn", panel.GimmckPanelInKagami);
        refs.KagamiPanel = panel;
        refs.UraBg = uraBg;
        refs.KagamiObake = obake;
        refs.KagamiUra = girl;
    }
}
