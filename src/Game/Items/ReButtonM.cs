using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>A slot's return button: gives the held item back to the room. While its picture is
/// disabled it can neither be seen nor tapped.</summary>
public sealed class ReButtonM : Behaviour
{
    public GameObject? ItemBoxObj;

    public override void Start() => ItemBoxObj = Transform.Parent!.GameObject;

    public void ItemReturn()
    {
        ItemBoxObj!.Require<ItemBoxM>().ItemReturn();
        SoundSE_M.Of(Runtime)?.SendBackSE();
    }

    public void ReButtonOpen() => GameObject.Require<Image>().Enabled = true;

    public void ReButtonClose() => GameObject.Require<Image>().Enabled = false;
}
