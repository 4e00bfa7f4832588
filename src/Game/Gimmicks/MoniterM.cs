using SistersRoom.Platform.Behaviours;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The intercom monitor puzzle; its rules join in a later change.</summary>
public sealed class MoniterM : Behaviour
{
    /// <summary>The intercom's state; the story 1 event sets it to 1.</summary>
    public int moniterLevel;
}
