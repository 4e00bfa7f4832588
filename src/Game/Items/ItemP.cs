using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>An item lying in the room: tapping its object takes it into the item box, after which
/// the object shows a transparent picture and catches no touch until the item is given back.</summary>
public abstract class ItemP : Behaviour, IReactivity
{
    public int itemID;
    public string itemName = "";
    public string? itemImg;
    public string? thumImg;
    public string itemRedName = "";
    public string? itemRedImg;
    public string? thumRedImg;
    public string? toumeiImg;
    public string? itemImgDef;
    public bool touchFlag = true;
    public bool redFlag;

    private readonly SwellPulse pulse = new();

    /// <summary>An item reacts while it lies in the room to be taken.</summary>
    public bool Reacts => touchFlag;

    public int GetItemID() => itemID;

    public string GetItemName() => itemName;

    public string? GetItemImg() => itemImg;

    public string? GetThumImg() => thumImg;

    public string GetRedItemName() => itemRedName;

    public string? GetRedItemImg() => itemRedImg;

    public string? GetRedThumImg() => thumRedImg;

    /// <summary>The item object name: the name of its own scene object.</summary>
    public string GetItemObjName() => GameObject.Name;

    public void SetViewImg(string? img) => GameObject.Require<Image>().Picture = img;

    /// <summary>Shows the item in the room again (its red variant when <see cref="redFlag"/> is set).</summary>
    public void ImgView()
    {
        SetViewImg(redFlag ? itemRedImg : itemImgDef);
        GameObject.Require<Image>().ReceivesTouches = true;
        AnimeView();
    }

    public void SetTouchFlagT() => touchFlag = true;

    /// <summary>The tap on the item object: into the first free slot, or a swell when the box is full.</summary>
    public void TouchRun()
    {
        if (!touchFlag)
        {
            return;
        }
        var itemBox = Runtime.FindWithTag(ObjectNames.ItemBoxTag)!.Require<ItemBoxPM>();
        if (itemBox.ItemBoxFreeCheck())
        {
            itemBox.ItemBoxSelect(itemID, GameObject);
            touchFlag = false;
            SetViewImg(toumeiImg);
            // Taken, it is not there: taps go to whatever lies behind it.
            GameObject.Require<Image>().ReceivesTouches = false;
            SoundSE_M.Of(Runtime)?.PickUpSE();
        }
        else
        {
            pulse.Play(Transform);
            SoundSE_M.Of(Runtime)?.RefuseSE();
        }
    }

    /// <summary>Start-up step of every item: the picture it shows now is its room picture.</summary>
    protected void ItemParentStart() => itemImgDef = GetComponent<Image>()?.Picture;

    protected void ItemInfoSet(int ID, string name)
    {
        itemID = ID;
        itemName = name;
    }

    protected void toumeiSet() => SetViewImg(toumeiImg);

    /// <summary>Called when the item comes back into the room; the animated pieces show themselves again.</summary>
    protected virtual void AnimeView()
    {
    }
}
