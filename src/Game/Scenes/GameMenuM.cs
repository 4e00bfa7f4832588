using SistersRoom.Game.Core;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;

namespace SistersRoom.Game.Scenes;

/// <summary>The in-game menu's way back to the title. It is not offered once an ending is under
/// way: the ending plays, and its own scene leads back to the title.</summary>
public sealed class GameMenuM : Behaviour
{
    public GameObject? gameMObj;

    /// <summary>The return-to-title control that carries the fade.</summary>
    public GameObject? titleControlObj;

    /// <summary>The menu's title button, hidden while an ending is under way.</summary>
    public GameObject? titleBtnObj;

    /// <summary>The menu's close button, which moves to the middle while it stands alone.</summary>
    public GameObject? closeBtnObj;

    // Where the scene put the close button beside the title button.
    private float? closeX;

    public override void Update()
    {
        var underWay = EndingUnderWay();
        titleBtnObj!.SetActive(!underWay);
        var close = closeBtnObj!.Transform;
        closeX ??= close.LocalPosition.X;
        close.LocalPosition = close.LocalPosition with { X = underWay ? 0 : closeX.Value };
    }

    /// <summary>The title button: back to the title, unless an ending has begun meanwhile.</summary>
    public void ToTitle()
    {
        if (EndingUnderWay())
        {
            return;
        }
        titleControlObj!.Require<TitleBtnM>().ChangeSceneTitle();
    }

    private bool EndingUnderWay() => gameMObj!.Require<GManager>().EndingUnderWay;
}
