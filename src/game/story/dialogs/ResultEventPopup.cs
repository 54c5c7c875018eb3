/*
 * Shows a ResultPopupEvent under its own button caption; the button makes the popup disappear, and
 * that completes the event.
 */
namespace ZarnGames.Story;

/// <summary>Tells how things turned out.</summary>
public sealed class ResultEventPopup : MessagePopup
{
    [Authored] private Label buttonText = null!;

    public void PreparePopup(ResultPopupEvent resultEvent)
    {
        ShowMessage(resultEvent);
        buttonText.Text = resultEvent.buttonText;
    }

    public void OnDoneButton() => Disappear();
}
