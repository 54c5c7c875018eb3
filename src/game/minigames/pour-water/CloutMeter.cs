/*
 * Listens for the chosen bowl and turns the current question's points into movement of the fill
 * and the pointer and into a stronger glow. The running totals change at once, while the visible
 * parts follow in tweens after the configured delay. The fill moves by a relative step and the
 * pointer goes to an absolute position computed from the total.
 */
namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>The clout meter: every answer moves its fill and pointer by the answer's points, and feeds its glow.</summary>
public sealed class CloutMeter : Behaviour
{
    /// <summary>The points that fill the meter.</summary>
    public const float FullPoints = 315;

    /// <summary>
    /// With PointerStart this maps 0 percent to -235 and 100 percent to 215.
    /// </summary>
    public const float PointerTravel = 450;
    public const float PointerStart = -235;
    public const float MaxVelocity = 0.5f;

    [Authored] private PourWaterChallengeInteractionHandler interactionHandler = null!;
    [Authored] private ParticleEmitter rectangleParticle = null!;
    [Authored] private ParticleEmitter glowParticle = null!;
    [Authored] private Image pointer = null!;
    [Authored] private RectTransform fillImage = null!;

    private Tween? filling;
    private Tween? pointing;

    /// <summary>The fill's width so far, which may run below nothing after bad answers.</summary>
    private float fillWidth;

    public float Amount { get; private set; }
    public float defaultAmount { get; private set; }
    public float pointerTargetAmount { get; private set; }
    public float proportionForParticle { get; private set; }
    public float emissionIncrease { get; private set; }
    public float velocityIncrease { get; private set; }

    public void Increase(bool isYes)
    {
        var question = interactionHandler.CurrentQuestionScriptable!;
        var settings = interactionHandler.MiniGameEvent;
        var points = isYes ? question.bestPoint : question.worstPoint;
        defaultAmount = points;
        pointerTargetAmount += points;
        // Kept in hundredths of a point, so 63 points add 0.63.
        Amount += points / 100f;
        // A total of 63 out of 315 gives 20, which PointerX turns into 20 * 450 / 100 - 235 =
        // -145.
        proportionForParticle = pointerTargetAmount / FullPoints * 100;
        emissionIncrease += settings.emissionRateIncrease;
        velocityIncrease = Math.Clamp(velocityIncrease + settings.velocityIncrease, 0, MaxVelocity);

        glowParticle.Object.SetActive(true);
        // The increase itself grows with the answers and is added to the rate again, so a setting
        // of 2 raises the rate by 2, then 4, then 6.
        glowParticle.Rate += emissionIncrease;
        glowParticle.Drift = glowParticle.Drift with { Z = velocityIncrease };

        filling?.Kill();
        pointing?.Kill();
        var pointerX = PointerX(proportionForParticle);
        filling = Tweens.To(() => fillWidth, SetFillWidth, points, settings.sliderDuration).Relative()
            .Ease(settings.sliderEase).Delay(settings.sliderStartDelay).Target(this)
            .OnStart(() =>
            {
                // Started from the fill's own start so that both wait out the same delay and move
                // together.
                pointing = pointer.Rectangle.TweenAnchoredX(pointerX, settings.sliderDuration).Ease(settings.sliderEase);
                rectangleParticle.Object.SetActive(true);
            });
    }

    /// <summary>Where the pointer stands for a share of the full meter, in hundredths.</summary>
    public static float PointerX(float percent) => percent * PointerTravel / 100 + PointerStart;

    protected override void OnEnable() => interactionHandler.OnBowlSelected += Increase;

    protected override void OnDisable() => interactionHandler.OnBowlSelected -= Increase;

    protected override void OnStart()
    {
        SetFillWidth(0);
        pointer.Rectangle.AnchoredPosition = pointer.Rectangle.AnchoredPosition with { X = PointerStart };
    }

    private void SetFillWidth(float width)
    {
        // The signed width is kept and only the drawn one is held at zero. After -20 and then +50
        // the bar shows 30; storing the clamped value would show 50.
        fillWidth = width;
        fillImage.Size = fillImage.Size with { X = MathF.Max(0, width) };
    }
}
