using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Cameras;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPuzzles
{
    /// <summary>The references of the clock, the drawers and the lock that only the whole scene
    /// can give: the game manager, the main camera and the items the puzzles show.</summary>
    public static class ClockDrawersLock
    {
        /// <summary>Where a thing lies in its drawer, relative to the drawer closed: on the floor of the inside.</summary>
        public static readonly Vector3 InDrawer = new(0, -20, 0);

        /// <summary>Sets the puzzles' scene references and lays <paramref name="photo"/> in the right
        /// drawer and <paramref name="pieceTana"/> in the middle one; <paramref name="pieceBed"/> is
        /// what the clock shows. It only sets references and places, so a second call changes
        /// nothing. Call it before the scene's first frame.</summary>
        public static void Wire(GManager game, MainPanels.Refs panels, Camera mainCamera, GameObject pieceBed, GameObject photo, GameObject pieceTana)
        {
            var gameM = game.GameObject;
            var clock = panels.HariL.Require<HariLM>();
            clock.GameMObj = gameM;
            clock.PieceBedObj = pieceBed;

            foreach (var drawer in panels.Hiki)
            {
                var hiki = drawer.Require<HikiM>();
                hiki.GameMObj = gameM;
                hiki.mainCamera = mainCamera;
            }
            panels.TalkImg.Require<TalkImgM>().mainCamera = mainCamera;
            panels.PassPanel.Require<PassWordM>().GameMObj = gameM;

            LayIn(panels.Hiki[2], photo);
            photo.Require<Platform.UI.Image>().Picture = MainPanels.PhotoInDrawer;
            photo.Transform.Size = new Vector2(200, 160);
            LayIn(panels.Hiki[1], pieceTana);
        }

        private static void LayIn(GameObject drawer, GameObject item)
        {
            if (item.Transform.Parent != drawer.Transform)
            {
                item.Transform.SetParent(drawer.Transform);
            }
            item.Transform.LocalPosition = InDrawer;
        }
    }
}
