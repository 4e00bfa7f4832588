using System.Globalization;
using System.Numerics;
using SistersRoom.Platform.Mathematics;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The clock's short hand: dragged along by the long hand at just under a twelfth of its
/// speed, and judged by it when the pointer is let go.</summary>
public sealed class HariSM : GimmickP
{
    /// <summary>Degrees per step: a little under 2 / 12, so the hand falls behind 0.012° an hour.</summary>
    public const float StepDegrees = 0.1666f;

    public Vector3 hariSEuler;

    public override void Start()
    {
        gimmickID = 28;
        gimmickName = "短針";
        hariSEuler = Transform.LocalEulerAngles;
    }

    /// <summary>One step clockwise, about the hand's own axis.</summary>
    public void HariSMoveR() => Turn(-StepDegrees);

    /// <summary>One step counter-clockwise, about the hand's own axis.</summary>
    public void HariSMoveL() => Turn(StepDegrees);

    /// <summary>True when the hand stands between 15° and 40° clockwise of twelve (both exclusive).</summary>
    public bool HariSJuge()
    {
        var s = Angle(Transform);
        Runtime.Log.Debug("s" + s.ToString(CultureInfo.InvariantCulture));
        return s > 320 && s < 345;
    }

    /// <summary>Puts the short hand back to its start pose.</summary>
    public void HariSRe() => Transform.LocalEulerAngles = hariSEuler;

    /// <summary>The hand's angle on the face in [0, 360): growing counter-clockwise.</summary>
    internal static float Angle(Platform.Scene.Transform hand) => hand.LocalEulerAngles.Z;

    /// <summary>Turns <paramref name="hand"/> by <paramref name="degrees"/> about its own z axis
    /// (positive: counter-clockwise).</summary>
    internal static void TurnHand(Platform.Scene.Transform hand, float degrees) =>
        hand.LocalRotation = Quaternion.Normalize(hand.LocalRotation * Rotations.FromZ(degrees));

    private void Turn(float degrees) => TurnHand(Transform, degrees);
}
