using System.Numerics;
using SistersRoom.Game.Content;
using SistersRoom.Game.Presentation;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Scenes;

/// <summary>The return-to-title control with its confirmation panel.</summary>
public sealed class TitleBtnM : Behaviour
{
    public GameObject? fadeSceneObj;
    public GameObject? TitlePanelObj;
    public Vector3 TitlePos;

    public override void Start() => TitlePos = TitlePanelObj!.Transform.LocalPosition;

    /// <summary>Shows the panel in the centre at once, growing to full size from wherever an
    /// interrupted shrink left it.</summary>
    public void TitlePanelIn() => PanelPop.In(TitlePanelObj!.Transform, Ease.InOutQuart);

    /// <summary>Parks the panel off screen at once; it finishes shrinking out of sight, so the next
    /// <see cref="TitlePanelIn"/> grows it from 0.9.</summary>
    public void TitlePanelOut() => PanelPop.Out(TitlePanelObj!.Transform, TitlePos);

    public void ChangeSceneTitle()
    {
        fadeSceneObj!.Require<SceneFadeM>().fadeOutStart(255, 255, 255, 0, SceneNames.Title);
    }
}
