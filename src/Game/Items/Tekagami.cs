using SistersRoom.Game.Content;
namespace SistersRoom.Game.Items;

/// <summary>The hand mirror on the bedside table.</summary>
public sealed class Tekagami : ItemP
{
    public override void Start()
    {
        ItemParentStart();
        itemID = (int)Items.Tekagami;
        itemName = ItemNames.Label(Items.Tekagami);
    }
}
