using SistersRoom.Game.Content;
using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The second painting, a fish-shaped cake iron: the sea bream dropped on it is baked into
/// the "Taiyaki", which comes back into the item box after <see cref="invokeTime"/>; every other
/// item is refused and raises the chaos level. The panel's back button is gone meanwhile.</summary>
public sealed class Art2M : GimmickP
{
    public string? DefaultImg;
    public string? correctAnime;
    public string? missAnime;
    public string? taiyakiThum;

    /// <summary>Seconds the baking or refusing picture stays before the painting is itself again.</summary>
    public float invokeTime;

    public GameObject? goBuckBtnObj;
    public GameObject? taiObj;
    public GameObject? gameMObj;
    public GameObject? AudioObjSE;

    /// <summary>True while the sea bream bakes; drops meanwhile are ignored.</summary>
    public bool baking;

    public override void Start()
    {
        gimmickID = 31;
        gimmickName = "絵画2";
        DefaultImg = Picture().Picture;
    }

    /// <summary>An item dropped on the painting; it uses the sea bream up itself.</summary>
    public override void SwipeOnEvent(GameObject itemBoxObj, int itemID)
    {
        Runtime.Log.Debug("SwipeOnEvent()を子クラスで実行しました" + itemID);
        if (baking)
        {
            return;
        }
        // A drop while a refusal still shows starts its own reaction in full.
        CancelInvoke(nameof(ObjDefault));
        var sound = AudioObjSE!.Require<SoundSE_M>();
        var game = gameMObj!.Require<GManager>();
        if (itemID == (int)ItemId.Tai)
        {
            baking = true;
            sound.BakeSE();
            BackButton(false);
            Picture().Picture = correctAnime;
            itemBoxObj.Require<ItemBoxM>().ItemReturnHako();
            game.PlusStory(this);
            game.PlusChaos(this);
            Invoke(nameof(ObjTaiyaki), invokeTime);
            return;
        }
        sound.CatAngerSE();
        BackButton(false);
        game.PlusChaos(this);
        Picture().Picture = missAnime;
        Invoke(nameof(ObjDefault), invokeTime);
    }

    private void ObjTaiyaki()
    {
        Runtime.FindWithTag(ObjectNames.ItemBoxTag)!.Require<ItemBoxPM>().ItemBoxSelectHako((int)ItemId.Souseigi, taiyakiThum, ItemNames.Label(ItemId.Souseigi), ItemNames.ObjectName(ItemId.Souseigi));
        taiObj!.Require<Tai>().TaiyakiImgSet();
        baking = false;
        var box = Runtime.FindWithTag(ObjectNames.ItemBoxTag)!.Require<ItemBoxPM>();
        GameObject?[] slots = [box.ItemBox1, box.ItemBox2, box.ItemBox3, box.ItemBox4];
        SolveCue.Play(Runtime, slots.FirstOrDefault(s => s?.GetComponent<ItemBoxM>() is { setItemID: (int)ItemId.Souseigi }));
        ObjDefault();
    }

    private void ObjDefault()
    {
        BackButton(true);
        Picture().Picture = DefaultImg;
    }

    private void BackButton(bool on)
    {
        goBuckBtnObj!.Require<Button>().Enabled = on;
        goBuckBtnObj.Require<Image>().Enabled = on;
    }

    private Image Picture() => GameObject.Require<Image>();
}
