using SistersRoom.Game.Gimmicks;

namespace SistersRoom.Game.Items;

/// <summary>The box as a gimmick of the room; it only names itself.</summary>
public sealed class HakoM : GimmickP
{
    public override void Start() => GimmickInfoSet(0, "箱");
}
