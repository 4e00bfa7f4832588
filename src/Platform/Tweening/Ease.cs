namespace SistersRoom.Platform.Tweening;

/// <summary>The easing curves a tween can follow: <see cref="Linear"/> and the Penner set. "In"
/// curves start slowly, "Out" curves end slowly, "InOut" curves do both.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,

    /// <summary>Quarter sine, slow start.</summary>
    InSine,

    /// <summary>Quarter sine, slow end.</summary>
    OutSine,

    /// <summary>Half sine, slow start and end.</summary>
    InOutSine,

    /// <summary>t².</summary>
    InQuad,

    /// <summary>Mirror of <see cref="InQuad"/>.</summary>
    OutQuad,

    /// <summary><see cref="InQuad"/> then <see cref="OutQuad"/>.</summary>
    InOutQuad,

    /// <summary>t³.</summary>
    InCubic,

    /// <summary>Mirror of <see cref="InCubic"/>.</summary>
    OutCubic,

    /// <summary><see cref="InCubic"/> then <see cref="OutCubic"/>.</summary>
    InOutCubic,

    /// <summary>t⁴.</summary>
    InQuart,

    /// <summary>Mirror of <see cref="InQuart"/>.</summary>
    OutQuart,

    /// <summary><see cref="InQuart"/> then <see cref="OutQuart"/>.</summary>
    InOutQuart,

    /// <summary>t⁵.</summary>
    InQuint,

    /// <summary>Mirror of <see cref="InQuint"/>.</summary>
    OutQuint,

    /// <summary><see cref="InQuint"/> then <see cref="OutQuint"/>.</summary>
    InOutQuint,

    /// <summary>2^(10t − 10).</summary>
    InExpo,

    /// <summary>Mirror of <see cref="InExpo"/>.</summary>
    OutExpo,

    /// <summary><see cref="InExpo"/> then <see cref="OutExpo"/>.</summary>
    InOutExpo,

    /// <summary>Quarter circle, slow start.</summary>
    InCirc,

    /// <summary>Quarter circle, slow end.</summary>
    OutCirc,

    /// <summary><see cref="InCirc"/> then <see cref="OutCirc"/>.</summary>
    InOutCirc,

    /// <summary>A spring winding up before it leaves (goes below 0).</summary>
    InElastic,

    /// <summary>A spring overshooting and settling at the end (goes above 1).</summary>
    OutElastic,

    /// <summary><see cref="InElastic"/> then <see cref="OutElastic"/>.</summary>
    InOutElastic,

    /// <summary>Pulls back a little before it leaves (goes below 0).</summary>
    InBack,

    /// <summary>Overshoots a little and comes back (goes above 1).</summary>
    OutBack,

    /// <summary><see cref="InBack"/> then <see cref="OutBack"/>.</summary>
    InOutBack,

    /// <summary>Bounces growing towards the end value.</summary>
    InBounce,

    /// <summary>Falls onto the end value and bounces on it.</summary>
    OutBounce,

    /// <summary><see cref="InBounce"/> then <see cref="OutBounce"/>.</summary>
    InOutBounce,
}
