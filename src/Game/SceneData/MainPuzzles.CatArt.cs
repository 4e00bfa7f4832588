using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.SceneData;

/// <summary>The puzzles' behaviours, attached to the objects the room, the panels and the items
/// have built.</summary>
public static partial class MainPuzzles
{
    /// <summary>The black cat by the box and the two paintings.</summary>
    public static class CatArt
    {
        /// <summary>Seconds the second painting bakes the sea bream, or waves an item away.</summary>
        public const float Art2InvokeTime = 2f;

        /// <summary>The room's pictures of the black cat for "catAnimeCh" 1 to 4.</summary>
        public const string CatNormal = "main/room/cat", CatAngry = "main/room/cat_angry", CatRefuse = "main/room/cat_refuse", CatEat = "main/room/cat_eat";

        /// <summary>Attaches <see cref="CatM"/> to the manager's <c>CatObj</c>, <see cref="NekoArtM"/>
        /// to the cat painting and <see cref="Art2M"/> to the second painting of
        /// <paramref name="panels"/>. Needs the manager's <c>CatObj</c> with the cat's piece as its
        /// child 0, <c>audioObjSE</c> and <c>taiObj</c> already set.</summary>
        public static void Wire(GManager game, MainPanels.Refs panels)
        {
            var gameM = game.GameObject;
            var soundSE = game.audioObjSE ?? throw Missing(nameof(game.audioObjSE));
            WireCat(game.CatObj ?? throw Missing(nameof(game.CatObj)), soundSE);

            var nekoArt = panels.NekoArt.AddComponent<NekoArtM>();
            nekoArt.hitsImg = PanelPictures.NekoArtHits;
            nekoArt.audioSEObj = soundSE;
            nekoArt.gameMObj = gameM;
            panels.NekoArt.AddComponent<Button>().AddListener(nekoArt.thisObjClick);

            var art2 = panels.Art2.AddComponent<Art2M>();
            art2.correctAnime = PanelPictures.Art2Bake;
            art2.missAnime = PanelPictures.Art2Miss;
            art2.taiyakiThum = ItemPictures.Taiyaki;
            art2.invokeTime = Art2InvokeTime;
            art2.goBuckBtnObj = panels.Art2Back;
            art2.taiObj = game.taiObj ?? throw Missing(nameof(game.taiObj));
            art2.gameMObj = gameM;
            art2.AudioObjSE = soundSE;
        }

        // The cat is in view from the start, as the cat figure starts in the box's inside. Its
        // piece is taken with a tap once the cat has eaten; the same tap frees it.
        private static void WireCat(GameObject cat, GameObject soundSE)
        {
            if (cat.Transform.ChildCount == 0 || cat.Transform.GetChild(0).GameObject.GetComponent<PieceCat>() is not { } piece)
            {
                throw new InvalidOperationException("The cat's child 0 must be its piece (pieceCat).");
            }
            cat.AddComponent<Animator>().Controller = CatController();
            var control = cat.AddComponent<CatM>();
            control.AudioObjSE = soundSE;
            cat.AddComponent<Button>().AddListener(control.CatTuch);
            piece.GameObject.Require<Button>().AddListener(piece.collectedOn);
        }

        private static AnimatorController CatController() => new AnimatorController()
            .Add(new AnimationClip("hidden") { AlphaCurve = [new(0, 0)] })
            .Add(new AnimationClip("normal", CatNormal) { AlphaCurve = [new(0, 1)] })
            .Add(new AnimationClip("angry", CatAngry) { AlphaCurve = [new(0, 1)] })
            .Add(new AnimationClip("refuse", CatRefuse) { AlphaCurve = [new(0, 1)] })
            .Add(new AnimationClip("eat", CatEat) { AlphaCurve = [new(0, 1)] })
            .WithInteger(CatM.CatAnimeCh, CatM.AnimeNormal)
            .When(CatM.CatAnimeCh, CatM.AnimeHidden, "hidden")
            .When(CatM.CatAnimeCh, CatM.AnimeAngry, "angry")
            .When(CatM.CatAnimeCh, CatM.AnimeRefuse, "refuse")
            .When(CatM.CatAnimeCh, CatM.AnimeEat, "eat")
            .Default("normal");

        private static InvalidOperationException Missing(string field) =>
            new($"The game manager's {field} must be set before the cat and the paintings are wired.");
    }
}
