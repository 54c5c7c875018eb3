/*
 * Fills the header and the description from a MessageEvent, for derived popups that call
 * ShowMessage while they are being prepared.
 */
using ZarnGames.PopupSystem;

namespace ZarnGames.Story;

/// <summary>A popup with a sender and a text, and no answers.</summary>
public abstract class MessagePopup : BasePopup
{
    [Authored] private SenderHeaderHandler senderHeader = null!;
    [Authored] private DialogDescriptionHandler descriptionHandler = null!;

    protected void ShowMessage(MessageEvent message)
    {
        descriptionHandler.SetTexts(message.headlines, message.texts);
        senderHeader.SetIcon(message.iconType);
        if (message.senderDetails is { } details)
        {
            senderHeader.SetSender(details);
        }
        else
        {
            // With no sender the header object is switched off, and nothing in this class switches
            // it on again.
            senderHeader.Object.SetActive(false);
        }
    }
}
