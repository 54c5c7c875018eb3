/*
 * Animates the bar's width from a percentage and raises its particle rate with each fill;
 * CutCompleteTask later slides the parent off to the left.
 */
namespace ZarnGames.Cooking;

/// <summary>The filler of the bar that shows how much is cut. It glitters more with every cut.</summary>
public sealed class FillBar : Behaviour
{
    private const float WidthPerPercent = 4;
    private const float GlowPerCut = 3;
    private const float ExitX = -1000;
    private const float ExitSeconds = 1;

    [Authored] private RectTransform parent = null!;
    [Authored] private ParticleEmitter glowParticle = null!;
    [Authored] private float fillDuration;
    [Authored] private Ease fillEase = Ease.OutQuad;

    private Tween? fillTween;

    public void Fill(float percent)
    {
        UpdateGlowParticle(percent / 100);
        // The target width is absolute (50 percent gives 200, 100 gives 400), so an unfinished
        // fill can be dropped without losing progress.
        fillTween?.Kill();
        fillTween = Rectangle.TweenSize(Rectangle.Size with { X = percent * WidthPerPercent }, fillDuration).Ease(fillEase);
    }

    public void CutCompleteTask() => parent.TweenAnchoredX(ExitX, ExitSeconds);

    private void UpdateGlowParticle(float proportion)
    {
        glowParticle.Object.SetActive(true);
        glowParticle.Rate += GlowPerCut;
        glowParticle.Drift = glowParticle.Drift with { X = proportion };
    }
}
