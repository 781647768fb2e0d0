/*
 * Turns linear progress into eased progress with pure functions that hold no state. The entry
 * point settles both ends itself and hands only values in between to the curve switch. Apart from
 * sine and bounce, a family is built from its in formula: out is 1 - in(1 - t), and in-out runs
 * the in formula at double speed and half height, then its mirror image. Bounce goes the other way
 * and derives its in form from the out form.
 */
namespace Orlix.Engine.Tweening;

/// <summary>
/// Evaluates an <see cref="Ease"/> at a progress t in [0, 1]. Every curve gives 0 at 0 and 1 at 1; back and elastic
/// curves overshoot in between. The out form of a curve is its in form mirrored, the in-out form joins the two halves.
/// </summary>
public static class Easing
{
    private const double BackOvershoot = 1.70158;
    /// <summary>
    /// In-out halves the curve and with it the overshoot. This larger factor makes BackIn dip to
    /// about -0.2, so the halved result still overshoots by about 0.1, like the plain back curves.
    /// </summary>
    private const double BackInOutOvershoot = BackOvershoot * 1.525;
    private const double ElasticPeriod = 0.3;
    private const double ElasticInOutPeriod = 0.45;

    public static float Evaluate(Ease ease, float t)
    {
        // Progress outside the range is clamped here, and the ends are exact whatever rounding the
        // formulas would bring.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return (float)Curve(ease, t);
    }

    private static double Curve(Ease ease, double t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
        Ease.OutSine => Math.Sin(t * Math.PI / 2),
        Ease.InOutSine => (1 - Math.Cos(t * Math.PI)) / 2,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InExpo => ExpoIn(t),
        Ease.OutExpo => 1 - ExpoIn(1 - t),
        Ease.InOutExpo => t < 0.5 ? ExpoIn(2 * t) / 2 : 1 - ExpoIn(2 - 2 * t) / 2,
        Ease.InCirc => CircIn(t),
        Ease.OutCirc => 1 - CircIn(1 - t),
        Ease.InOutCirc => t < 0.5 ? CircIn(2 * t) / 2 : 1 - CircIn(2 - 2 * t) / 2,
        Ease.InElastic => ElasticIn(t, ElasticPeriod),
        Ease.OutElastic => 1 - ElasticIn(1 - t, ElasticPeriod),
        Ease.InOutElastic => t < 0.5
            ? ElasticIn(2 * t, ElasticInOutPeriod) / 2
            : 1 - ElasticIn(2 - 2 * t, ElasticInOutPeriod) / 2,
        Ease.InBack => BackIn(t, BackOvershoot),
        Ease.OutBack => 1 - BackIn(1 - t, BackOvershoot),
        Ease.InOutBack => t < 0.5
            ? BackIn(2 * t, BackInOutOvershoot) / 2
            : 1 - BackIn(2 - 2 * t, BackInOutOvershoot) / 2,
        Ease.InBounce => 1 - BounceOut(1 - t),
        Ease.OutBounce => BounceOut(t),
        Ease.InOutBounce => t < 0.5 ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2,
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };

    private static double In(double t, int power) => Math.Pow(t, power);

    private static double Out(double t, int power) => 1 - Math.Pow(1 - t, power);

    /// <summary>
    /// With power 2, t = 0.25 gives 0.5² / 2 = 0.125 and t = 0.75 gives 1 - 0.125 = 0.875; both
    /// halves meet at 0.5.
    /// </summary>
    private static double InOut(double t, int power) =>
        t < 0.5 ? Math.Pow(2 * t, power) / 2 : 1 - Math.Pow(2 - 2 * t, power) / 2;

    /// <summary>
    /// The power alone would give 2^-10, not 0, at t = 0, hence the explicit zero.
    /// </summary>
    private static double ExpoIn(double t) => t <= 0 ? 0 : Math.Pow(2, 10 * (t - 1));

    private static double CircIn(double t) => 1 - Math.Sqrt(1 - t * t);

    /// <summary>
    /// Negative until t reaches overshoot / (overshoot + 1), about 0.63 for the plain factor, which
    /// is the pull backwards before the move.
    /// </summary>
    private static double BackIn(double t, double overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    // A sine wave under an exponentially growing envelope; the phase shift makes it pass through 1 at t = 1.
    private static double ElasticIn(double t, double period)
    {
        if (t <= 0)
        {
            return 0;
        }

        // A quarter period puts the sine at -π/2 when t = 1; its -1 and the leading minus give
        // exactly 1.
        var shift = period / 4;
        return -Math.Pow(2, 10 * (t - 1)) * Math.Sin((t - 1 - shift) * 2 * Math.PI / period);
    }

    // Four parabolic arcs of shrinking height, the last one landing on 1.
    private static double BounceOut(double t)
    {
        // k equals d squared, so the first arc reaches 1 at t = 1 / d. Changing one constant
        // without the other breaks the joins.
        const double k = 7.5625;
        const double d = 2.75;
        if (t < 1 / d)
        {
            return k * t * t;
        }

        if (t < 2 / d)
        {
            // Centres the arc between 1 / d and 2 / d. At either edge t is 0.5 / d off centre,
            // giving 0.25 + 0.75 = 1, so neighbouring arcs meet at 1; the later arcs follow the
            // same scheme.
            t -= 1.5 / d;
            return k * t * t + 0.75;
        }

        if (t < 2.5 / d)
        {
            t -= 2.25 / d;
            return k * t * t + 0.9375;
        }

        t -= 2.625 / d;
        return k * t * t + 0.984375;
    }
}
