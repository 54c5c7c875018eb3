/*
 * Shows its message in a ResultEventPopup and completes with no outcome once that has gone.
 */
namespace ZarnGames.Story;

/// <summary>A message with one button. It has no outcome.</summary>
[ContentName("result")]
public class ResultPopupEvent : MessageEvent
{
    public string buttonText = "End Stream";

    public override void HandleEvent()
    {
        // Completes even with nothing to show, because the story waits for this event before it
        // goes on.
        if (texts.Count == 0)
        {
            Log.Error("There is no text in ResultPopupEvent");
            Complete(null);
            return;
        }

        ShowUntilDismissed<ResultEventPopup>(popup => popup.PreparePopup(this));
    }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(texts.Count > 0, "a result needs a text");
    }
}
