namespace ZarnGames;

/// <summary>The running light of the speed-up arrows.</summary>
public static class ArrowChase
{
    /// <summary>Lights the arrows one after another and then puts them out, for ever and in real time.</summary>
    public static Sequence Start(float stepSeconds, params ReadOnlySpan<Image> arrows)
    {
        var chase = Tweens.Sequence();
        foreach (var alpha in (ReadOnlySpan<float>)[1, 0])
        {
            foreach (var arrow in arrows)
            {
                chase.Append(arrow.TweenAlpha(alpha, stepSeconds).Ease(Ease.Linear));
            }
        }

        return chase.Loops(Tween.Endless, LoopKind.Restart).Unscaled();
    }
}
