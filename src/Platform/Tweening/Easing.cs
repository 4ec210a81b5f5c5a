/*
 * Maps linear progress to eased progress with closed-form curves that keep no state. Evaluate pins
 * both ends, then picks a formula by ease; the bounce eases share OutBounce. Back and elastic
 * results can leave the 0..1 range in between, so callers must accept values outside it.
 */
namespace Velloran.Platform.Tweening;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>The usual overshoot of the back eases (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>
    /// Length of one elastic swing, as a share of the whole progress.
    /// </summary>
    private const float ElasticPeriod = 0.3f;

    /// <summary>Shapes <paramref name="t"/> by <paramref name="ease"/>; <paramref name="overshoot"/> applies to the back eases.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // Exact ends: the elastic formulas miss 0 and 1 by a hair otherwise.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // The halves meet at 0.5; t = 0.75 gives 1 - 2 * 0.0625 = 0.875.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - u * u * u;
                }

            case Ease.InOutCubic:
                {
                    if (t < 0.5f)
                    {
                        return 4f * t * t * t;
                    }

                    var u = 1f - t;
                    return 1f - 4f * u * u * u;
                }

            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InBack:
                // Dips below zero first: t = 0.5 with the default overshoot gives about -0.088.
                return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
                }

            case Ease.InOutBack:
                {
                    // The overshoot is scaled up because each half is drawn at half height. Both
                    // branches give 0.5 at the midpoint whatever its value.
                    var s = overshoot * 1.525f;
                    var u = t * 2f;
                    if (u < 1f)
                    {
                        return 0.5f * (u * u * ((s + 1f) * u - s));
                    }

                    u -= 2f;
                    return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
                }

            case Ease.InElastic:
                {
                    var u = t - 1f;
                    return -MathF.Pow(2f, 10f * u) * MathF.Sin((u - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod);
                }

            case Ease.OutElastic:
                // The quarter-period shift starts the sine at -1, so the curve leaves from 0. At t
                // = 0.15 the sine is 1 and the result about 1.35.
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticPeriod / 4f) * (2f * MathF.PI) / ElasticPeriod) + 1f;
            case Ease.InBounce:
                // OutBounce turned round in both axes: t = 0.5 gives 1 - 0.765625 = 0.234375.
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            // Linear has no case of its own and lands here, as does any other unlisted ease.
            default:
                return t;
        }
    }

    private static float OutBounce(float t)
    {
        // This is d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Centres the parabola on its low point, 0.75. At either edge the offset is 0.5 / d,
            // which adds 0.25 and joins the neighbouring arcs at 1; the later arcs work alike.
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
}
