/*
 * Animates an image's fill between two authored amounts, drawing on the handler's OnAnswer and
 * wiping on OnSurveyCompleted. Both directions share one tween, and the line reacts only while it
 * is enabled.
 */
namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>A decorative line that draws itself as an answer is given and wipes itself as the survey closes.</summary>
public sealed class Line : Behaviour
{
    [Authored] private LineScriptableObject scriptableObject = null!;
    [Authored] private QuestionsAnswersInteractionHandler interactionHandler = null!;

    private Tween? running;

    private Image Image => field ??= Get<Image>();

    public void Fill() => To(
        scriptableObject.fillAmount,
        scriptableObject.fillDuration,
        scriptableObject.fillStartDelay,
        scriptableObject.fillEase);

    public void MakeEmpty() => To(
        scriptableObject.emptyAmount,
        scriptableObject.emptyDuration,
        scriptableObject.emptyStartDelay,
        scriptableObject.emptyEase);

    protected override void OnEnable()
    {
        interactionHandler.OnAnswer += Fill;
        interactionHandler.OnSurveyCompleted += MakeEmpty;
    }

    protected override void OnDisable()
    {
        interactionHandler.OnAnswer -= Fill;
        interactionHandler.OnSurveyCompleted -= MakeEmpty;
    }

    private void To(float amount, float seconds, float delay, Ease ease)
    {
        // Stopped without being completed, so the new tween takes over from the fill on screen. A
        // line caught half drawn is wiped from the half, where completing it first would make it
        // jump to its full amount.
        running?.Kill();
        running = Image.TweenFill(amount, seconds).Delay(delay).Ease(ease);
    }
}
