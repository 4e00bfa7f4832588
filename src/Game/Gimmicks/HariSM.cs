using System.Numerics;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The clock's short hand puzzle; its rules join in a later change.</summary>
public sealed class HariSM : GimmickP
{
    public Vector3 hariSEuler;

    public override void Start()
    {
        gimmickID = 28;
        gimmickName = "短針";
        hariSEuler = Transform.LocalEulerAngles;
    }

    /// <summary>Puts the short hand back to its start pose.</summary>
    public void HariSRe() => Transform.EulerAngles = hariSEuler;
}
