using SistersRoom.Game.Gimmicks;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Tests.Items;

/// <summary>Stands in for the black cat, the mirror girl and the mirror world's hint, recording what
/// the items ask of them.</summary>
internal sealed class RoomParts : Behaviour, IGuardCat, IMirrorGirl, IMirrorHint
{
    public List<string> Calls { get; } = [];

    public bool TaiyakiEaten { get; set; }

    public void CatView() => Calls.Add(nameof(CatView));

    public void CatNoView() => Calls.Add(nameof(CatNoView));

    public void PieceCollected() => Calls.Add(nameof(PieceCollected));

    public void girlView() => Calls.Add(nameof(girlView));

    public void girlNoView() => Calls.Add(nameof(girlNoView));

    public void tipsView() => Calls.Add(nameof(tipsView));

    public void tipsNoView() => Calls.Add(nameof(tipsNoView));
}

/// <summary>A gimmick that records the items dropped on it.</summary>
internal sealed class RecordingGimmick : GimmickP
{
    public List<int> Received { get; } = [];

    public override void SwipeOnEvent(GameObject itemBoxObj, int itemID) => Received.Add(itemID);
}
