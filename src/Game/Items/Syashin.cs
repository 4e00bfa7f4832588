using SistersRoom.Game.Content;
namespace SistersRoom.Game.Items;

/// <summary>The photo in the right drawer.</summary>
public sealed class Syashin : ItemP
{
    public override void Start()
    {
        ItemParentStart();
        itemID = (int)Items.Syasin;
        itemName = ItemNames.Label(Items.Syasin);
    }
}
