using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The phone's password lock puzzle; its rules join in a later change.</summary>
public sealed class PassWordM : Behaviour
{
    /// <summary>Clears the lock for a new try; the phone panel calls it when it closes.</summary>
    public void btnCount0()
    {
    }
}
