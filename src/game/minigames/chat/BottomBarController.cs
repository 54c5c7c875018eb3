/*
 * Holds the two answers on offer and passes the picked one to the interaction handler as the next
 * message. The handler calls SetOptions and then ShowOptions; a pick hides both buttons again
 * before the message is displayed.
 */
namespace ZarnGames.MiniGames.ChatMaster;

/// <summary>The two answer buttons.</summary>
public sealed class BottomBarController : Behaviour
{
    private const float ScaleSeconds = 0.25f;

    [Authored] private ChatMasterInteractionHandler interactionHandler = null!;
    [Authored] private Button buttonTop = null!;
    [Authored] private Button buttonBottom = null!;
    [Authored] private Label buttonTopText = null!;
    [Authored] private Label buttonBottomText = null!;
    [Authored] private RectTransform topButtonPosition = null!;
    [Authored] private RectTransform bottomButtonPosition = null!;

    private RudiviMessage? response0;
    private RudiviMessage? response1;

    /// <summary>Where the hand points at each button, from the middle of the screen.</summary>
    public (Vector2 Top, Vector2 Bottom) HandPositions =>
        (topButtonPosition.LocalPosition.XY(), bottomButtonPosition.LocalPosition.XY());

    public void SetOptions(RudiviMessage top, RudiviMessage bottom)
    {
        (response0, response1) = (top, bottom);
        (buttonTopText.Text, buttonBottomText.Text) = (top.headerString, bottom.headerString);
    }

    /// <summary>
    /// The buttons accept taps only once they have grown to full size.
    /// </summary>
    public void ShowOptions() => ScaleButtons(1).OnComplete(() => EnableButtons(true));

    public void HideOptions()
    {
        // Switched off before the shrinking starts, so a second tap during those 0.25 s cannot
        // send another answer.
        EnableButtons(false);
        ScaleButtons(0);
    }

    public void SelectTopOption() => Select(response0);

    public void SelectBottomOption() => Select(response1);

    private void Select(RudiviMessage? answer)
    {
        // Both answers are null until SetOptions has run, and a tap before that does nothing.
        if (answer is not null)
        {
            HideOptions();
            Haptics.Play(Haptic.Selection);
            interactionHandler.DisplayMessage(answer);
        }
    }

    private void EnableButtons(bool isEnabled) => buttonTop.Interactable = buttonBottom.Interactable = isEnabled;

    private Sequence ScaleButtons(float scale) => Tweens.Sequence()
        .Append(buttonTop.Transform.TweenScale(scale, ScaleSeconds))
        .Join(buttonBottom.Transform.TweenScale(scale, ScaleSeconds));
}
