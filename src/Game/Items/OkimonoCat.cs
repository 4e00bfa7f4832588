using SistersRoom.Game.Content;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The cat figure's place on the ornament shelf. The figure starts in the box's inside,
/// so the place shows nothing until the return button sends the figure here.</summary>
public sealed class OkimonoCat : ItemP
{
    public override void Start()
    {
        ItemParentStart();
        itemID = (int)Items.Kuroneko;
        itemName = ItemNames.Label(Items.Kuroneko);
        toumeiSet();
    }

    // The scene starts the empty place untouchable, so that it cannot hand out a second figure
    // while the first still lies in the box; once the figure has been put here it can be taken.
    protected override void AnimeView() => GameObject.Require<Image>().ReceivesTouches = true;
}
