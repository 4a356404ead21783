/*
 * Maps linear progress to eased progress with stateless arithmetic. Evaluate picks the formula;
 * the helpers hold the longer curves. Many variants are derived from one curve: 1 - f(1 - t) turns
 * an In curve into its Out form or back, and InOut forms squeeze the two into halves that meet at
 * 0.5.
 */
namespace Aquashore.Engine;

/// <summary>The ease functions: progress in [0, 1] to eased progress, 0 at 0 and 1 at 1
/// (Back and Elastic overshoot in between).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Used only by InOutBack, where it replaces the plain overshoot.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticInOutPeriod = 0.45f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - InPow(2, 1f - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - InPow(3, 1f - t);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return InPow(4, t);
            case Ease.OutQuart: return 1f - InPow(4, 1f - t);
            case Ease.InOutQuart: return InOut(t, 4);
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to 0;
            // OutExpo pins its end likewise.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return InOutExpo(t);
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            case Ease.InOutBack: return InOutBack(t);
            case Ease.InElastic: return 1f - OutElastic(1f - t, ElasticPeriod);
            case Ease.OutElastic: return OutElastic(t, ElasticPeriod);
            case Ease.InOutElastic: return t < 0.5f ? 0.5f * (1f - OutElastic(1f - 2f * t, ElasticInOutPeriod)) : 0.5f + 0.5f * OutElastic(2f * t - 1f, ElasticInOutPeriod);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);
            // An ease without a case above runs linearly instead of throwing.
            default: return t;
        }
    }

    /// <summary>
    /// Multiplies power - 1 times, so InPow(3, 0.5) is 0.125.
    /// </summary>
    private static float InPow(int power, float t)
    {
        float r = t;
        for (int i = 1; i < power; i++) r *= t;
        return r;
    }

    /// <summary>
    /// For power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875, mirrored around the midpoint.
    /// </summary>
    private static float InOut(float t, int power)
        => t < 0.5f ? 0.5f * InPow(power, 2f * t) : 1f - 0.5f * InPow(power, 2f - 2f * t);

    private static float InOutExpo(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    /// <summary>
    /// At t = 0.5, u is 1 and takes the second branch, where it becomes -1 and the result is 0.5.
    /// </summary>
    private static float InOutBack(float t)
    {
        const float s = BackInOutOvershoot;
        float u = 2f * t;
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }

    /// <summary>
    /// A decaying sine around 1. The quarter-period shift s starts the sine at -1, so the curve
    /// leaves from 0; the guard at 1 removes the small remainder the decay leaves.
    /// </summary>
    private static float OutElastic(float t, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float s = period / 4f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * MathF.Tau / period) + 1f;
    }

    /// <summary>
    /// Four parabolas that meet at 1, where n * (1/d)^2 = 1. Each later one is centred on its own
    /// low point: at t = 1.5/d the second gives 0.75, and at 2/d it is back at 0.25 + 0.75 = 1.
    /// Changing n, d or an offset alone breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
