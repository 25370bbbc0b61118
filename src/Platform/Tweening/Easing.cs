namespace Tapora.Platform.Tweening;

/// <summary>
/// The easing curves (Robert Penner's equations, as mobile tweening libraries have them). Every curve
/// gives exactly 0 at 0 and exactly 1 at 1, so a tween ends exactly on its end value.
/// </summary>
public static class Easing
{
    private const double BackOvershoot = 1.70158;
    private const double BackOvershootInOut = BackOvershoot * 1.525;
    private const double ElasticPeriod = 0.3;
    private const double ElasticPeriodInOut = ElasticPeriod * 1.5;

    /// <summary>The eased progress at <paramref name="t"/> (0 at the start, 1 at the end).</summary>
    public static double Evaluate(Ease ease, double t)
    {
        if (t <= 0)
        {
            return 0;
        }
        if (t >= 1)
        {
            return 1;
        }
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
            Ease.OutSine => Math.Sin(t * Math.PI / 2),
            Ease.InOutSine => -0.5 * (Math.Cos(Math.PI * t) - 1),
            Ease.InQuad => t * t,
            Ease.OutQuad => -t * (t - 2),
            Ease.InOutQuad => InOut(t, static x => x * x),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, static x => x * x * x),
            Ease.InOutCubic => InOut(t, static x => x * x * x),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, static x => x * x * x * x),
            Ease.InOutQuart => InOut(t, static x => x * x * x * x),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => Out(t, InExpo),
            Ease.InOutExpo => InOut(t, InExpo),
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => Out(t, static x => InBack(x, BackOvershoot)),
            Ease.InOutBack => InOut(t, static x => InBack(x, BackOvershootInOut)),
            Ease.InElastic => InElastic(t, ElasticPeriod),
            Ease.OutElastic => Out(t, static x => InElastic(x, ElasticPeriod)),
            Ease.InOutElastic => InOut(t, static x => InElastic(x, ElasticPeriodInOut)),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing."),
        };
    }

    private static double InExpo(double t) => Math.Pow(2, 10 * (t - 1));

    private static double InBack(double t, double overshoot) => t * t * (((overshoot + 1) * t) - overshoot);

    private static double InElastic(double t, double period)
    {
        var shift = period / 4;
        return -(Math.Pow(2, 10 * (t - 1)) * Math.Sin((t - 1 - shift) * (2 * Math.PI) / period));
    }

    /// <summary>The mirror of an in-curve: fast first, slow at the end.</summary>
    private static double Out(double t, Func<double, double> inCurve) => 1 - inCurve(1 - t);

    /// <summary>The in-curve over the first half and its mirror over the second.</summary>
    private static double InOut(double t, Func<double, double> inCurve) =>
        t < 0.5 ? inCurve(2 * t) / 2 : 1 - (inCurve(2 - (2 * t)) / 2);
}
