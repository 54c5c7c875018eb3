/*
 * Keeps the index of the current question and shows that question's text and portrait. The handler
 * first moves the index and then asks for the new text, which also starts the pulse.
 */
namespace ZarnGames.MiniGames.PourWaterChallenge;

/// <summary>The bar at the top that shows who asks what, and pulses as a new question comes in.</summary>
public sealed class QuestionBar : Behaviour
{
    [Authored] private Label questionText = null!;
    [Authored] private Image portrait = null!;

    private Tween? pulse;

    public event Action? OnChangeQuestion;

    public int QuestionIndex { get; private set; }

    public void Init(PourWaterChallengeInteractionHandler interactionHandler) => SetFirstTextOnStart(interactionHandler);

    public void SetFirstTextOnStart(PourWaterChallengeInteractionHandler interactionHandler)
    {
        // An empty list leaves the bar as it is. The first question appears without a pulse, so
        // OnChangeQuestion is not raised for it.
        if (interactionHandler.MiniGameEvent.questionScriptables is [var first, ..])
        {
            Show(first);
        }
    }

    /// <summary>Moves on to the next question, and says which one was asked before.</summary>
    public int IncrementQuestionIndex() => QuestionIndex++;

    public void ChangeQuestionText(PourWaterChallengeInteractionHandler interactionHandler)
    {
        var settings = interactionHandler.MiniGameEvent;
        // An index past the last question keeps the old text and skips the pulse.
        if (QuestionIndex < settings.questionScriptables.Count)
        {
            Show(settings.questionScriptables[QuestionIndex]);
            Scale(settings.scaleAmount, settings.scaleDuration, settings.scaleEase);
        }
    }

    public void Scale(float amount, float duration, Ease ease)
    {
        // Finishing the old pulse first keeps the new one from starting at a half-grown scale.
        pulse?.Kill(complete: true);
        // The event comes from the tween's start, so its listeners run with the pulse and not with
        // the text change.
        pulse = Transform.TweenScale(amount, duration).Ease(ease).Yoyo(2).OnStart(() => OnChangeQuestion?.Invoke());
    }

    private void Show(QuestionScriptableObject question)
    {
        questionText.Text = question.text;
        portrait.Sprite = question.portrait;
    }
}
