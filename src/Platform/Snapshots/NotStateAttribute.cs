namespace SistersRoom.Platform.Snapshots;

/// <summary>Marks a field that says where the game runs (such as a path in this run's data
/// directory) rather than how far it was played: a snapshot leaves it out, and a restored game
/// keeps the value its own start gave it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotStateAttribute : Attribute
{
}
