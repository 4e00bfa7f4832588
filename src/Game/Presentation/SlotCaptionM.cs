using SistersRoom.Game.Items;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>The line under an item slot: the name of what the slot holds, blank while it is empty.</summary>
public sealed class SlotCaptionM : Behaviour
{
    public ItemBoxM? slot;

    public override void Update()
    {
        if (slot != null && GetComponent<Text>() is { } text)
        {
            text.Content = slot.Reacts ? slot.setItemName ?? "" : "";
        }
    }
}
