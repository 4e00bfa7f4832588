using System.Numerics;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The clock's long hand puzzle; its rules join in a later change.</summary>
public sealed class HariLM : GimmickP
{
    public Vector3 hariLEuler;
    public bool eventJuge;

    public override void Start()
    {
        gimmickID = 27;
        gimmickName = "長針";
        hariLEuler = Transform.LocalEulerAngles;
    }

    /// <summary>Arms the clock: from now on a release judges the hands.</summary>
    public void EventOn() => eventJuge = true;

    /// <summary>Puts the long hand back to its start pose.</summary>
    public void HariLRe() => Transform.EulerAngles = hariLEuler;
}
