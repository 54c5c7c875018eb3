/*
 * Shows the current question and decides when the player may answer it. GetNewQuestion sets the
 * text, pops it in and calls EnableInput when the pop ends. OnAnswer slides the text away, and
 * OnSurveyCompleted slides it back and asks for the next question on arrival. The handler's
 * MiniGameEvent must be set before this is enabled, since OnEnable shows the first question at
 * once.
 */
namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>The question: it pops in, makes way for the survey, and comes back with the next question.</summary>
public sealed class QuestionText : Behaviour
{
    private const float PopSeconds = 0.25f;

    [Authored] private QuestionsAnswersInteractionHandler interactionHandler = null!;
    [Authored] private Label questionText = null!;
    [Authored] private RectTransform rectTransform = null!;
    [Authored] private float anchorYAmount;
    [Authored] private float duration;
    [Authored] private Ease ease;

    private TextHandler Style => field ??= questionText.Get<TextHandler>();

    public void Init() => GetNewQuestion();

    /// <summary>After the last question there is none to show, and the answers stay locked.</summary>
    public void GetNewQuestion()
    {
        if (interactionHandler.CurrentQuestion is not { } current)
        {
            return;
        }

        questionText.Text = current.question;
        StartRoutine(BoldNextFrame());
        Transform.TweenScale(1, PopSeconds)
            .From(Vector3.Zero)
            .Ease(Ease.OutQuad)
            .OnComplete(interactionHandler.EnableInput);
    }

    public void SlideDown() => rectTransform.TweenAnchoredY(anchorYAmount, duration)
        .Relative()
        .Ease(ease)
        .OnStart(Style.ResetFontStyle);

    /// <summary>
    /// Undoes SlideDown by moving the same distance the other way. After the last question the old
    /// text comes back, because GetNewQuestion returns before changing it.
    /// </summary>
    public void SlideUp() => rectTransform.TweenAnchoredY(-anchorYAmount, duration)
        .Relative()
        .Ease(ease)
        .OnStart(Style.ChangeFontStyle)
        .OnComplete(GetNewQuestion);

    protected override void OnEnable()
    {
        interactionHandler.OnAnswer += SlideDown;
        interactionHandler.OnSurveyCompleted += SlideUp;
        GetNewQuestion();
    }

    protected override void OnDisable()
    {
        interactionHandler.OnAnswer -= SlideDown;
        interactionHandler.OnSurveyCompleted -= SlideUp;
    }

    /// <summary>
    /// TextHandler must have read the label's own weight before the text turns bold, or
    /// ResetFontStyle would later restore the bold weight.
    /// </summary>
    private IEnumerator BoldNextFrame()
    {
        yield return null;
        Style.ChangeFontStyle();
    }
}
