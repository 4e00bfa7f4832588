using System.Numerics;
using SistersRoom.Platform.Scene;
using SistersRoom.Platform.Tweening;

namespace SistersRoom.Game.Presentation;

/// <summary>The pop-in of a panel that waits parked off screen: it shows in the centre of its
/// parent at once and grows to full size; on leaving it jumps back to where it was parked and
/// shrinks to 0.9 out of sight, so that the next pop-in grows from there. A pop started while the
/// other one runs takes over from wherever the scale has got to.</summary>
public static class PanelPop
{
    /// <summary>How long the scale takes to reach its target, in seconds.</summary>
    public const float Seconds = 0.1f;

    /// <summary>The scale a parked panel shrinks to.</summary>
    public const float ParkedScale = 0.9f;

    /// <summary>Shows <paramref name="panel"/> in the centre, growing to full size with <paramref name="ease"/>.</summary>
    public static void In(Transform panel, Ease ease)
    {
        panel.GameObject.Runtime.Tweens.Kill(panel);
        panel.TweenScale(1f, Seconds).SetEase(ease);
        panel.LocalPosition = Vector3.Zero;
    }

    /// <summary>Parks <paramref name="panel"/> at <paramref name="parked"/>, shrinking out of sight.</summary>
    public static void Out(Transform panel, Vector3 parked)
    {
        panel.GameObject.Runtime.Tweens.Kill(panel);
        panel.TweenScale(ParkedScale, Seconds).SetEase(Ease.InOutQuart);
        panel.LocalPosition = parked;
    }
}
