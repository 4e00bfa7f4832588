using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The cork board ("corkBoard"): the photo dropped on it gets pinned and shows its first picture.</summary>
public sealed class CorkBoardM : GimmickP
{
    internal GameObject? syashin5Obj;

    public override void Start() => GimmickInfoSet(4, "コルクボード");

    /// <summary>The drop handler hands only the photo to the board, and uses it up afterwards.</summary>
    public override void SwipeOnEvent(GameObject itemBoxObj, int itemID)
    {
        var photo = syashin5Obj!.Require<syashin5M>();
        photo.jugeImgOn();
        photo.ImgChange();
    }
}
