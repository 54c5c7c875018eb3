namespace Pello.Engine.Tweening;

/// <summary>Something whose opacity can be tweened.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
}

/// <summary>Something whose colour can be tweened. Its opacity is that of the colour.</summary>
public interface ITintable : IFadeable
{
    Color Color { get; set; }

    float IFadeable.Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}

/// <summary>Tweens of colour and opacity.</summary>
public static class ColorTweens
{
    public static ValueTween<float> TweenAlpha(this IFadeable target, float end, float duration) =>
        Tweens.To(() => target.Alpha, value => target.Alpha = Maths.Clamp01(value), end, duration).Target(target);

    public static ValueTween<Color> TweenColor(this ITintable target, Color end, float duration) =>
        Tweens.To(() => target.Color, value => target.Color = value, end, duration).Target(target);
}
