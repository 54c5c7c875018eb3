namespace Pello.Engine.Tweening;

/// <summary>The arithmetic of <see cref="Ease"/>.</summary>
public static class Easing
{
    private const int FormsPerShape = 3;
    private const float Overshoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;
    private const float BounceSteepness = 2.75f;

    /// <summary>
    /// The eased progress: exactly 0 at 0 and 1 at 1, and for some shapes outside that range between.
    /// </summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (ease == Ease.Linear || t <= 0 || t >= 1)
        {
            return Maths.Clamp01(t);
        }

        var form = (ease - Ease.InSine) % FormsPerShape;
        var shape = ease - form;
        return form switch
        {
            0 => In(shape, t),
            1 => 1 - In(shape, 1 - t),
            _ => t < 0.5f ? In(shape, 2 * t) / 2 : 1 - In(shape, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease shape, float t) => shape switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => Exponential(t),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => Exponential(t) * MathF.Cos((t - 1) * MathF.Tau / ElasticPeriod),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.InBounce => 1 - Bounces(1 - t),
        _ => t * t,
    };

    private static float Exponential(float t) => MathF.Pow(2, 10 * (t - 1));

    /// <summary>A drop and three rebounds, each a parabola a quarter as high as the one before.</summary>
    private static float Bounces(float t)
    {
        var x = t * BounceSteepness;
        var (peak, height) = x switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return (x - peak) * (x - peak) + 1 - height;
    }
}
