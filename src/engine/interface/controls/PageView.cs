/*
 * Sizes the active children of the scroll view's content to the view, sets them in a row and
 * brings the scrolling to rest on a whole page. UpdateLayout counts and places the pages, then
 * jumps to the current one. GoTo only changes the target and raises the event; the movement comes
 * from OnLateUpdate, which also picks a page when a drag ends.
 */
namespace Pello.Engine.Interface;

/// <summary>Makes the children of its scroll view's content into pages, side by side, and comes to rest on one.</summary>
[ExecutionOrder(10)]
public sealed class PageView : Behaviour
{
    private const float GlideRate = 10;
    private const float FlickSeconds = 0.25f;

    private bool wasDragging;

    /// <summary>The page that shows, or towards which the view is gliding.</summary>
    public int Page { get; private set; }

    public int PageCount { get; private set; }

    [Authored] public AuthoredEvent<int> OnPageChanged { get; private set; } = new();

    /// <summary>Lays the pages out; call it after adding or removing some.</summary>
    public void UpdateLayout()
    {
        var scroll = Get<ScrollView>();
        var size = scroll.View.Size;
        (scroll.Horizontal, scroll.Vertical, PageCount) = (true, false, 0);
        foreach (var page in scroll.Content.Children.OfType<RectTransform>().Where(page => page.Object.ActiveSelf))
        {
            page.AnchorMin = page.AnchorMax = Vector2.Zero;
            page.Size = size;
            // The position is that of the pivot, so the pivot's share is added: with a width of
            // 300 and a pivot of 0.5, page 1 sits at 450 and spans 300 to 600.
            page.AnchoredPosition = (new Vector2(PageCount++, 0) + page.Pivot) * size;
        }

        scroll.Content.Size = size * new Vector2(PageCount, 1);
        GoTo(Page);
        scroll.HorizontalPosition = Page / MathF.Max(1, PageCount - 1);
    }

    public void GoTo(int page)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (page != Page)
        {
            Page = page;
            OnPageChanged.Invoke(page);
        }
    }

    protected override void OnStart() => UpdateLayout();

    protected override void OnLateUpdate()
    {
        var scroll = Get<ScrollView>();
        var steps = Math.Max(1, PageCount - 1);
        if (wasDragging && !scroll.IsDragging)
        {
            // Content moves against the scroll position, hence the minus. With three pages at
            // position 0.15 and a speed of -400 in a view 400 wide, 0.3 + 0.25 rounds to page 1,
            // where position alone would give page 0.
            var flick = Math.Clamp(-scroll.Velocity.X * FlickSeconds / scroll.View.Size.X, -0.5f, 0.5f);
            GoTo((int)MathF.Round(scroll.HorizontalPosition * steps + flick));
        }

        wasDragging = scroll.IsDragging;
        if (!scroll.IsDragging)
        {
            // The exponential covers the same distance over a given time at any frame rate.
            // Setting the position also clears the horizontal velocity, so coasting does not work
            // against the glide.
            var share = 1 - MathF.Exp(-GlideRate * Time.UnscaledDelta);
            scroll.HorizontalPosition = float.Lerp(scroll.HorizontalPosition, (float)Page / steps, share);
        }
    }
}
