using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Items;

/// <summary>The text of a slot's name label: shown while the label is open.</summary>
public sealed class IB_TextM : Behaviour
{
    public Text? textFrame;
    public GameObject? itemBoxObj;

    public override void Start() => textFrame = GetComponent<Text>();

    public void ItemNameTOpen() => textFrame!.Enabled = true;

    public void ItemNameTClose() => textFrame!.Enabled = false;

    public void ItemGetSetName(string name) => textFrame!.Content = name;
}
