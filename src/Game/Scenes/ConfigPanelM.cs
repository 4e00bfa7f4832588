using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Scenes;

/// <summary>A panel of the config page that slides in from its parked place while fading in, and back.</summary>
public sealed class ConfigPanelM : Behaviour
{
    public Vector3 defaultPos;
    public CanvasGroup? canvasGroup;

    public override void Start()
    {
        defaultPos = Transform.LocalPosition;
        canvasGroup = GetComponent<CanvasGroup>();
        canvasGroup!.Alpha = 0;
    }

    public void ConfigView()
    {
        canvasGroup!.TweenFade(1, 0.2f).SetEase(Ease.InOutQuart);
        Transform.TweenLocalMove(new Vector3(defaultPos.X - 1400, 0, 0), 0.2f).SetEase(Ease.InOutQuart);
    }

    public void ConfigNotView()
    {
        canvasGroup!.TweenFade(0, 0.2f).SetEase(Ease.InOutQuart);
        Transform.TweenLocalMove(defaultPos, 0.2f).SetEase(Ease.InOutQuart);
    }
}
