namespace ZarnGames.MiniGames.VideoCut;

/// <summary>A screen of the app that slides off once, along a curve.</summary>
public sealed class SlidingRectTransform : Behaviour
{
    [Authored] private Vector2 delta = new(-900, 0);
    [Authored] private float duration = 0.3f;
    [Authored] private Curve profile = new(Vector2.Zero, Vector2.One);

    private bool inTransit;

    public RectTransform RT => Rectangle;
    public bool InTransit => inTransit;

    public void Slide()
    {
        if (!inTransit)
        {
            inTransit = true;
            StartRoutine(CRSlide(RT.AnchoredPosition));
        }
    }

    private IEnumerator CRSlide(Vector2 from)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.Delta)
        {
            RT.AnchoredPosition = from + delta * profile.Evaluate(elapsed / duration);
            yield return null;
        }

        // However long the last frame was, the screen ends where the curve does.
        RT.AnchoredPosition = from + delta * profile.Evaluate(1);
    }
}
