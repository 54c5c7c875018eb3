/*
 * Fades the cover in, starts the arrow chase once the fade completes, and takes both away on
 * closing. The two fades share this object as their tag, so the later one replaces the earlier.
 */
namespace ZarnGames;

/// <summary>What covers the stream while it runs at double speed.</summary>
public sealed class SpeedUpVisualHandler : Behaviour
{
    private const float FadeSeconds = 0.3f;
    private const float ArrowSeconds = 0.1f;

    [Authored] private Image speedUpArrow1 = null!;
    [Authored] private Image speedUpArrow2 = null!;
    [Authored] private Image speedUpArrow3 = null!;

    private Sequence? speedUpSeq;

    private CanvasGroup CanvasGroup => field ??= Get<CanvasGroup>();

    public void OpenVisual()
    {
        Tweens.Kill(this);
        CanvasGroup.TweenAlpha(1, FadeSeconds).Tag(this).OnComplete(StartArrows);
    }

    public void CloseVisual()
    {
        Tweens.Kill(this);
        speedUpSeq?.Rewind();
        speedUpSeq?.Kill();
        speedUpSeq = null;
        CanvasGroup.TweenAlpha(0, FadeSeconds).Tag(this);
    }

    private void StartArrows() =>
        speedUpSeq ??= ArrowChase.Start(ArrowSeconds, speedUpArrow1, speedUpArrow2, speedUpArrow3);
}
