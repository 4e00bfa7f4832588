using System.Numerics;
using SistersRoom.Platform.Behaviours;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Services;
using SistersRoom.Platform.Snapshots;
using SistersRoom.Platform.Tweening;
using SistersRoom.Platform.UI;

namespace SistersRoom.Game.Ads;

/// <summary>Plays the house sponsor clip over the whole screen: a few calm seconds of the studio's
/// card with a countdown. It ends either at its end or when the viewer closes it; whoever started it
/// hears which, once. Nothing leaves the machine.</summary>
public sealed class SponsorClipM : Behaviour
{
    /// <summary>Length of the clip in seconds.</summary>
    public const float Length = 5f;

    private readonly List<Tween> tweens = [];
    [SavedCallback]
    private Action<bool>? ended;
    private float elapsed;
    private float? cardRestY;

    /// <summary>The overlay over the whole screen: active while a clip plays, inactive between clips.</summary>
    public GameObject? clipObj;
    public Image? backdrop;
    public CanvasGroup? card;
    public Image? glow;
    public Text? studioText;
    public Text? taglineText;
    public Text? thanksText;
    public Text? countdownText;
    public Transform? progressFill;

    /// <summary>True from <see cref="Play"/> until the clip ends.</summary>
    public bool IsPlaying => ended != null;

    /// <summary>Seconds left until the clip ends by itself.</summary>
    public float Remaining => IsPlaying ? Math.Max(0, Length - elapsed) : 0;

    /// <summary>Starts the clip; <paramref name="onEnd"/> hears true when it ran to its end, false
    /// when it was closed early. False (and no call) while another clip is playing.</summary>
    public bool Play(Action<bool> onEnd)
    {
        if (IsPlaying)
        {
            return false;
        }
        ended = onEnd;
        elapsed = 0;
        clipObj!.SetActive(true);
        Animate();
        ShowCountdown();
        return true;
    }

    /// <summary>The close control: ends the clip before its end.</summary>
    public void Close() => End(finished: false);

    public override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        elapsed += DeltaTime;
        if (elapsed >= Length - 1e-4f)
        {
            End(finished: true);
            return;
        }
        ShowCountdown();
    }

    private void End(bool finished)
    {
        var onEnd = ended;
        if (onEnd is null)
        {
            return;
        }
        ended = null;
        foreach (var t in tweens)
        {
            t.Kill();
        }
        tweens.Clear();
        clipObj!.SetActive(false);
        onEnd(finished);
    }

    private void ShowCountdown() =>
        countdownText!.Content = TextService.FormatInt32((int)MathF.Ceiling(Remaining - 1e-4f), "0");

    // The card settles in while its lamp breathes, then its lines come up one after another.
    private void Animate()
    {
        backdrop!.Alpha = 0;
        tweens.Add(backdrop.TweenFade(1, 0.4f).SetEase(Ease.OutSine));

        card!.Alpha = 0;
        var cardT = card.Transform;
        cardRestY ??= cardT.LocalPosition.Y;
        cardT.LocalPosition = cardT.LocalPosition with { Y = cardRestY.Value - 40 };
        cardT.LocalScale = new Vector3(0.94f);
        tweens.Add(card.TweenFade(1, 0.8f).SetDelay(0.2f).SetEase(Ease.OutSine));
        tweens.Add(cardT.TweenLocalMoveY(cardRestY.Value, 1.4f).SetDelay(0.2f).SetEase(Ease.OutSine));
        tweens.Add(cardT.TweenScale(1, 1.4f).SetDelay(0.2f).SetEase(Ease.OutSine));

        glow!.Alpha = 0.35f;
        tweens.Add(glow.TweenFade(0.9f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));

        FadeInLine(studioText!, 1.0f);
        FadeInLine(taglineText!, 1.9f);
        FadeInLine(thanksText!, 3.4f);

        progressFill!.LocalScale = new Vector3(0, 1, 1);
        tweens.Add(progressFill.TweenScale(Vector3.One, Length).SetEase(Ease.Linear));
    }

    private void FadeInLine(Text line, float delay)
    {
        line.Alpha = 0;
        tweens.Add(line.TweenFade(1, 0.7f).SetDelay(delay).SetEase(Ease.OutSine));
    }
}
