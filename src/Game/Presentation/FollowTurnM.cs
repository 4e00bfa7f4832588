using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Presentation;

/// <summary>Turns its object like another about the z axis: the wall clock's hands show the time
/// that the clock's close-up shows.</summary>
public sealed class FollowTurnM : Behaviour
{
    public Transform? source;

    public override void Start() => Follow();

    public override void Update() => Follow();

    private void Follow()
    {
        if (source != null)
        {
            var own = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(own.X, own.Y, source.LocalEulerAngles.Z);
        }
    }
}
