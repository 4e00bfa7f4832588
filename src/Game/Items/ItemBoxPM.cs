using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The item box: four slots and their pockets, which say which slot is free. Items go
/// into the first free slot; the background darkens as the chaos level rises.</summary>
public sealed class ItemBoxPM : Behaviour
{
    public Items itemPocket1 = Items.kara;
    public Items itemPocket2 = Items.kara;
    public Items itemPocket3 = Items.kara;
    public Items itemPocket4 = Items.kara;

    public GameObject? ItemBox1;
    public GameObject? ItemBox2;
    public GameObject? ItemBox3;
    public GameObject? ItemBox4;

    public string? DefaultImg;
    public string? bgImg2;
    public string? bgImg3;

    public override void Start()
    {
        ItemBox1 = Transform.Find("ItemBox1")?.GameObject;
        ItemBox2 = Transform.Find("ItemBox2")?.GameObject;
        ItemBox3 = Transform.Find("ItemBox3")?.GameObject;
        ItemBox4 = Transform.Find("ItemBox4")?.GameObject;
        DefaultImg = GetComponent<Image>()?.Picture;
    }

    /// <summary>True when a slot is free; otherwise the four slots swell and the answer is false.</summary>
    public bool ItemBoxFreeCheck()
    {
        if (FreePocket() != 0)
        {
            return true;
        }
        foreach (var slot in Slots())
        {
            slot.Require<ItemBoxM>().ItemBoxFullAnime();
        }
        return false;
    }

    /// <summary>Puts the item of the item object <paramref name="obj"/> into the first free slot.</summary>
    public void ItemBoxSelect(int itemId, GameObject obj)
    {
        if (Fill(itemId) is { } slot)
        {
            slot.SetItemBox(obj);
        }
    }

    /// <summary>Puts an item described by its four values into the first free slot.</summary>
    public void ItemBoxSelectHako(int itemId, string? thumImg, string itemName, string itemObjName)
    {
        if (Fill(itemId) is { } slot)
        {
            slot.SetItemBoxHako(itemId, thumImg, itemName, itemObjName);
        }
    }

    /// <summary>Marks the pocket of the slot <paramref name="obj"/> empty; any other object changes nothing.</summary>
    public void KaraSet(GameObject obj)
    {
        switch (obj.Name)
        {
            case "ItemBox1":
                itemPocket1 = Items.kara;
                break;
            case "ItemBox2":
                itemPocket2 = Items.kara;
                break;
            case "ItemBox3":
                itemPocket3 = Items.kara;
                break;
            case "ItemBox4":
                itemPocket4 = Items.kara;
                break;
        }
    }

    /// <summary>Background picture 1 (the default), 2 or 3; any other value changes nothing.</summary>
    public void ImgChange(int x)
    {
        var picture = x switch
        {
            1 => DefaultImg,
            2 => bgImg2,
            3 => bgImg3,
            _ => null,
        };
        if (x is >= 1 and <= 3)
        {
            GameObject.Require<Image>().Picture = picture;
        }
    }

    /// <summary>The number of the first free slot, 0 when all four hold an item.</summary>
    private int FreePocket() =>
        itemPocket1 == Items.kara ? 1
        : itemPocket2 == Items.kara ? 2
        : itemPocket3 == Items.kara ? 3
        : itemPocket4 == Items.kara ? 4
        : 0;

    private ItemBoxM? Fill(int itemId)
    {
        var id = (Items)itemId;
        switch (FreePocket())
        {
            case 1:
                itemPocket1 = id;
                return ItemBox1!.Require<ItemBoxM>();
            case 2:
                itemPocket2 = id;
                return ItemBox2!.Require<ItemBoxM>();
            case 3:
                itemPocket3 = id;
                return ItemBox3!.Require<ItemBoxM>();
            case 4:
                itemPocket4 = id;
                return ItemBox4!.Require<ItemBoxM>();
            default:
                return null;
        }
    }

    private IEnumerable<GameObject> Slots() => [ItemBox1!, ItemBox2!, ItemBox3!, ItemBox4!];
}
