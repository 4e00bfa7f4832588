using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The plant in its flowerpot. It answers the photo with a log line only, and the item
/// drop hands it nothing, so in play it never receives an item. A tap on it opens its talk panel,
/// which goes away for good once the plant has talked.</summary>
public sealed class SyokubutsuM : GimmickP, IReactivity
{
    /// <summary>The plant answers taps while its talk panel is still there to open.</summary>
    public bool Reacts => Runtime.FindComponents<OpenPanelM>().Any(panel => panel.GameObject.ActiveInHierarchy);

    public override void Start()
    {
        gimmickID = 24;
        gimmickName = "植物";
    }

    public override void SwipeOnEvent(GameObject itemBoxObj, int itemID)
    {
        Runtime.Log.Debug("SwipeOnEvent()を子クラスで実行しました" + itemBoxObj + "アイテムID");
        if (itemID == (int)ItemId.Syasin)
        {
            EvenRun1();
        }
        else
        {
            Runtime.Log.Debug("イベントは発生しませんでした");
        }
    }

    private void EvenRun1() => Runtime.Log.Debug("イベントを実行します");
}
