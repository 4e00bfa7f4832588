using SistersRoom.Game.Gimmicks;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Items;

/// <summary>What a thing in the room does with an item dropped on it from the item box: whether its
/// gimmick is offered the item (<see cref="Offered"/>, given the target and the item's id), and, once
/// offered, whether the item is used up and leaves the box (<see cref="UsedUp"/>, given the slot as
/// the gimmick left it and the item's id at the drop).</summary>
public sealed record DropRule(string Name, Func<GameObject, int, bool> Offered, Func<ItemBoxM, int, bool> UsedUp)
{
    /// <summary>Hands the item of <paramref name="slot"/> to <paramref name="gimmick"/> on
    /// <paramref name="target"/> when the rule offers it, and takes it out of the box when used up.</summary>
    public void Apply(GameObject target, GimmickP gimmick, ItemBoxM slot)
    {
        var id = slot.setItemID;
        if (!Offered(target, id))
        {
            return;
        }
        gimmick.SwipeOnEvent(slot.GameObject, id);
        if (UsedUp(slot, id))
        {
            slot.ItemReturnHako();
        }
    }
}
