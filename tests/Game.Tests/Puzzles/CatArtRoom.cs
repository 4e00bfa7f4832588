using System.Numerics;
using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Tests.Items;
using SistersRoom.Platform.Animation;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Puzzles;

/// <summary>The whole main scene with the cat and both paintings wired, driven through the real
/// hit test: items dragged out of the item box, taps on the room and in the panels.</summary>
internal sealed class CatArtRoom
{
    public ItemRoom Room { get; } = new();

    public GameObject Cat => Room.Object("Cat");

    public CatM CatM => Cat.Require<CatM>();

    public int CatAnime => Cat.Require<Animator>().GetInteger(CatM.CatAnimeCh);

    public GameObject Piece => Room.Items.PieceCat;

    public Vector3 PiecePos => Piece.Transform.LocalPosition;

    /// <summary>The effect clips played so far.</summary>
    public IEnumerable<string> Sounds => Room.Sounds;

    /// <summary>Turns the room to the wall of <paramref name="direction"/>.</summary>
    public void Face(int direction) => Room.Face(direction);

    /// <summary>Opens the close-up panel named <paramref name="panel"/> and waits until it is in place.</summary>
    public void OpenPanel(string panel) => Room.OpenPanel(panel);
}
