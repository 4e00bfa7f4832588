using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Items;

/// <summary>Holds the <see cref="DropRule"/> of an object that takes items dropped from the item box.</summary>
public sealed class TakesDrops : Component
{
    /// <summary>What the object does with a dropped item; set by <see cref="DropRules.Attach"/>.</summary>
    public DropRule? Rule { get; set; }
}
