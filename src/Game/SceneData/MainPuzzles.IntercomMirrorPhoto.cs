using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.SceneData;

public static partial class MainPuzzles
{
    /// <summary>The intercom, the mirror world and the photo.</summary>
    public static class IntercomMirrorPhoto
    {
        /// <summary>Gives the mirror girl the bed piece (made with the items, after the panels),
        /// whose transparency keeps the mirror world's hint hidden. Only sets references, so a
        /// second call changes nothing.</summary>
        public static void Wire(GameObject kagamiUra, GameObject pieceBed) =>
            kagamiUra.Require<KagamiUraM>().PieceBedObj = pieceBed;
    }
}
