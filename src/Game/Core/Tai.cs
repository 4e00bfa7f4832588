using SistersRoom.Game.Content;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Core;

/// <summary>The sea bream of the tank: it swims like the other fish and is an item too. The second
/// painting bakes it into the "Taiyaki", which the same object then carries.</summary>
public sealed class Tai : ItemP
{
    public bool fishOn;

    /// <summary>1 ready to swim to +x, 2 swimming to +x, 3 ready to swim to −x, 4 swimming to −x.</summary>
    public int moveNum = 1;
    public float moveX;
    public float sTime;
    public string? taiyakiImg;
    public string? taiyakiThum;

    private Transform? rect;

    public Tai() => touchFlag = true;

    public override void Start()
    {
        ItemParentStart();
        itemID = (int)ItemId.Tai;
        itemName = ItemNames.Label(ItemId.Tai);
        // Hidden until the tank fills at story 3.
        GameObject.SetActive(false);
    }

    /// <summary>The sea bream appears and starts to swim.</summary>
    public void FishGenerate()
    {
        GameObject.SetActive(true);
        rect = Transform;
        fishOn = true;
    }

    public override void Update()
    {
        if (fishOn && moveNum is 1 or 3)
        {
            FishMove(moveNum == 1 ? moveX : -moveX, sTime);
        }
    }

    /// <summary>From now on the item is the "Taiyaki"; the picture on screen stays as it is.</summary>
    public void TaiyakiImgSet()
    {
        thumImg = taiyakiThum;
        itemImgDef = taiyakiImg;
        itemID = (int)ItemId.Souseigi;
        itemName = ItemNames.Label(ItemId.Souseigi);
    }

    public void FishMove(float x, float time)
    {
        rect ??= Transform;
        FishSwim.Move(rect, ref moveNum, x, time, FishMoveEnd);
    }

    public void FishMoveEnd() => FishSwim.End(Transform, ref moveNum);
}
