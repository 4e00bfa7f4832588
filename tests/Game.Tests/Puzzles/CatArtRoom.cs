using System.Numerics;
using SistersRoom.Game.Core;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.SceneData;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Audio;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Puzzles;

/// <summary>The whole main scene with the cat and both paintings wired, driven through the real
/// hit test: items dragged out of the item box, taps on the room and in the panels.</summary>
internal sealed class CatArtRoom
{
    public CatArtRoom() => Room = new ItemRoom(WireOnce);

    public ItemRoom Room { get; }

    public GameObject Cat => Room.Object("Cat");

    public CatM CatM => Cat.Require<CatM>();

    public int CatAnime => Cat.Require<Animator>().GetInteger(CatM.CatAnimeCh);

    public GameObject Piece => Room.Items.PieceCat;

    public Vector3 PiecePos => Piece.Transform.LocalPosition;

    /// <summary>The effect clips played so far.</summary>
    public IEnumerable<string> Sounds => Room.Object("SoundSE").Require<AudioSource>().OneShotHistory.Select(s => s.Clip);

    /// <summary>Turns the room to the wall of <paramref name="direction"/>.</summary>
    public void Face(int direction) => Room.Object("PanelParent").Transform.LocalY = 1000 * direction;

    /// <summary>Opens the close-up panel named <paramref name="panel"/> and waits until it is in place.</summary>
    public void OpenPanel(string panel)
    {
        Room.Get<GkPanelM>(panel).GimmckPanelIn();
        Room.Wait(0.3);
    }

    // Once the main scene wires the cat and the paintings itself, this leaves them be.
    private static void WireOnce(GameRuntime rt, ItemRoom room)
    {
        GameObject Named(string name) => rt.AllObjects().First(o => o.Name == name);
        if (Named("Cat").GetComponent<CatM>() is not null)
        {
            return;
        }
        var panels = new MainPanels.Refs { NekoArt = Named("NekoArt"), Art2 = Named("Art2"), Art2Back = Named("Art2Back") };
        MainPuzzles.CatArt.Wire(Named("GameM").Require<GManager>(), panels);
    }
}
