using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>One slot of the item box: the held item's id, name and item object name, its
/// thumbnail, its name label (child 0, whose child 0 is the text) and its return button (child 1).</summary>
public sealed class ItemBoxM : Behaviour, IReactivity
{
    public Image? itemImgC;
    public string? itemObjName;
    public int setItemID = (int)Items.kara;
    public string? setItemName;
    public GameObject? Ib_TextObj;
    public GameObject? Ib_ImgObj;
    public string? toumeiImg;

    // Declared by the slot for the scene data; nothing reads them.
    public string? ViewthumImg;
    public string? setItemImg;
    public string? setThumImg;
    public string? setItemRedImg;
    public string? setThumRedImg;
    public string? setItemRedName;
    public Vector3 defaultPos;

    private readonly SwellPulse pulse = new();

    /// <summary>A slot reacts (it can be dragged) while it holds an item.</summary>
    public bool Reacts => setItemID != (int)Items.kara;

    public override void Start()
    {
        itemImgC = GetComponent<Image>();
        Ib_ImgObj = Transform.GetChild(0).GameObject;
        Ib_TextObj = Ib_ImgObj.Transform.GetChild(0).GameObject;
        defaultPos = Transform.Position;
    }

    /// <summary>Fills the slot from the item object <paramref name="obj"/> (its red variant when it has one).</summary>
    public void SetItemBox(GameObject obj)
    {
        var item = obj.Require<ItemP>();
        setItemID = item.itemID;
        itemObjName = item.GetItemObjName();
        ReButton().ReButtonOpen();
        if (item.redFlag)
        {
            itemImgC!.Picture = item.GetRedThumImg();
            setItemName = item.GetRedItemName();
        }
        else
        {
            itemImgC!.Picture = item.GetThumImg();
            setItemName = item.GetItemName();
        }
        IB_TextSet();
    }

    /// <summary>Fills the slot from the four values of an item in transit.</summary>
    public void SetItemBoxHako(int itemId, string? thumImg, string itemName, string itemObjNameR)
    {
        itemObjName = itemObjNameR;
        setItemID = itemId;
        ReButton().ReButtonOpen();
        itemImgC!.Picture = thumImg;
        setItemName = itemName;
        IB_TextSet();
    }

    /// <summary>The touch on the slot: shows the held item's name for 1.5 s.</summary>
    public void TouchNameView()
    {
        if (setItemID == (int)Items.kara)
        {
            return;
        }
        Ib_ImgObj!.Require<IB_ImgM>().ItemNameOpen();
        Ib_TextObj!.Require<IB_TextM>().ItemNameTOpen();
        Invoke(nameof(TouchNameClose), 1.5f);
    }

    public string? GetItemObjName() => itemObjName;

    /// <summary>Gives the item back to its item object in the room and empties the slot.</summary>
    public void ItemReturn()
    {
        TouchNameClose();
        ReButton().ReButtonClose();
        ItemBoxP().KaraSet(GameObject);
        if (itemObjName != null && Runtime.Find(itemObjName)?.GetComponent<ItemP>() is { } item)
        {
            item.ImgView();
            item.touchFlag = true;
        }
        Clear();
    }

    /// <summary>Empties the slot without giving the item back: it has been used.</summary>
    public void ItemReturnHako()
    {
        TouchNameClose();
        ReButton().ReButtonClose();
        ItemBoxP().KaraSet(GameObject);
        Clear();
    }

    /// <summary>This slot's share of the full-box swell.</summary>
    public void ItemBoxFullAnime() => pulse.Play(Transform);

    private void IB_TextSet() => Ib_TextObj!.Require<IB_TextM>().textFrame!.Content = setItemName ?? "";

    private void TouchNameClose()
    {
        Ib_ImgObj!.Require<IB_ImgM>().ItemNameClose();
        Ib_TextObj!.Require<IB_TextM>().ItemNameTClose();
    }

    private void Clear()
    {
        setItemID = (int)Items.kara;
        itemImgC!.Picture = toumeiImg;
        itemObjName = null;
        setItemName = null;
    }

    private ReButtonM ReButton() => Transform.GetChild(1).GameObject.Require<ReButtonM>();

    private ItemBoxPM ItemBoxP() => Transform.Parent!.GameObject.Require<ItemBoxPM>();
}
