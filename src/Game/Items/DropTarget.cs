using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>Marks an object that takes items dragged from the item box: it reacts while an item is
/// carried, and otherwise as its own pointer handlers say.</summary>
public sealed class DropTarget : Component, IReactivity
{
    /// <inheritdoc />
    public bool Reacts => SwipeM3.IsCarrying(Runtime) || UiReactivity.ReactsByHandlers(GameObject);
}
