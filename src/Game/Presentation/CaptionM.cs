using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Runtime;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Presentation;

/// <summary>A spoken line shown as a caption over the room: it fades in on a dark band, stays a
/// moment and fades away. Its object is the band (a canvas group over the band and its text, child 0).</summary>
public sealed class CaptionM : Behaviour
{
    public const float FadeInSeconds = 0.3f;
    public const float HoldSeconds = 3.2f;
    public const float FadeOutSeconds = 0.8f;
    public const float HushSeconds = 0.2f;

    /// <summary>The name of the caption's object in the main scene.</summary>
    public const string ObjectName = "Caption";

    public CanvasGroup? group;
    public Text? lineText;

    public override void Start()
    {
        group ??= GetComponent<CanvasGroup>();
        lineText ??= Transform.GetChild(0).GameObject.GetComponent<Text>();
    }

    /// <summary>The main scene's caption, if the scene has one.</summary>
    public static CaptionM? Of(GameRuntime runtime) => runtime.Find(ObjectName)?.GetComponent<CaptionM>();

    /// <summary>Fades a line still showing away at once, so that it never lies over a close-up
    /// opened after it.</summary>
    public void Hush()
    {
        Start();
        var g = group!;
        if (g.Alpha <= 0)
        {
            return;
        }
        Runtime.Tweens.Kill(g);
        g.TweenFade(0, HushSeconds).SetEase(Ease.InSine);
    }

    /// <summary>Shows <paramref name="line"/>, taking the place of a line still showing.</summary>
    public void Say(string line)
    {
        Start();
        lineText!.Content = line;
        var g = group!;
        Runtime.Tweens.Kill(g);
        g.TweenFade(1, FadeInSeconds).SetEase(Ease.OutSine);
        g.TweenFade(0, FadeOutSeconds).SetDelay(FadeInSeconds + HoldSeconds).SetEase(Ease.InSine);
    }
}
