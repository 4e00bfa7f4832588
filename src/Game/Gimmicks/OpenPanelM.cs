using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The plant's one-shot panel: its talk button raises the chaos level, reveals the
/// flowerpot piece and takes the panel away. Child 0 is the picture that swells.</summary>
public sealed class OpenPanelM : Behaviour
{
    public GameObject? gameMObj;
    public GameObject? pieceHachiObj;

    /// <summary>True once the talk button has been pressed; the presses that follow while the
    /// panel is still going away count for nothing.</summary>
    public bool talked;

    public void TalkBtnOn()
    {
        if (talked)
        {
            return;
        }
        talked = true;
        gameMObj!.Require<GManager>().PlusChaos(this);
        pieceHachiObj!.Require<PieceHachi>().PieceHachiSet();
        var picture = Transform.GetChild(0);
        picture.TweenScale(1.1f, 0.3f);
        picture.TweenScale(1, 0.3f).SetDelay(0.3f);
        Invoke(nameof(ObjNoView), 0.8f);
    }

    private void ObjNoView()
    {
        GameObject.SetActive(false);
        Transform.GetChild(0).GameObject.SetActive(false);
    }
}
