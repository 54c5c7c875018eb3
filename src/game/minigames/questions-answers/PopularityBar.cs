/*
 * Grows the popularity bar by one step for each survey that is read out. OnEnable divides the
 * bar's width and the icon's travel by the number of questions, and Fill, called through
 * OnIncreasePopularityBar, adds a whole or a half share. Once the bar has grown it calls
 * CompleteSurvey, so the survey card stays open until this animation ends. The handler's
 * MiniGameEvent must be set before the bar is enabled.
 */
namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>
/// The streamer's popularity: a full step for each answer that agrees with the audience, half a step for each that
/// does not. Its glow grows livelier with every step.
/// </summary>
public sealed class PopularityBar : Behaviour
{
    private const float AgreeingGlow = 0.2f;
    private const float DisagreeingGlow = 0.08f;
    private const float RateStep = 3;

    [Authored] private QuestionsAnswersInteractionHandler interactionHandler = null!;
    [Authored] private RectTransform fillerIcon = null!;
    [Authored] private ParticleEmitter glowParticle = null!;
    [Authored] private float fillDuration;
    [Authored] private Ease fillEase;
    [Authored] private float maxWidth = 340;
    [Authored] private float maxIconWidth = 400;

    private float fillAmount;
    /// <summary>
    /// Only the latest step, since the icon moves relative to where it stands; fillAmount is the
    /// running total that the bar is sized to.
    /// </summary>
    private float iconFillAmount;
    private float increasePerMax;
    private float increasePerMin;
    private float iconmovePerMax;
    private float iconMovePerMin;
    private float proportionForParticle;
    private Tween? fill;

    public float FillAmount => fillAmount;

    public void Fill()
    {
        // QuestionCount still points at the question just surveyed, because the card raises it
        // only after CompleteSurvey.
        var agrees = interactionHandler.ChoseMajority(interactionHandler.QuestionCount);
        fillAmount += agrees ? increasePerMax : increasePerMin;
        iconFillAmount = agrees ? iconmovePerMax : iconMovePerMin;
        proportionForParticle += agrees ? AgreeingGlow : DisagreeingGlow;
        glowParticle.Object.SetActive(true);
        glowParticle.Rate += RateStep;
        glowParticle.Drift = glowParticle.Drift with { X = proportionForParticle };

        fill?.Kill();
        var rectangle = Rectangle;
        fill = rectangle.TweenSize(rectangle.Size with { X = fillAmount }, fillDuration)
            .Ease(fillEase)
            .OnStart(() => fillerIcon.TweenAnchoredX(iconFillAmount, fillDuration).Relative().Ease(fillEase))
            .OnComplete(interactionHandler.CompleteSurvey);
    }

    protected override void OnEnable()
    {
        // With a width of 340 and 4 questions, agreeing adds 85 and disagreeing 42.5. The floor of
        // 1 keeps an empty list from dividing by zero.
        var count = Math.Max(1, interactionHandler.MiniGameEvent.questions.Count);
        (increasePerMax, iconmovePerMax) = (maxWidth / count, maxIconWidth / count);
        (increasePerMin, iconMovePerMin) = (increasePerMax / 2, iconmovePerMax / 2);
        interactionHandler.OnIncreasePopularityBar += Fill;
    }

    protected override void OnDisable() => interactionHandler.OnIncreasePopularityBar -= Fill;
}
