namespace ZarnGames;

/// <summary>Keeps a rectangle that sizes itself from growing wider than a limit, so that its text wraps.</summary>
public sealed class ContentSizeFitterWidthHandler : Behaviour
{
    [Authored] private float maxWidth;

    // A size fitter lets a corrected width stand until its content changes.
    protected override void OnRectResized()
    {
        if (Rectangle.Size.X > maxWidth)
        {
            Rectangle.Size = Rectangle.Size with { X = maxWidth };
        }
    }
}
