namespace ZarnGames.MiniGames.QuestionsAndAnswers;

/// <summary>One of the two answers. It is locked from the moment of an answer until the next question is in.</summary>
public sealed class AnswerButton : Behaviour
{
    private const float PopSeconds = 0.25f;

    [Authored] private QuestionsAnswersInteractionHandler interactionHandler = null!;
    [Authored] private Label buttonText = null!;
    [Authored] private Image selectedFrame = null!;
    [Authored] private bool isLeft;

    private Button Button => field ??= Get<Button>();

    private Image Face => field ??= Get<Image>();

    public void Init() => RefreshText();

    /// <summary>Shows this side's answer to the current question, if there still is one.</summary>
    public void RefreshText()
    {
        if (interactionHandler.CurrentQuestion is not { } current)
        {
            return;
        }

        buttonText.Text = isLeft ? current.leftButtonText : current.rightButtonText;
        buttonText.Transform.TweenScale(1, PopSeconds).From(Vector3.Zero).Ease(Ease.OutQuad);
        StartRoutine(BoldNextFrame());
    }

    public void Answer()
    {
        // Two fingers may press both answers in one frame; the first locks the other.
        if (!Button.Interactable)
        {
            return;
        }

        interactionHandler.Answer();
        selectedFrame.Object.SetActive(true);
        interactionHandler.AddChoice(isLeft);
        interactionHandler.SetCardText(isLeft);
        Face.Color = interactionHandler.MiniGameEvent.selectedButtonColor;
        Haptics.Play(Haptic.MediumImpact);
    }

    public void DisableClick() => Button.Interactable = false;

    public void EnableClick() => Button.Interactable = true;

    public void Reset()
    {
        selectedFrame.Object.SetActive(false);
        Face.Color = interactionHandler.MiniGameEvent.defaultButtonColor;
    }

    protected override void OnEnable()
    {
        DisableClick();
        interactionHandler.OnAnswer += DisableClick;
        interactionHandler.OnSurveyCompleted += Reset;
        interactionHandler.OnEnableInput += EnableClick;
        RefreshText();
    }

    protected override void OnDisable()
    {
        interactionHandler.OnAnswer -= DisableClick;
        interactionHandler.OnSurveyCompleted -= Reset;
        interactionHandler.OnEnableInput -= EnableClick;
    }

    private IEnumerator BoldNextFrame()
    {
        yield return null;
        buttonText.Get<TextHandler>().ChangeFontStyle();
    }
}
