using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>Base of every tappable room object that can receive an item dragged from the item box.</summary>
public abstract class GimmickP : Behaviour
{
    protected int gimmickID;
    protected string gimmickName = "";
    protected string? gimmickImgDef;

    /// <summary>Base start-up: remembers the picture the object shows. Subclasses with their own start-up replace it.</summary>
    public override void Start() => gimmickImgDef = GetComponent<Image>()?.Picture;

    public int GetGimmickID() => gimmickID;

    public string GetGimmickName() => gimmickName;

    /// <summary>An item from the slot <paramref name="itemBoxObj"/> was dropped on this gimmick.</summary>
    public virtual void SwipeOnEvent(GameObject itemBoxObj, int itemID) =>
        Runtime.Log.Debug("SwipeOnEvent()を実行しました" + itemBoxObj);

    protected void GimmickInfoSet(int ID, string name)
    {
        gimmickID = ID;
        gimmickName = name;
    }
}
