using SistersRoom.Game.Core;
using SistersRoom.Game.Items;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Gimmicks;

/// <summary>The plant's one-shot panel: its talk button raises the chaos level, reveals the
/// flowerpot piece and takes the panel away. Child 0 is the picture that swells.</summary>
public sealed class OpenPanelM : Behaviour
{
    public GameObject? gameMObj;
    public GameObject? pieceHachiObj;

    /// <summary>The caption the plant's line is shown on, and the line.</summary>
    public GameObject? captionObj;

    public string line = "";

    /// <summary>The picture the plant shows once it has talked: its pot cracked, the piece out.</summary>
    public string? talkedImg;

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
        if (talkedImg != null && picture.GameObject.GetComponent<Image>() is { } image)
        {
            image.Picture = talkedImg;
        }
        captionObj?.GetComponent<CaptionM>()?.Say(line);
        SolveCue.Play(Runtime, pieceHachiObj);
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
