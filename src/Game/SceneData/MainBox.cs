using System.Numerics;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The box's close-up panel (the box, its inside and the lid with four indentations) and
/// the view of the black-cat ending (the lid cat and the closing lid).</summary>
public static class MainBox
{
    /// <summary>What the builder made, for the references of the panel, the navigation and the game manager.</summary>
    public sealed record Refs(GameObject Hako, GameObject HakoIn, GameObject Futa, GameObject HakoFuta, GameObject FutaCat);

    /// <summary>Local y of the closing lid before it slides down: just above the view.</summary>
    public const float HakoFutaStartY = 1150;

    /// <summary>Fills <paramref name="boxPanel"/> (the box's close-up panel; "Futa" becomes its direct
    /// child) and <paramref name="catView"/> (the view above the window). <paramref name="gameM"/>
    /// carries the game manager, <paramref name="fade"/> the scene fade, <paramref name="soundSE"/>
    /// the sound-effect player and <paramref name="music"/> the music.</summary>
    public static Refs Build(GameObject boxPanel, GameObject catView, GameObject gameM, GameObject fade, GameObject soundSE, GameObject music)
    {
        var panel = boxPanel.Transform;

        var hako = SceneKit.Image(panel, "Hako", ItemPictures.BoxInside, -52, 20, 700, 600);
        hako.Tag = "Gimmick";
        hako.AddComponent<HakoM>();

        var hakoIn = SceneKit.Image(panel, "HakoIn", ItemPictures.CatFigure, -52, 30, 240, 240);
        hakoIn.Tag = "Gimmick";
        var inside = hakoIn.AddComponent<HakoInM>();
        inside.GameMObj = gameM;
        inside.toumeiImg = ItemPictures.Toumei;
        inside.tekagamiImg = inside.tekagamiThumImg = ItemPictures.HandMirror;
        inside.syashinImg = inside.syashinThumImg = ItemPictures.Photo;
        inside.taiImg = inside.taiThumImg = ItemPictures.SeaBream;
        inside.taiyakiImg = inside.taiyakiThumImg = ItemPictures.Taiyaki;
        inside.pieceImg = inside.pieceThumImg = ItemPictures.PieceBed;
        inside.catThumImg = ItemPictures.CatFigure;
        hakoIn.AddComponent<Button>().AddListener(inside.TouchRun);

        // The lid lies on the box, over its inside; pushed aside it uncovers the inside.
        var futa = SceneKit.Image(panel, "Futa", ItemPictures.Lid, -52, 45, 580, 500);
        futa.Tag = "Gimmick";
        var lid = futa.AddComponent<FutaM>();
        lid.pieceRedImg = ItemPictures.LidPiece;
        lid.GameManagerObj = gameM;
        lid.fadeSceneObj = fade;
        lid.audioObjSE = soundSE;
        futa.AddComponent<Button>().AddListener(lid.FutaTap);
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -110 : 110;
            var y = i < 2 ? 95 : -95;
            SceneKit.Image(futa.Transform, $"FutaHole{i + 1}", ItemPictures.Toumei, x, y, 130, 130, touches: false);
        }

        var view = catView.Transform;
        var futaCat = SceneKit.Image(view, "FutaCat", ItemPictures.LidCat, 0, 330, 420, 300, touches: false);
        futaCat.AddComponent<Animator>().Controller = LidCatController();

        var hakoFuta = SceneKit.Image(view, "HakoFuta", ItemPictures.LidClosing, 0, HakoFutaStartY, 1200, 1300, touches: false);
        var closing = hakoFuta.AddComponent<HakoFutaM>();
        closing.GameManagerObj = gameM;
        closing.fadeSceneObj = fade;
        closing.audioObj = music;

        return new Refs(hako, hakoIn, futa, hakoFuta, futaCat);
    }

    /// <summary>The lid cat is not there until "futaCatCh"; then it leans in over the opening.</summary>
    private static AnimatorController LidCatController() => new AnimatorController()
        .Add(new AnimationClip("away")
        {
            AlphaCurve = [new(0, 0)],
        })
        .Add(new AnimationClip("peer")
        {
            Loop = false,
            AlphaCurve = [new(0, 0), new(2, 1)],
            OffsetCurve = [new(0, new Vector2(0, 140)), new(2, Vector2.Zero)],
        })
        .When("futaCatCh", true, "peer")
        .Default("away");
}
