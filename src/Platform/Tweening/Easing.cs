/*
 * Turns a play fraction into eased progress through pure static functions that share only
 * constants. Evaluate narrows the result of EvaluatePrecise to float; EvaluatePrecise settles both
 * ends of the range itself and passes only fractions strictly between 0 and 1 to Curve, which
 * picks the formula. The power and bounce families go through small helpers, while the other
 * curves are written out in the switch.
 */
namespace SistersRoom.Platform.Tweening;

/// <summary>The easing curves as functions of the play fraction.</summary>
public static class Easing
{
    private const double BackOvershoot = 1.70158;
    private const double BackInOutOvershoot = BackOvershoot * 1.525;
    /// <summary>
    /// Radians per unit of 10t, not a length of time: 10t grows by 3 per full sine turn, so one
    /// swing takes 0.3 of the play.
    /// </summary>
    private const double ElasticPeriod = 2 * Math.PI / 3;
    /// <summary>
    /// The in-out curve uses 20t, so a full turn takes 4.5 / 20 = 0.225 of the play.
    /// </summary>
    private const double ElasticInOutPeriod = 2 * Math.PI / 4.5;

    /// <summary>The eased progress for the play fraction <paramref name="t"/>. <paramref name="t"/> is
    /// clamped to 0..1, and 0 and 1 map exactly to 0 and 1 for every curve; in between, the elastic and
    /// back curves leave 0..1 on purpose.</summary>
    public static float Evaluate(Ease ease, float t) => (float)EvaluatePrecise(ease, t);

    /// <summary>The same in double precision, for the timeline of a sequence.</summary>
    internal static double EvaluatePrecise(Ease ease, double t)
    {
        // Written as a negation so that NaN, for which every comparison is false, also gives 0.
        if (!(t > 0))
        {
            return 0;
        }
        if (t >= 1)
        {
            return 1;
        }
        // The exact ends matter because some formulas miss them: InExpo at 0 would give 2^-10,
        // about 0.001. An undefined ease throws only from here, so it goes unnoticed at 0 and 1.
        return Curve(ease, t);
    }

    private static double Curve(Ease ease, double t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
        Ease.OutSine => Math.Sin(t * Math.PI / 2),
        Ease.InOutSine => -(Math.Cos(Math.PI * t) - 1) / 2,
        Ease.InQuad => InPower(t, 2),
        Ease.OutQuad => OutPower(t, 2),
        Ease.InOutQuad => InOutPower(t, 2),
        Ease.InCubic => InPower(t, 3),
        Ease.OutCubic => OutPower(t, 3),
        Ease.InOutCubic => InOutPower(t, 3),
        Ease.InQuart => InPower(t, 4),
        Ease.OutQuart => OutPower(t, 4),
        Ease.InOutQuart => InOutPower(t, 4),
        Ease.InQuint => InPower(t, 5),
        Ease.OutQuint => OutPower(t, 5),
        Ease.InOutQuint => InOutPower(t, 5),
        Ease.InExpo => Math.Pow(2, (10 * t) - 10),
        Ease.OutExpo => 1 - Math.Pow(2, -10 * t),
        Ease.InOutExpo => t < 0.5 ? Math.Pow(2, (20 * t) - 10) / 2 : (2 - Math.Pow(2, (-20 * t) + 10)) / 2,
        Ease.InCirc => 1 - Math.Sqrt(1 - (t * t)),
        Ease.OutCirc => Math.Sqrt(1 - ((t - 1) * (t - 1))),
        Ease.InOutCirc => t < 0.5
            ? (1 - Math.Sqrt(1 - (4 * t * t))) / 2
            : (Math.Sqrt(1 - Math.Pow((-2 * t) + 2, 2)) + 1) / 2,
        Ease.InElastic => -Math.Pow(2, (10 * t) - 10) * Math.Sin(((10 * t) - 10.75) * ElasticPeriod),
        Ease.OutElastic => (Math.Pow(2, -10 * t) * Math.Sin(((10 * t) - 0.75) * ElasticPeriod)) + 1,
        Ease.InOutElastic => t < 0.5
            ? -(Math.Pow(2, (20 * t) - 10) * Math.Sin(((20 * t) - 11.125) * ElasticInOutPeriod)) / 2
            : (Math.Pow(2, (-20 * t) + 10) * Math.Sin(((20 * t) - 11.125) * ElasticInOutPeriod) / 2) + 1,
        Ease.InBack => ((BackOvershoot + 1) * t * t * t) - (BackOvershoot * t * t),
        Ease.OutBack => 1 + ((BackOvershoot + 1) * Math.Pow(t - 1, 3)) + (BackOvershoot * Math.Pow(t - 1, 2)),
        Ease.InOutBack => t < 0.5
            ? Math.Pow(2 * t, 2) * ((((BackInOutOvershoot + 1) * 2 * t) - BackInOutOvershoot)) / 2
            : ((Math.Pow((2 * t) - 2, 2) * (((BackInOutOvershoot + 1) * ((t * 2) - 2)) + BackInOutOvershoot)) + 2) / 2,
        Ease.InBounce => 1 - OutBounce(1 - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5 ? (1 - OutBounce(1 - (2 * t))) / 2 : (1 + OutBounce((2 * t) - 1)) / 2,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
    };

    private static double InPower(double t, int power) => Math.Pow(t, power);

    private static double OutPower(double t, int power) => 1 - Math.Pow(1 - t, power);

    /// <summary>
    /// The factor 2^(power - 1) makes both halves meet at 0.5. With power 2, 0.25 gives 0.125 and
    /// 0.75 gives 0.875.
    /// </summary>
    private static double InOutPower(double t, int power) =>
        t < 0.5 ? Math.Pow(2, power - 1) * Math.Pow(t, power) : 1 - (Math.Pow((-2 * t) + 2, power) / 2);

    private static double OutBounce(double t)
    {
        // n equals d squared, so the first arc reaches exactly 1 at t = 1 / d; changing one alone
        // breaks the joins.
        const double n = 7.5625;
        const double d = 2.75;
        if (t < 1 / d)
        {
            return n * t * t;
        }
        if (t < 2 / d)
        {
            // Centres t on the arc's lowest point. At either edge the offset is 0.5 / d, adding
            // 0.25 to the 0.75 floor, so the arc meets its neighbours at 1.
            t -= 1.5 / d;
            return (n * t * t) + 0.75;
        }
        if (t < 2.5 / d)
        {
            t -= 2.25 / d;
            return (n * t * t) + 0.9375;
        }
        t -= 2.625 / d;
        return (n * t * t) + 0.984375;
    }
}
