using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Rendering;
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
    public const float HakoFutaStartY = 700;

    /// <summary>Fills <paramref name="boxPanel"/> (the box's close-up panel; "Futa" becomes its direct
    /// child) and <paramref name="catView"/> (the view above the window). <paramref name="gameM"/>
    /// carries the game manager, <paramref name="fade"/> the scene fade, <paramref name="soundSE"/>
    /// the sound-effect player and <paramref name="music"/> the music.</summary>
    public static Refs Build(GameObject boxPanel, GameObject catView, GameObject gameM, GameObject fade, GameObject soundSE, GameObject music)
    {
        var panel = boxPanel.Transform;

        var hako = SceneKit.Image(panel, "Hako", ItemPictures.BoxInside, new(-52, 45, 500, 300));
        hako.Tag = ObjectNames.GimmickTag;
        hako.AddComponent<HakoM>();

        var hakoIn = SceneKit.Image(panel, ObjectNames.HakoIn, ItemPictures.CatFigure, new(-52, 30, 240, 240));
        hakoIn.Tag = ObjectNames.GimmickTag;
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
        var futa = SceneKit.Image(panel, ObjectNames.Futa, ItemPictures.Lid, new(-52, 45, 620, 420));
        futa.Tag = ObjectNames.GimmickTag;
        var lid = futa.AddComponent<FutaM>();
        lid.pieceRedImg = ItemPictures.LidPiece;
        lid.GameManagerObj = gameM;
        lid.fadeSceneObj = fade;
        lid.audioObjSE = soundSE;
        futa.AddComponent<Button>().AddListener(lid.FutaTap);
        futa.AddComponent<LidNudgeM>().panelObj = panel.GameObject;
        // The four indentations make a 2 × 2 jigsaw of the pieces' shapes, each marked with its
        // piece's symbol, in the order of the pieces' ids: the bed's moon, the cat's paw, the
        // shelf's key, the flowerpot's leaf. Each shows its own piece once set.
        (float X, float Y, string Piece)[] holes =
        [
            (-75, 77, ItemPictures.PieceBed), (75, 77, ItemPictures.PieceCat),
            (75, -73, ItemPictures.PieceTana), (-75, -73, ItemPictures.PieceHachi),
        ];
        lid.holeImgs = [.. holes.Select(h => h.Piece)];
        for (var i = 0; i < holes.Length; i++)
        {
            SceneKit.Image(futa.Transform, $"FutaHole{i + 1}", ItemPictures.Toumei, new(holes[i].X, holes[i].Y, 225, 225), touches: false);
        }

        var view = catView.Transform;
        var futaCat = SceneKit.Image(view, "FutaCat", ItemPictures.LidCat, new(0, -260, 420, 320), touches: false);
        futaCat.AddComponent<Animator>().Controller = LidCatController();

        var hakoFuta = SceneKit.Image(view, "HakoFuta", ItemPictures.LidClosing, new(0, HakoFutaStartY, VirtualScreen.Width, 600), touches: false);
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
