/*
 * Opens and closes the survey card around each answer, and passes the round on as its tweens end.
 * OnAnswer starts HeightUp, which fills the labels and calls StartSurvey once the card is fully
 * open. OnSurveyCompleted starts HeightDown, which moves the handler on to the next question as
 * the card begins to shrink and calls FinishRound when it is shut. The Survey bars reach the
 * handler, each other and the answer labels through this card.
 */
namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>The survey card: it grows open on an answer, holds the two bars, and shrinks shut once they are read.
/// </summary>
public sealed class QuestionCard : Behaviour
{
    /// <summary>
    /// Seconds to wait before each label pops in, and the scale it ends at: the top text comes
    /// first, then left, then right.
    /// </summary>
    private static readonly (float Delay, float Scale) TopTextIn = (0.1f, 1.2f);
    private static readonly (float Delay, float Scale) LeftTextIn = (0.3f, 1.2f);
    private static readonly (float Delay, float Scale) RightTextIn = (0.4f, 1.2f);

    [Authored] private QuestionsAnswersInteractionHandler interactionHandler = null!;

    /// <summary>What shows only while a survey is open.</summary>
    [Authored] private List<Transform> children = [];

    [Authored] private List<Survey> surveys = [];
    [Authored] private List<AnswerButton> answerButtons = [];
    [Authored] private Label leftButtonTextName = null!;
    [Authored] private Label rightButtonTextName = null!;
    [Authored] private Label topText = null!;
    [Authored] private RectTransform rectTransform = null!;
    [Authored] private float heightIncrease;
    [Authored] private float heightDecrease;
    [Authored] private float heightIncreaseDuration;
    [Authored] private Ease heightIncreaseEase;

    private Tween? grow;
    private Tween? shrink;

    public QuestionsAnswersInteractionHandler Handler => interactionHandler;
    public IReadOnlyList<Survey> Surveys => surveys;

    /// <summary>The card's label of one side's answer.</summary>
    public Label AnswerLabel(bool isLeft) => isLeft ? leftButtonTextName : rightButtonTextName;

    /// <summary>
    /// Finishes a growth still under way before building the next, so two tweens do not pull at the
    /// height together. The bars wait for the full height, as StartSurvey is called on completion.
    /// </summary>
    public void HeightUp()
    {
        grow?.Complete();
        grow = TweenHeight(heightIncrease).OnStart(Open).OnComplete(() =>
        {
            Haptics.Play(Haptic.LightImpact);
            interactionHandler.StartSurvey();
        });
    }

    /// <summary>
    /// Close raises the question count when the shrink starts and FinishRound runs when it ends, so
    /// the handler's test for the last question sees the new count.
    /// </summary>
    public void HeightDown()
    {
        shrink?.Complete();
        shrink = TweenHeight(heightDecrease).OnStart(Close).OnComplete(() =>
        {
            interactionHandler.FinishRound();
            answerButtons.ForEach(button => button.RefreshText());
            Haptics.Play(Haptic.LightImpact);
        });
    }

    public void Reset()
    {
        Style(leftButtonTextName).ResetFontStyle();
        Style(rightButtonTextName).ResetFontStyle();
    }

    /// <summary>Gathers the answer buttons among the card's children, once each.</summary>
    public void AddRequiredElementsToList()
    {
        var found = AllInChildren<AnswerButton>(includeInactive: true);
        // The filter runs as the loop advances, so it also sees buttons added a moment ago; the
        // loop walks a separate list, which makes adding here possible.
        foreach (var button in found.Where(button => !answerButtons.Contains(button)))
        {
            answerButtons.Add(button);
        }
    }

    protected override void OnEnable()
    {
        interactionHandler.OnAnswer += HeightUp;
        interactionHandler.OnSurveyCompleted += HeightDown;
        interactionHandler.OnSurveyCompleted += Reset;
    }

    protected override void OnDisable()
    {
        interactionHandler.OnAnswer -= HeightUp;
        interactionHandler.OnSurveyCompleted -= HeightDown;
        interactionHandler.OnSurveyCompleted -= Reset;
    }

    private static TextHandler Style(Label label) => label.Get<TextHandler>();

    /// <summary>
    /// The given height is the one to reach, not an amount to add, and the width is kept. Opening
    /// and closing share one duration and ease.
    /// </summary>
    private Tween TweenHeight(float height) => rectTransform
        .TweenSize(rectTransform.Size with { Y = height }, heightIncreaseDuration)
        .Ease(heightIncreaseEase);

    private void Open()
    {
        Style(topText).Appear(TopTextIn.Delay, TopTextIn.Scale);
        Style(leftButtonTextName).Appear(LeftTextIn.Delay, LeftTextIn.Scale);
        Style(rightButtonTextName).Appear(RightTextIn.Delay, RightTextIn.Scale);
        children.ForEach(child => child.Object.SetActive(true));
        // Reads the question being answered, so it has to run before Close moves the count on.
        if (answerButtons.Count > 0 && interactionHandler.CurrentQuestion is { } current)
        {
            leftButtonTextName.Text = " " + current.leftButtonText;
            rightButtonTextName.Text = " " + current.rightButtonText;
        }
    }

    private void Close()
    {
        Style(topText).Disappear();
        Style(leftButtonTextName).Disappear();
        Style(rightButtonTextName).Disappear();
        // From here CurrentQuestion is the next question, or null after the last. QuestionText
        // reads it when its slide back up ends, and Survey and PopularityBar must have read theirs
        // before.
        interactionHandler.IncrementCount();
        children.ForEach(child => child.Object.SetActive(false));
    }
}
