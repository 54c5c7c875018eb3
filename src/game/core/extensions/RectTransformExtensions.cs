namespace ZarnGames;

/// <summary>Interface rectangles in other spaces than their own.</summary>
public static class RectTransformExtensions
{
    /// <summary>The box round the rectangle, in the local space of <paramref name="target"/>.</summary>
    public static Bounds TransformBoundsTo(this RectTransform? source, Transform target) => source.IsAlive()
        ? new Bounds(source.Rect.Min.xy0(), source.Rect.Max.xy0()).Transformed(source.LocalToWorld * target.WorldToLocal)
        : default;

    /// <summary>The rectangle's size at its position in the world.</summary>
    public static Rect SimpleRect(this RectTransform t) => new(t.Position.xy(), t.Rect.Size);
}
