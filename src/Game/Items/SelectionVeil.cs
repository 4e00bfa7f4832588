using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The veil in front of everything while a slot is selected. It takes the click, but the
/// pointer shows a hand only where that click would use the item or pick another slot: over one
/// of the drop targets or a filled slot under the veil.</summary>
public sealed class SelectionVeil : Component, IReactivity
{
    /// <inheritdoc />
    public bool Reacts
    {
        get
        {
            foreach (var hit in UiHitTest.At(GameObject.Runtime, GameObject.Runtime.Pointer.Position))
            {
                if (hit == GameObject)
                {
                    continue;
                }
                return hit.GetComponent<ItemBoxM>() is { Reacts: true } || UnderDropTarget(hit);
            }
            return false;
        }
    }

    private static bool UnderDropTarget(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<DropTarget>() != null)
            {
                return true;
            }
        }
        return false;
    }
}
