/*
 * Turns a tween's time fraction into the fraction of the way travelled, using no state beyond its
 * arguments. TweenCore.Apply calls Evaluate on each step and interpolates with the result; on the
 * backward leg of a ping-pong it passes a falling fraction, so the same curve is retraced.
 * Evaluate settles both ends first, then picks one formula, with Spring, BounceOut and Pow serving
 * the longer ones. Results may leave 0..1 between the ends, so callers must not clamp them.
 */
namespace Rigwright.Engine.Tweening;

/// <summary>The easing formulas: each maps a time fraction 0..1 to a travel fraction, 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves overshoot: EaseOutBack peaks at about 1.1 near t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of the sine's argument; as that argument grows by 10t, one swing takes 0.3
    /// of the duration.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>The curve's value at time fraction t; t is clamped to 0..1, so the ends are exact.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN also gives 0. The exit matters for EaseInExpo, whose
        // formula would give 2^-10, about 0.001, at t = 0.
        if (!(t > 0f))
            return 0f;
        if (t >= 1f)
            return 1f;
        // The in-out curves join two halves at t = 0.5: EaseInOutQuad gives 0.125 at 0.25 and
        // 0.875 at 0.75. A value outside the enum runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.Spring => Spring(t),
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => 1f - (1f - t) * (1f - t),
            Ease.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => 1f - Pow(1f - t, 3),
            Ease.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.EaseInQuart => Pow(t, 4),
            Ease.EaseOutQuart => 1f - Pow(1f - t, 4),
            Ease.EaseInOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.EaseInQuint => Pow(t, 5),
            Ease.EaseOutQuint => 1f - Pow(1f - t, 5),
            Ease.EaseInOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
            Ease.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.EaseInExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.EaseOutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.EaseInOutExpo => t < 0.5f
                ? MathF.Pow(2f, 20f * t - 10f) / 2f
                : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.EaseInCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.EaseOutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.EaseInOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f,
            Ease.EaseInBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.EaseOutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
            Ease.EaseInOutBack => t < 0.5f
                ? Pow(2f * t, 2) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (2f * t - 2f) + BackOvershootInOut) + 2f) / 2f,
            Ease.EaseInElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.EaseOutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.EaseInOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f,
            Ease.EaseInBounce => 1f - BounceOut(1f - t),
            Ease.EaseOutBounce => BounceOut(t),
            Ease.EaseInOutBounce => t < 0.5f
                ? (1f - BounceOut(1f - 2f * t)) / 2f
                : (1f + BounceOut(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    // A damped sine on top of the straight line whose amplitude and frequency both change with t,
    // overshooting early and settling on 1.
    private static float Spring(float t) =>
        (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));

    // Four parabolic arcs of shrinking height, the last one landing on 1.
    private static float BounceOut(float t)
    {
        // Equals d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Centres t on the arc's lowest point; at either edge the offset is 0.5 / d, giving
            // 0.25 + 0.75 = 1, so neighbouring arcs meet without a jump.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Multiplies n - 1 times, so n must be at least 1; a negative x keeps its sign for odd n,
    /// which EaseOutBack relies on.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++)
            r *= x;
        return r;
    }
}
