using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>Marks an object that takes items dragged from the item box: it reacts (to a drag), even
/// where it has no pointer handler of its own.</summary>
public sealed class DropTarget : Component, IReactivity
{
    /// <inheritdoc />
    public bool Reacts => true;
}
