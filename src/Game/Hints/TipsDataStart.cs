using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Hints;

/// <summary>Reads the saved hint unlocks into the hint panels when the scene starts. It must be
/// created after the save behaviour, so that the file's path is known when this starts, and it
/// starts before any tap is handled.</summary>
public sealed class TipsDataStart : Behaviour
{
    public GameObject? TipsMObj;

    public override void Start() => TipsMObj!.Require<TipsM>().TipsDataCheck();
}
