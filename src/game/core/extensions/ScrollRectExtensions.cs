namespace ZarnGames;

/// <summary>Bringing an element to the middle of a scroll view.</summary>
public static class ScrollRectExtensions
{
    /// <summary>A distance as a share of the content that does not fit the view; 0 when all of it fits.</summary>
    public static float NormalizeScrollDistance(this ScrollView scrollRect, int axis, float distance)
    {
        var hidden = Hidden(scrollRect, axis);
        return hidden > 0 ? distance / hidden : 0;
    }

    /// <summary>
    /// The normalised position that comes nearest to centring the target; 0 on an axis that cannot scroll.
    /// </summary>
    public static Vector2 GetScrollToCenter(this ScrollView scrollRect, RectTransform target)
    {
        var offset = scrollRect.View.Rect.Center - target.TransformBoundsTo(scrollRect.View).Center.xy();
        return new Vector2(Along(0), Along(1));

        float Along(int axis) => Hidden(scrollRect, axis) > 0
            ? Maths.Clamp01(scrollRect.NormalizedPosition[axis] - scrollRect.NormalizeScrollDistance(axis, offset[axis]))
            : 0;
    }

    public static void ScrollToCenter(this ScrollView scrollRect, RectTransform target) =>
        scrollRect.NormalizedPosition = scrollRect.GetScrollToCenter(target);

    private static float Hidden(ScrollView scrollRect, int axis) =>
        (scrollRect.Content.TransformBoundsTo(scrollRect.View).Size - scrollRect.View.Rect.Size.xy0())[axis];
}
