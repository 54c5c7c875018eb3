/*
 * Animates one side's bar and percentage, and finds the majority by which bar is still growing
 * when another fills. StartSurveyResults sizes the bar, whose start sets off the counter, whose
 * start sets off the label's travel. The smaller share fills first, and its OnFilled marks the
 * other bar as best through the card's list. When the best bar's label arrives, its pulse leads to
 * IncreasePopularity, which carries the round on; Reset then clears both bars for the next
 * question.
 */
namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>
/// One side's bar on the survey card. It grows to that side's share with a counting percentage that rides its end;
/// the bar still growing when the other is full is the majority, and turns green.
/// </summary>
public sealed class Survey : Behaviour
{
    private const float AllOfThem = 100;

    [Authored] private SurveyScriptableObject scriptableObject = null!;
    [Authored] private QuestionCard questionCard = null!;
    [Authored] private Image proportionImage = null!;
    [Authored] private RectTransform rectTransform = null!;
    [Authored] private Label proportion = null!;
    [Authored] private bool isLeft;
    [Authored] private float maxWidth = 600;

    private float targetWidth;
    private float currentProportion;
    /// <summary>
    /// Where the label stood before its ride, valid only once hasLabelRest is true.
    /// </summary>
    private Vector2 labelRest;
    private bool hasLabelRest;
    private bool isCompleted;
    private Tween? counter;
    private Tween? travel;

    public bool IsBest { get; private set; }

    private float Counting => scriptableObject.textIncrementSpeed;

    private QuestionsAnswersInteractionHandler Handler => questionCard.Handler;

    private TextHandler Style => field ??= proportion.Get<TextHandler>();

    /// <summary>
    /// A share of 70 with a maxWidth of 600 gives 420. Needs currentProportion to be set first.
    /// </summary>
    public void CalculateTargetWidth() => targetWidth = maxWidth * currentProportion / AllOfThem;

    public void StartSurveyResults()
    {
        if (Handler.CurrentQuestion is not { } current)
        {
            return;
        }

        Style.Appear(0, 1);
        currentProportion = isLeft ? current.leftButtonProportion : current.rightButtonProportion;
        CalculateTargetWidth();
        // Both bars run at the same speed, so the shorter one ends first. From zero width at 200
        // units a second, shares of 30 and 70 (180 and 420 wide) take 0.9 and 2.1 seconds.
        rectTransform.TweenSize(rectTransform.Size with { X = targetWidth }, scriptableObject.imageFillSpeed)
            .SpeedBased()
            .Ease(scriptableObject.ease)
            .OnStart(StartCounter)
            .OnComplete(OnFilled);
    }

    public void Reset()
    {
        counter?.Kill();
        travel?.Kill();
        Style.Disappear();
        Style.ResetFontStyle();
        rectTransform.Size = rectTransform.Size with { X = 0 };
        // Before the first ride labelRest is still zero, and applying it would move the label from
        // its authored place.
        if (hasLabelRest)
        {
            proportion.Rectangle.AnchoredPosition = labelRest;
        }

        proportionImage.Sprite = scriptableObject.grayImage;
        (isCompleted, IsBest) = (false, false);
    }

    protected override void OnEnable()
    {
        Handler.OnSurveyStarted += StartSurveyResults;
        Handler.OnSurveyCompleted += Reset;
    }

    protected override void OnDisable()
    {
        Handler.OnSurveyStarted -= StartSurveyResults;
        Handler.OnSurveyCompleted -= Reset;
    }

    private void StartCounter()
    {
        var shown = 0;
        proportion.Text = "0%";
        // The setter both stores the value and prints it, so the getter reports the number on
        // show. The count ends on a whole percent.
        counter = Tweens
            .To(() => shown, value => proportion.Text = $"{shown = value}%", Whole(currentProportion), Counting)
            .SpeedBased()
            .Ease(scriptableObject.ease)
            .Target(proportion)
            .OnStart(StartTravel);
    }

    /// <summary>
    /// Notes the resting place before moving, because the ride is relative and Reset needs the
    /// point it began from.
    /// </summary>
    private void StartTravel()
    {
        (labelRest, hasLabelRest) = (proportion.Rectangle.AnchoredPosition, true);
        travel = proportion.Rectangle.TweenAnchoredX(targetWidth, scriptableObject.textPositionateSpeed)
            .Relative()
            .SpeedBased()
            .Ease(scriptableObject.ease)
            .OnComplete(OnLabelArrived);
    }

    /// <summary>
    /// Cuts the fraction off and does not round: 66.7 is shown as 66.
    /// </summary>
    private static int Whole(float share) => (int)share;

    private void OnFilled()
    {
        // Set before the search so that this bar does not find itself. The bar that fills last
        // finds no others and marks none.
        isCompleted = true;
        foreach (var other in questionCard.Surveys.Where(survey => !survey.isCompleted))
        {
            other.proportionImage.Sprite = scriptableObject.greenImage;
            other.IsBest = true;
        }

        Haptics.Play(Haptic.LightImpact);
    }

    /// <summary>
    /// Only the winning label carries the round on, and IsBest is read just once, here. The losing
    /// bar must therefore be full by now, which is why the label may not outrun the bars.
    /// </summary>
    private void OnLabelArrived()
    {
        Haptics.Play(Haptic.LightImpact);
        if (IsBest)
        {
            FinishText();
        }
    }

    private void FinishText()
    {
        Style.ChangeFontStyle();
        var answer = questionCard.AnswerLabel(isLeft).Get<TextHandler>();
        answer.Scale();
        answer.ChangeFontStyle();
        // Popularity rises only after the pulse has ended.
        Style.Scale(Handler.IncreasePopularity);
    }
}
