using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

public static partial class MainPanels
{
    /// <summary>How strongly the ghost's one drawing shows at its stages 1 to 5 (three stages, the
    /// last picture, the default).</summary>
    public static readonly float[] ObakeStageAlpha = [0.3f, 0.5f, 0.7f, 1, 1];

    // In the glass of the drawn mirror, back to front: the mirror world ("tipsOn" shows its clock
    // hint), the ghost, the girl ("girl_Anime" 1 to 5), the glass's sheen. Girl and ghost are
    // hidden until the hand mirror lies in the box. Tapping the mirror world or the girl works the
    // mirror; the girl greets the first tap on her with a jump.
    private static void BuildKagami(Transform roomView, GameObject[] walls, Refs refs)
    {
        var panel = Panel(roomView, "KagamiPanel", PanelPictures.KagamiBg);
        var t = panel.Transform;

        var uraBg = SceneKit.Image(t, "UraBg", PanelPictures.UraBg, new(0, -45, 460, 910));
        uraBg.AddComponent<Animator>().Controller = new AnimatorController()
            .Add(new AnimationClip("plain", PanelPictures.UraBg))
            .Add(new AnimationClip("tips", PanelPictures.UraBgTips))
            .When(UraBgM.TipsOn, true, "tips")
            .Default("plain");
        uraBg.AddComponent<UraBgM>();

        var obake = SceneKit.Image(t, "KagamiObake", PanelPictures.Obake, new(0, -45, 460, 910), touches: false);
        obake.Require<Image>().Enabled = false;
        var ghost = obake.AddComponent<KagamiObakeM>();
        ghost.obakeImg1 = PanelPictures.ObakeSteps[0];
        ghost.obakeImg2 = PanelPictures.ObakeSteps[1];
        ghost.obakeImg3 = PanelPictures.ObakeSteps[2];
        ghost.bloodImg = PanelPictures.ObakeBlood;
        ghost.stageAlpha = [.. ObakeStageAlpha];

        var girl = SceneKit.Image(t, "KagamiUra", PanelPictures.Girl[0], new(20, -10, 360, 760));
        girl.Require<Image>().Enabled = false;
        girl.AddComponent<Animator>().Controller = GirlAnimations();
        var girlM = girl.AddComponent<KagamiUraM>();
        girlM.UraBgObj = uraBg;
        girlM.KagamiObakeObj = obake;
        girlM.GManagerObj = roomView.GameObject.Runtime.Find(ObjectNames.GameM);
        girlM.KagamiBtnObj = MainScenery.OnWalls(walls, ObjectNames.KagamiBtn);

        var girlButton = girl.AddComponent<Button>();
        girlButton.AddListener(girlM.JumpAnime);
        girlButton.AddListener(girlM.kagamiChaosPlass);
        girlButton.AddListener(girlM.AnimeChange);
        var mirrorButton = uraBg.AddComponent<Button>();
        mirrorButton.AddListener(girlM.kagamiChaosPlass);
        mirrorButton.AddListener(girlM.AnimeChange);

        refs.MirrorGlass = SceneKit.Image(t, "MirrorGlass", PanelPictures.MirrorGlass, new(0, -45, 460, 910), touches: false);
        Back(panel, "KagamiBack", panel.GimmckPanelOut);
        OpensWith(walls, ObjectNames.KagamiBtn, panel.GimmckPanelInKagami);
        refs.KagamiPanel = panel;
        refs.UraBg = uraBg;
        refs.KagamiObake = obake;
        refs.KagamiUra = girl;
    }

    // 1 standing, 2 arms raised, 3 pressed to the glass, 4 the jump (moved by its tween), 5 waving:
    // the jump picture swaying gently from side to side.
    private static AnimatorController GirlAnimations()
    {
        var anime = new AnimatorController().WithInteger(KagamiUraM.GirlAnime, 1);
        for (var step = 1; step <= 5; step++)
        {
            var clip = step == 5
                ? new AnimationClip("girl5", PanelPictures.Girl[4])
                {
                    OffsetCurve =
                    [
                        new OffsetKeyframe(0, Vector2.Zero),
                        new OffsetKeyframe(0.6f, new Vector2(8, 0)),
                        new OffsetKeyframe(1.2f, Vector2.Zero),
                        new OffsetKeyframe(1.8f, new Vector2(-8, 0)),
                        new OffsetKeyframe(2.4f, Vector2.Zero),
                    ],
                }
                : new AnimationClip("girl" + step, PanelPictures.Girl[step - 1]);
            anime.Add(clip).When(KagamiUraM.GirlAnime, step, clip.Name);
        }
        return anime.Default("girl1");
    }
}
